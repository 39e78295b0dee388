using System.Globalization;
using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.Input;
using Torvalume.Engine.Platform;
using Torvalume.Engine.UI;

namespace Torvalume.Engine.Scenarios;

/// <summary>
/// Drives the real scenes headless at 60 frames per second, the way a player would: every tap,
/// hold and drag goes through the event system as fingers on the screen, turns and shakes go
/// through the device simulator. Used by the xunit tests directly and by <c>torvalume play</c>.
/// </summary>
public sealed class ScenarioDriver
{
    /// <summary>Frames per second of game time.</summary>
    public const int FramesPerSecond = 60;
    /// <summary>How long <see cref="Drag"/> holds before moving.</summary>
    public const float DragHoldSeconds = 0.4f;
    /// <summary>Default duration of a drag's movement.</summary>
    public const float DefaultDragSeconds = 0.5f;
    /// <summary>Distance between the two fingers when a pinch starts, in canvas units.</summary>
    public const float PinchStartDistance = 200f;

    private static readonly float FrameTime = 1f / FramesPerSecond;
    private readonly Dictionary<string, int> _pressed = new();
    private readonly List<int> _resting = new();
    private readonly TargetResolver _targets;
    private readonly IClock? _realClock;
    private TimeSpan? _pendingSince;
    private float _gameSincePending;

    /// <summary>Creates a driver over an engine whose first scene is loaded.</summary>
    public ScenarioDriver(GameEngine engine, ScenarioProfile profile, IClock? realClock = null)
    {
        Engine = engine;
        Profile = profile;
        _targets = new TargetResolver(engine);
        _realClock = realClock;
    }

    /// <summary>The engine driven.</summary>
    public GameEngine Engine { get; }
    /// <summary>What the driver knows of the game.</summary>
    public ScenarioProfile Profile { get; }
    /// <summary>The phone's body.</summary>
    public DeviceSimulator Device { get; } = new();
    /// <summary>Called for the screenshot command; null: screenshots are skipped.</summary>
    public Action<GameEngine, string>? ScreenshotHandler { get; set; }
    /// <summary>Target lookups.</summary>
    public TargetResolver Targets => _targets;

    /// <summary>Whether the level's passed object is active.</summary>
    public bool Passed => ActiveAny(Profile.PassedTargets);
    /// <summary>Whether the level's wrong object is active.</summary>
    public bool Wrong => ActiveAny(Profile.WrongTargets);

    private bool ActiveAny(IReadOnlyList<string> targets)
    {
        foreach (var t in targets)
            if (_targets.TryResolve(t, out var o, out _)) return o!.ActiveInHierarchy;
        return false;
    }

    // ---------- time ----------

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        PaceWhileRequestsPending();
        Device.Tick(FrameTime, Engine.Input);
        Engine.Frame(FrameTime);
    }

    /// <summary>Advances game time by whole frames.</summary>
    public void Wait(float seconds)
    {
        var frames = Math.Max(0, (int)MathF.Round(seconds * FramesPerSecond));
        for (var i = 0; i < frames; i++) Step();
    }

    private void PaceWhileRequestsPending()
    {
        // While the game waits on the outside world, game time must not run ahead of real time,
        // or a timeout of a few seconds would pass in a few milliseconds.
        if (_realClock == null || Engine.Services.Http.Pending == 0) { _pendingSince = null; return; }
        if (_pendingSince == null) { _pendingSince = _realClock.Elapsed; _gameSincePending = 0; }
        _gameSincePending += FrameTime;
        while ((_realClock.Elapsed - _pendingSince.Value).TotalSeconds < _gameSincePending && Engine.Services.Http.Pending > 0)
            Thread.Sleep(1);
    }

    // ---------- geometry ----------

    /// <summary>The screen position of a target's centre.</summary>
    public Vector2 ScreenPointOf(string target) => Engine.Screen.CanvasToScreen(Resolve(target).CanvasPosition);

    /// <summary>Resolves a target to its object.</summary>
    public GameObject Resolve(string target) => _targets.Resolve(target);

    private Vector2 CanvasToScreen(Vector2 canvas) => Engine.Screen.CanvasToScreen(canvas);

    private Vector2 CanvasDeltaToScreen(Vector2 d) => d * Engine.Screen.ScaleFactor;

    // ---------- touches ----------

    /// <summary>Finger down and up on the target's centre.</summary>
    public void Tap(string target) => TapAtScreen(ScreenPointOf(target));

    /// <summary>
    /// The device's back key: taps the back button a player would reach now; with none, the key does
    /// nothing in the game (the desktop then asks before leaving).
    /// </summary>
    public bool Back()
    {
        var pressed = Engine.Events.PressBack();
        Step();
        return pressed;
    }

    /// <summary>Finger down and up at canvas coordinates.</summary>
    public void TapAt(float x, float y) => TapAtScreen(CanvasToScreen(new Vector2(x, y)));

    private void TapAtScreen(Vector2 p)
    {
        var id = Engine.Input.FreeFingerId();
        Engine.Input.FingerDown(id, p);
        Step();
        Engine.Input.FingerUp(id);
        Step();
    }

    /// <summary>Holds a finger on the target until <see cref="Release"/>.</summary>
    public void Press(string target)
    {
        if (_pressed.ContainsKey(target)) throw new ScenarioException($"'{target}' is already pressed");
        var p = ScreenPointOf(target);
        var id = Engine.Input.FreeFingerId();
        Engine.Input.FingerDown(id, p);
        _pressed[target] = id;
        Step();
    }

    /// <summary>Lifts the finger that <see cref="Press"/> put on the target.</summary>
    public void Release(string target)
    {
        if (!_pressed.Remove(target, out var id)) throw new ScenarioException($"'{target}' is not pressed");
        Engine.Input.FingerUp(id);
        Step();
    }

    /// <summary>
    /// Holds the target for <see cref="DragHoldSeconds"/>, nudges the finger to start the drag,
    /// holds again so pieces that follow only after a hold-off are ready, then moves by (dx, dy)
    /// canvas units over <paramref name="seconds"/> and lets go.
    /// </summary>
    public void Drag(string target, float dx, float dy, float seconds = DefaultDragSeconds) =>
        DragFromScreen(ScreenPointOf(target), new Vector2(dx, dy), seconds);

    /// <summary>A drag from canvas coordinates.</summary>
    public void DragAt(float x, float y, float dx, float dy, float seconds = DefaultDragSeconds) =>
        DragFromScreen(CanvasToScreen(new Vector2(x, y)), new Vector2(dx, dy), seconds);

    /// <summary>Drags the first target so that it ends on the second target's centre.</summary>
    public void DragTo(string target, string onto, float seconds = DefaultDragSeconds)
    {
        var from = Resolve(target).CanvasPosition;
        var to = Resolve(onto).CanvasPosition;
        DragFromScreen(CanvasToScreen(from), to - from, seconds);
    }

    private void DragFromScreen(Vector2 start, Vector2 canvasDelta, float seconds)
    {
        var id = Engine.Input.FreeFingerId();
        var input = Engine.Input;
        input.FingerDown(id, start);
        Step();
        Wait(DragHoldSeconds);
        var delta = CanvasDeltaToScreen(canvasDelta);
        var dir = delta.LengthSquared() > 0 ? Vector2.Normalize(delta) : Vector2.UnitX;
        var nudge = dir * (EventSystem.DragThresholdPixels + 2f);
        var p = start + nudge;
        input.FingerMove(id, p);
        Step();
        Wait(DragHoldSeconds);
        var frames = Math.Max(1, (int)MathF.Round(seconds * FramesPerSecond));
        for (var i = 1; i <= frames; i++)
        {
            input.FingerMove(id, p + delta * (i / (float)frames));
            Step();
        }
        input.FingerUp(id);
        Step();
    }

    /// <summary>Drags a slider's or scrollbar's handle to <paramref name="value"/>.</summary>
    public void Scroll(string target, float value)
    {
        var o = Resolve(target);
        var control = o.GetComponent<ValueControl>() ?? throw new ScenarioException($"'{target}' is not a slider or scrollbar");
        value = Math.Clamp(value, 0f, 1f);
        var local = control.HandleLocalPosition(value);
        // A finger taken to an end goes on past it, as a player's does, so the control reads
        // exactly 0 or 1 and not a rounding error short of it.
        if (value is 0f or 1f) local += Vector2.Normalize(local - control.HandleLocalPosition(0.5f)) * control.HandleLength;
        var from = CanvasToScreen(o.TransformPoint(control.HandleLocalPosition(control.Value)));
        var to = CanvasToScreen(o.TransformPoint(local));
        var id = Engine.Input.FreeFingerId();
        Engine.Input.FingerDown(id, from);
        Step();
        const int frames = 20;
        for (var i = 1; i <= frames; i++)
        {
            Engine.Input.FingerMove(id, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Engine.Input.FingerUp(id);
        Step();
    }

    /// <summary>A two-finger pinch centred on the target, scaling the fingers' distance by <paramref name="factor"/>.</summary>
    public void Pinch(string target, float factor)
    {
        var c = ScreenPointOf(target);
        var half = CanvasDeltaToScreen(new Vector2(PinchStartDistance / 2f, 0));
        var a = Engine.Input.FreeFingerId();
        Engine.Input.FingerDown(a, c - half);
        var b = Engine.Input.FreeFingerId();
        Engine.Input.FingerDown(b, c + half);
        Step();
        const int frames = 30;
        for (var i = 1; i <= frames; i++)
        {
            var s = 1f + (factor - 1f) * (i / (float)frames);
            Engine.Input.FingerMove(a, c - half * s);
            Engine.Input.FingerMove(b, c + half * s);
            Step();
        }
        Engine.Input.FingerUp(a);
        Engine.Input.FingerUp(b);
        Step();
    }

    /// <summary>Puts <paramref name="count"/> extra resting fingers on the screen (0 lifts them).</summary>
    public void Fingers(int count)
    {
        foreach (var id in _resting) Engine.Input.FingerUp(id);
        _resting.Clear();
        for (var i = 0; i < count; i++)
        {
            var id = Engine.Input.FreeFingerId();
            // Resting fingers sit along the bottom edge of the phone.
            var p = new Vector2(Engine.Screen.Width * (0.1f + 0.08f * i), Engine.Screen.Height * 0.02f);
            Engine.Input.FingerDown(id, p, resting: true);
            _resting.Add(id);
        }
        Step();
    }

    /// <summary>Turns the phone and waits until the turn is over.</summary>
    public void Orient(DeviceOrientation orientation)
    {
        Device.Turn(orientation);
        Wait(DeviceSimulator.TurnSeconds + FrameTime * 2);
    }

    /// <summary>One shake burst, waited out.</summary>
    public void Shake()
    {
        Device.Shake();
        Wait(DeviceSimulator.ShakeSeconds + FrameTime * 2);
    }

    /// <summary>Asks the host to save a picture of the screen.</summary>
    public void Screenshot(string file) => ScreenshotHandler?.Invoke(Engine, file);

    // ---------- expectations ----------

    /// <summary>The preference value as the scenario language writes it.</summary>
    public string? PrefText(string key)
    {
        foreach (var (k, v) in Engine.Services.Preferences.Snapshot())
            if (k == key) return v.ToString();
        return null;
    }

    /// <summary>Whether a stored preference equals the written value (numbers compared as numbers).</summary>
    public bool PrefEquals(string key, string expected)
    {
        var prefs = Engine.Services.Preferences;
        if (!prefs.HasKey(key)) return false;
        var entry = prefs.Snapshot().First(kv => kv.Key == key).Value;
        var text = expected.Length >= 2 && expected[0] == '"' && expected[^1] == '"' ? expected[1..^1] : expected;
        return entry.Kind switch
        {
            PrefKind.Int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) && i == entry.Int,
            PrefKind.Float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && MathF.Abs(f - entry.Float) <= 1e-5f,
            _ => entry.String == text,
        };
    }

    /// <summary>The text of the label on the target's object (or its first label below).</summary>
    public string TextOf(string target)
    {
        var o = Resolve(target);
        var label = o.GetComponentInChildren<Label>() ?? throw new ScenarioException($"'{target}' has no label");
        return label.Text;
    }

    /// <summary>Whether the target resolves to an object active in the hierarchy.</summary>
    public bool IsActive(string target) => _targets.TryResolve(target, out var o, out _) && o!.ActiveInHierarchy;
}
