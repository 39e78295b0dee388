using System.Globalization;
using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Bridge;

/// <summary>
/// A simulated phone behind the platform bridge, with the classes the game calls: the camera whose
/// flash serves as the torch, and the share sheet.
/// </summary>
/// <remarks>
/// <para>Torch: <c>Camera.open()</c> or <c>open(int)</c> gives a camera (null without one; a
/// <see cref="BridgeException"/> while another app holds it); <c>getParameters()</c> gives a copy of
/// its parameters, whose <c>getFlashMode()</c>/<c>setFlashMode(String)</c> change only the copy
/// until <c>setParameters(parameters)</c> applies it. <c>startPreview</c>/<c>stopPreview</c> do
/// nothing; <c>release()</c> turns the flash off and makes the camera unusable.</para>
/// <para>Share sheet: <c>new Intent()</c> (or <c>Intent(String action)</c>) with
/// <c>setAction</c>, <c>putExtra(String, String)</c> and <c>setType</c>; the static
/// <c>Intent.createChooser(intent, title)</c>; the activity in the static field
/// <c>currentActivity</c> of the player class, whose <c>startActivity</c> of a send intent (or a
/// chooser of one) records its text. The usual constants (<c>Intent.ACTION_SEND</c>,
/// <c>Intent.EXTRA_TEXT</c>, <c>Camera$Parameters.FLASH_MODE_TORCH</c> …) are static fields.</para>
/// <para>Anything else — class, method, field or argument types — throws a <see cref="BridgeException"/>.</para>
/// </remarks>
public sealed class SimulatedBridge : IPlatformBridge
{
    /// <summary>The camera class.</summary>
    public const string CameraClass = "android.hardware.Camera";
    /// <summary>The camera's parameters class.</summary>
    public const string CameraParametersClass = "android.hardware.Camera$Parameters";
    /// <summary>The intent class.</summary>
    public const string IntentClass = "android.content.Intent";
    /// <summary>The class of the game's activity.</summary>
    public const string ActivityClass = "android.app.Activity";
    /// <summary>The player class holding the activity, unless another is given.</summary>
    public const string DefaultPlayerClass = "com.torvalume.player.GamePlayer";
    /// <summary>The player class's static field holding the activity.</summary>
    public const string CurrentActivityField = "currentActivity";
    /// <summary>The flash mode that lights the torch.</summary>
    public const string TorchFlashMode = "torch";
    /// <summary>The flash mode a simulated phone starts with.</summary>
    public const string DefaultFlashMode = "auto";
    /// <summary>The flash mode after the camera is released.</summary>
    public const string OffFlashMode = "off";
    /// <summary>The action of a send intent.</summary>
    public const string ActionSend = "android.intent.action.SEND";
    /// <summary>The action of a chooser intent.</summary>
    public const string ActionChooser = "android.intent.action.CHOOSER";
    /// <summary>The extra holding a send intent's text.</summary>
    public const string ExtraText = "android.intent.extra.TEXT";
    /// <summary>The extra holding a send intent's subject.</summary>
    public const string ExtraSubject = "android.intent.extra.SUBJECT";
    /// <summary>The extra holding the intent a chooser offers.</summary>
    public const string ExtraIntent = "android.intent.extra.INTENT";
    /// <summary>The extra holding a chooser's title.</summary>
    public const string ExtraTitle = "android.intent.extra.TITLE";

    private static readonly string[] SupportedFlashModes = [OffFlashMode, DefaultFlashMode, "on", "red-eye", TorchFlashMode];

    private static readonly Dictionary<string, string> IntentConstants = new(StringComparer.Ordinal)
    {
        ["ACTION_SEND"] = ActionSend,
        ["ACTION_CHOOSER"] = ActionChooser,
        ["EXTRA_TEXT"] = ExtraText,
        ["EXTRA_SUBJECT"] = ExtraSubject,
        ["EXTRA_INTENT"] = ExtraIntent,
        ["EXTRA_TITLE"] = ExtraTitle,
    };

    private static readonly Dictionary<string, string> FlashModeConstants = new(StringComparer.Ordinal)
    {
        ["FLASH_MODE_OFF"] = OffFlashMode,
        ["FLASH_MODE_AUTO"] = DefaultFlashMode,
        ["FLASH_MODE_ON"] = "on",
        ["FLASH_MODE_RED_EYE"] = "red-eye",
        ["FLASH_MODE_TORCH"] = TorchFlashMode,
    };

    private readonly SimulatedBridgeObject _activity;
    private readonly List<string> _sharedTexts = [];
    private readonly List<string?> _chooserTitles = [];
    private readonly List<string> _calls = [];
    private string _flashMode = DefaultFlashMode;

    /// <summary>A simulated phone whose activity sits in <paramref name="playerClassName"/>.<c>currentActivity</c>.</summary>
    public SimulatedBridge(string playerClassName = DefaultPlayerClass)
    {
        ArgumentException.ThrowIfNullOrEmpty(playerClassName);
        PlayerClassName = playerClassName;
        _activity = new SimulatedBridgeObject(this, ActivityClass);
    }

    /// <summary>Raised with the new state whenever the torch goes on or off.</summary>
    public event Action<bool>? TorchChanged;

    /// <summary>Raised with the text of every share.</summary>
    public event Action<string>? Shared;

    /// <summary>The player class holding the activity.</summary>
    public string PlayerClassName { get; }

    /// <summary>Whether the phone has a camera; without one, opening it gives null.</summary>
    public bool HasCamera { get; set; } = true;

    /// <summary>Whether another app holds the camera, so that opening it throws.</summary>
    public bool CameraInUse { get; set; }

    /// <summary>The flash mode applied to the camera; setting it stands for the phone's initial state.</summary>
    public string FlashMode
    {
        get => _flashMode;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var wasOn = TorchOn;
            _flashMode = value;
            if (TorchOn != wasOn)
                TorchChanged?.Invoke(TorchOn);
        }
    }

    /// <summary>Whether the torch is lit (the applied flash mode is "torch").</summary>
    public bool TorchOn => _flashMode == TorchFlashMode;

    /// <summary>The text of every share, in order.</summary>
    public IReadOnlyList<string> SharedTexts => _sharedTexts;

    /// <summary>The title of every chooser shown, in order.</summary>
    public IReadOnlyList<string?> ChooserTitles => _chooserTitles;

    /// <summary>Every bridge call, as "Class.member(arguments)", in order.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <inheritdoc />
    public object? CallStatic(string className, string method, params object?[] args)
    {
        args ??= [];
        Record(className, method, args);
        if (className == CameraClass)
        {
            return (method, args) switch
            {
                ("open", [] or [int]) => OpenCamera(),
                _ => throw NoSuchMethod(className, method, args),
            };
        }
        if (className == IntentClass)
        {
            return (method, args) switch
            {
                ("createChooser", [SimulatedBridgeObject { ClassName: IntentClass } target, string or null]) =>
                    CreateChooser(Own(target), (string?)args[1]),
                _ => throw NoSuchMethod(className, method, args),
            };
        }
        if (className == PlayerClassName || className == CameraParametersClass || className == ActivityClass)
            throw NoSuchMethod(className, method, args);
        throw ClassNotFound(className);
    }

    /// <inheritdoc />
    public object? GetStatic(string className, string field)
    {
        Record(className, field, null);
        if (className == PlayerClassName)
        {
            return field == CurrentActivityField ? _activity : throw NoSuchField(className, field);
        }
        if (className == IntentClass)
            return IntentConstants.TryGetValue(field, out var value) ? value : throw NoSuchField(className, field);
        if (className == CameraParametersClass)
            return FlashModeConstants.TryGetValue(field, out var value) ? value : throw NoSuchField(className, field);
        if (className == CameraClass || className == ActivityClass)
            throw NoSuchField(className, field);
        throw ClassNotFound(className);
    }

    /// <inheritdoc />
    public IBridgeObject New(string className, params object?[] args)
    {
        args ??= [];
        Record(className, "<new>", args);
        if (className == IntentClass)
        {
            return args switch
            {
                [] => new SimulatedBridgeObject(this, IntentClass),
                [string action] => new SimulatedBridgeObject(this, IntentClass) { Action = action },
                _ => throw NoSuchMethod(className, "<init>", args),
            };
        }
        if (className == CameraClass || className == CameraParametersClass || className == ActivityClass || className == PlayerClassName)
            throw NoSuchMethod(className, "<init>", args);
        throw ClassNotFound(className);
    }

    /// <inheritdoc />
    public object? Call(IBridgeObject target, string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(target);
        args ??= [];
        Record(target.ClassName, method, args);
        var self = Own(target);
        return self.ClassName switch
        {
            CameraClass => CallCamera(self, method, args),
            CameraParametersClass => CallParameters(self, method, args),
            IntentClass => CallIntent(self, method, args),
            ActivityClass => CallActivity(method, args),
            _ => throw NoSuchMethod(self.ClassName, method, args),
        };
    }

    private SimulatedBridgeObject? OpenCamera()
    {
        if (!HasCamera)
            return null;
        if (CameraInUse)
            throw new BridgeException("Fail to connect to camera service: the camera is in use by another app.");
        return new SimulatedBridgeObject(this, CameraClass);
    }

    private object? CallCamera(SimulatedBridgeObject camera, string method, object?[] args)
    {
        if (camera.Released)
            throw new BridgeException("Camera is being used after Camera.release() was called.");
        switch (method, args)
        {
            case ("getParameters", []):
                return new SimulatedBridgeObject(this, CameraParametersClass) { FlashMode = FlashMode };
            case ("setParameters", [SimulatedBridgeObject { ClassName: CameraParametersClass } parameters]):
                var mode = Own(parameters).FlashMode;
                if (mode is null || Array.IndexOf(SupportedFlashModes, mode) < 0)
                    throw new BridgeException($"setParameters failed: flash mode {Describe(mode)} is not supported.");
                FlashMode = mode;
                return null;
            case ("startPreview" or "stopPreview", []):
                return null;
            case ("release", []):
                camera.Released = true;
                FlashMode = OffFlashMode;
                return null;
            default:
                throw NoSuchMethod(CameraClass, method, args);
        }
    }

    private object? CallParameters(SimulatedBridgeObject parameters, string method, object?[] args)
    {
        switch (method, args)
        {
            case ("getFlashMode", []):
                return parameters.FlashMode;
            case ("setFlashMode", [string or null]):
                parameters.FlashMode = (string?)args[0];
                return null;
            default:
                throw NoSuchMethod(CameraParametersClass, method, args);
        }
    }

    private SimulatedBridgeObject CallIntent(SimulatedBridgeObject intent, string method, object?[] args)
    {
        switch (method, args)
        {
            case ("setAction", [string or null]):
                intent.Action = (string?)args[0];
                return intent;
            case ("setType", [string or null]):
                intent.Type = (string?)args[0];
                return intent;
            case ("putExtra", [string name, string or null]):
                intent.Extras[name] = args[1];
                return intent;
            default:
                throw NoSuchMethod(IntentClass, method, args);
        }
    }

    private object? CallActivity(string method, object?[] args)
    {
        if ((method, args) is not ("startActivity", [SimulatedBridgeObject { ClassName: IntentClass } started]))
            throw NoSuchMethod(ActivityClass, method, args);

        var intent = Own(started);
        if (intent.Action == ActionChooser)
        {
            _chooserTitles.Add(intent.Extras.GetValueOrDefault(ExtraTitle) as string);
            intent = intent.Extras.GetValueOrDefault(ExtraIntent) as SimulatedBridgeObject
                ?? throw new BridgeException("The chooser offers no intent.");
        }
        if (intent.Action != ActionSend)
            throw new BridgeException($"No activity found to handle the intent with action {Describe(intent.Action)}.");

        var text = intent.Extras.GetValueOrDefault(ExtraText) as string ?? "";
        _sharedTexts.Add(text);
        Shared?.Invoke(text);
        return null;
    }

    private SimulatedBridgeObject CreateChooser(SimulatedBridgeObject target, string? title)
    {
        var chooser = new SimulatedBridgeObject(this, IntentClass) { Action = ActionChooser };
        chooser.Extras[ExtraIntent] = target;
        chooser.Extras[ExtraTitle] = title;
        return chooser;
    }

    private SimulatedBridgeObject Own(IBridgeObject handle) =>
        handle is SimulatedBridgeObject mine && ReferenceEquals(mine.Owner, this)
            ? mine
            : throw new BridgeException($"The {handle.ClassName} handle does not belong to this bridge.");

    private void Record(string className, string member, object?[]? args) =>
        _calls.Add(args is null ? $"{className}.{member}" : $"{className}.{member}({string.Join(", ", args.Select(Describe))})");

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        IBridgeObject o => o.ClassName,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.GetType().Name,
    };

    private static string ArgumentTypes(object?[] args) =>
        string.Join(", ", args.Select(a => a switch { null => "null", IBridgeObject o => o.ClassName, _ => a.GetType().Name }));

    private static BridgeException ClassNotFound(string className) =>
        new($"Class not found: {className}.");

    private static BridgeException NoSuchMethod(string className, string method, object?[] args) =>
        new($"No method {className}.{method} taking ({ArgumentTypes(args)}).");

    private static BridgeException NoSuchField(string className, string field) =>
        new($"No static field {className}.{field}.");
}
