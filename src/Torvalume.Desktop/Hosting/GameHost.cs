using Torvalume.Desktop.Audio;
using Torvalume.Desktop.Services;
using Torvalume.Engine;
using Torvalume.Engine.Ads;
using Torvalume.Engine.Bridge;
using Torvalume.Engine.CloudSave;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Preferences;
using Torvalume.Engine.Scenes;
using Torvalume.Game;
using Torvalume.Game.State;
using Torvalume.Game.Settings;

namespace Torvalume.Desktop.Hosting;

/// <summary>One run of the game: settings, services, the compiled scenes and the engine.</summary>
public sealed class GameHost : IDisposable
{
    private readonly DesktopHttpClient _http;
    private readonly ReloadableScenes _scenes;

    private readonly bool _keepFault;
    private readonly ComponentRegistry? _components;

    private GameHost(GameEngine engine, ReloadableScenes scenes, EngineServices services, SimulatedBridge bridge, DesktopHttpClient http, string assetsDir, string? dataDir,
        HostOptions options)
    {
        _keepFault = options.KeepFault;
        _components = options.Components;
        Engine = engine;
        _scenes = scenes;
        Services = services;
        Bridge = bridge;
        _http = http;
        AssetsDir = assetsDir;
        DataDir = dataDir;
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }
    /// <summary>The compiled scenes; null while a run kept its start fault (<see cref="HostOptions.KeepFault"/>) and no compile has mended it.</summary>
    public SceneLibrary? Scenes => _scenes.Current;
    /// <summary>The fault that kept the scenes from compiling at the start, until a reload mends it.</summary>
    public ContentException? StartFault { get; private set; }
    /// <summary>The assets folder the scenes come from.</summary>
    public string AssetsDir { get; }
    /// <summary>The outside services.</summary>
    public EngineServices Services { get; }
    /// <summary>The simulated phone behind the class-and-method bridge (camera torch, share sheet).</summary>
    public SimulatedBridge Bridge { get; }
    /// <summary>The data folder, or null when nothing is kept.</summary>
    public string? DataDir { get; }
    /// <summary>The settings of this run.</summary>
    public IReadOnlyDictionary<string, string> Settings => Services.Settings;

    /// <summary>The game's version, the one the update check compares.</summary>
    public static Version AppVersion => GameVersion.Number;

    /// <summary>The assets folder beside the program (or the repository's, when run from a build folder).</summary>
    public static string FindAssets()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(Path.Combine(beside, "scenes"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        }
        throw new DirectoryNotFoundException("no assets folder found beside the program");
    }

    /// <summary>
    /// Sets up a run; throws <see cref="ContentException"/> when a content file cannot be read. The
    /// scenes are opened, not compiled: <see cref="Start"/> compiles the first one (a run that keeps
    /// its fault, an author's, compiles them all here).
    /// </summary>
    public static GameHost Create(HostOptions options)
    {
        var log = options.Log ?? new ConsoleLog();
        var assets = options.AssetsDir ?? FindAssets();
        var settings = SettingsFile.Load(Path.Combine(assets, "settings.yaml"), options.SettingsFile);
        var dataDir = options.KeepNothing && options.DataDir == null ? null : options.DataDir ?? JsonFilePreferences.DefaultDataDirectory();
        var http = new DesktopHttpClient(WorldClockTimeout(settings));
        if (options.HoldRequests) http.Hold();
        var bridge = new SimulatedBridge();
        var services = Compose(settings, dataDir, log, http, bridge, options.Audio, options.Seed, options.OpensAddresses);
        // What the data folder holds came from outside this run: numbers out of the game's ranges go back into them.
        foreach (var line in StoredRanges.Mend(services.Preferences)) log.Warning("preferences: " + line);
        var scenes = new ReloadableScenes();
        ContentException? fault = null;
        try
        {
            // A watching author sees every fault at once; a player's start compiles only the first screen.
            scenes.Current = options.Scenes ?? options.ScenesOpening?.GetAwaiter().GetResult()
                ?? (options.KeepFault ? GameContent.LoadScenes(assets, options.Components) : GameContent.OpenScenes(assets, options.Components));
        }
        catch (ContentException e) when (options.KeepFault)
        {
            fault = e;
        }
        var engine = new GameEngine(scenes, services);
        return new GameHost(engine, scenes, services, bridge, http, assets, dataDir, options) { StartFault = fault };
    }

    /// <summary>Lets the requests held since the start go (<see cref="HostOptions.HoldRequests"/>).</summary>
    public void ReleaseRequests() => _http.Release();

    /// <summary>
    /// The services of a run that keeps and shows nothing, as <c>play</c> has them without a data
    /// folder: what <c>check</c> builds the scenes with. The HTTP client is the caller's, to share.
    /// </summary>
    public static EngineServices KeepNothingServices(IReadOnlyDictionary<string, string> settings, DesktopHttpClient http, ILog log) =>
        Compose(settings, dataDir: null, log, http, new SimulatedBridge(), audio: null, seed: 1, opensAddresses: false);

    /// <summary>How long the world clock may take to answer ("world-clock.timeout-seconds", within bounds).</summary>
    public static TimeSpan WorldClockTimeout(IReadOnlyDictionary<string, string> settings) =>
        TimeSpan.FromSeconds(Math.Clamp(SettingsFile.Float(settings, "world-clock.timeout-seconds", DefaultClockSeconds), MinClockSeconds, MaxClockSeconds));

    private const float DefaultClockSeconds = 4f;
    private const float MinClockSeconds = 0.5f;
    private const float MaxClockSeconds = 5f;

    // The outside services of one run: on disk in the data folder, or in memory (and signed out of
    // the cloud) without one; the simulated ad networks and phone; silent without an audio output;
    // addresses opened in the browser only by the window, recorded by every headless run.
    private static EngineServices Compose(IReadOnlyDictionary<string, string> settings, string? dataDir, ILog log,
        DesktopHttpClient http, SimulatedBridge bridge, IAudioOutput? audio, int? seed, bool opensAddresses)
    {
        IPreferences prefs = dataDir == null ? new MemoryPreferences() : new JsonFilePreferences(Path.Combine(dataDir, "preferences.json"), log);
        var ads = AdSettings.From(settings) with { LanguageKey = PrefKeys.LanguageIndex };
        var links = settings.Where(kv => kv.Key.StartsWith("links.", StringComparison.Ordinal)).Select(kv => kv.Value);
        return new EngineServices
        {
            Preferences = prefs,
            CloudSave = dataDir == null ? new MemoryCloudSave(CloudVariables.Declarations) { FailLoads = true } : FileCloudSave.InDataFolder(dataDir, settings, CloudVariables.Declarations, log),
            RewardedVideo = new SimulatedRewardedVideoService(ads),
            PlacementAds = new SimulatedPlacementAdService(ads),
            Http = http,
            Addresses = opensAddresses ? new SystemAddressOpener(links, log) : new HeadlessAddressOpener(links, log),
            Updates = new HttpUpdateService(http, settings.GetValueOrDefault("update.version-url"), AppVersion),
            Bridge = bridge,
            Device = new SystemDeviceInfo(),
            Audio = audio ?? new SilentAudioOutput(),
            Random = seed is { } s ? new SeededRandom(s) : new SeededRandom(Environment.TickCount),
            Log = log,
            Clock = new StopwatchClock(),
            Settings = settings,
        };
    }

    /// <summary>
    /// Compiles and loads the first scene; throws <see cref="ContentException"/> when it does not
    /// compile, unless the run keeps its fault (<see cref="HostOptions.KeepFault"/>: it waits for
    /// <see cref="Reload"/> then, as it does with no scenes at all).
    /// </summary>
    public void Start(int buildIndex)
    {
        if (_scenes.Current == null) return;
        try
        {
            Engine.LoadSceneNow(buildIndex);
        }
        catch (ContentException e) when (_keepFault)
        {
            StartFault = e;
        }
    }

    /// <summary>
    /// What a live reload compiles, off the window's thread: every scene of <paramref name="assets"/>
    /// (so that any fault shows), and the scene showing for the level being played, ready to load.
    /// </summary>
    public SceneLibrary CompileScenes(string assets)
    {
        var library = GameContent.LoadScenes(assets, _components);
        var shown = Engine.ActiveScene?.BuildIndex;
        if (shown is { } index && index < library.SceneCount) library.Prepare(Engine, index);
        return library;
    }

    /// <summary>
    /// Puts freshly compiled scenes in place and loads the scene being shown again from them, so
    /// the level scene comes back on the same level; <paramref name="startScene"/> when none is
    /// shown yet (or the new scenes no longer have it). Call between frames.
    /// </summary>
    public void Reload(SceneLibrary scenes, int startScene)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        _scenes.Current = scenes;
        StartFault = null;
        var shown = Engine.ActiveScene?.BuildIndex ?? startScene;
        Engine.LoadSceneNow(shown < scenes.SceneCount ? shown : startScene);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Services.Preferences.Save();
        (Services.Preferences as IDisposable)?.Dispose();
        _http.Dispose();
    }
}
