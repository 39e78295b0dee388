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

namespace Torvalume.Desktop.Hosting;

/// <summary>One run of the game: settings, services, the compiled scenes and the engine.</summary>
public sealed class GameHost : IDisposable
{
    private readonly DesktopHttpClient _http;

    private GameHost(GameEngine engine, SceneLibrary scenes, EngineServices services, SimulatedBridge bridge, DesktopHttpClient http, string? dataDir)
    {
        Engine = engine;
        Scenes = scenes;
        Services = services;
        Bridge = bridge;
        _http = http;
        DataDir = dataDir;
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }
    /// <summary>The compiled scenes.</summary>
    public SceneLibrary Scenes { get; }
    /// <summary>The outside services.</summary>
    public EngineServices Services { get; }
    /// <summary>The simulated phone behind the class-and-method bridge (camera torch, share sheet).</summary>
    public SimulatedBridge Bridge { get; }
    /// <summary>The data folder, or null when nothing is kept.</summary>
    public string? DataDir { get; }
    /// <summary>The settings of this run.</summary>
    public IReadOnlyDictionary<string, string> Settings => Services.Settings;

    /// <summary>The game's version, from the program's assembly.</summary>
    public static Version AppVersion => typeof(GameHost).Assembly.GetName().Version ?? new Version(1, 0);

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

    /// <summary>Sets up a run; throws <see cref="ContentException"/> when a content file is faulty.</summary>
    public static GameHost Create(HostOptions options)
    {
        var log = options.Log ?? new ConsoleLog();
        var assets = options.AssetsDir ?? FindAssets();
        var settings = SettingsFile.Load(Path.Combine(assets, "settings.yaml"), options.SettingsFile);
        var dataDir = options.KeepNothing && options.DataDir == null ? null : options.DataDir ?? JsonFilePreferences.DefaultDataDirectory();
        IPreferences prefs = dataDir == null ? new MemoryPreferences() : new JsonFilePreferences(Path.Combine(dataDir, "preferences.json"), log);
        var timeout = TimeSpan.FromSeconds(Math.Clamp(SettingsFile.Float(settings, "world-clock.timeout-seconds", 4f), 0.5f, 5f));
        var http = new DesktopHttpClient(timeout);
        var bridge = new SimulatedBridge();
        var ads = AdSettings.From(settings) with { LanguageKey = PrefKeys.LanguageIndex };
        var links = settings.Where(kv => kv.Key.StartsWith("links.", StringComparison.Ordinal)).Select(kv => kv.Value);
        var services = new EngineServices
        {
            Preferences = prefs,
            CloudSave = dataDir == null ? new MemoryCloudSave(CloudVariables.Declarations) { FailLoads = true } : FileCloudSave.InDataFolder(dataDir, settings, CloudVariables.Declarations, log),
            RewardedVideo = new SimulatedRewardedVideoService(ads),
            PlacementAds = new SimulatedPlacementAdService(ads),
            Http = http,
            Addresses = new SystemAddressOpener(links, log),
            Updates = new HttpUpdateService(http, settings.GetValueOrDefault("update.version-url"), AppVersion),
            Bridge = bridge,
            Device = new SystemDeviceInfo(),
            Audio = options.Audio ?? new SilentAudioOutput(),
            Random = options.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom(Environment.TickCount),
            Log = log,
            Clock = new StopwatchClock(),
            Settings = settings,
        };
        var scenes = GameContent.LoadScenes(assets, options.Components);
        var engine = new GameEngine(scenes, services);
        return new GameHost(engine, scenes, services, bridge, http, dataDir);
    }

    /// <summary>Loads the first scene.</summary>
    public void Start(int buildIndex) => Engine.LoadSceneNow(buildIndex);

    /// <inheritdoc />
    public void Dispose()
    {
        Services.Preferences.Save();
        (Services.Preferences as IDisposable)?.Dispose();
        _http.Dispose();
    }
}
