using Torvalume.Engine;
using Torvalume.Engine.Ads;
using Torvalume.Engine.Bridge;
using Torvalume.Engine.CloudSave;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Preferences;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.Scenes;
using Torvalume.Game;
using Torvalume.Game.State;
using Torvalume.Testing;
using Torvalume.Testing.Demo;

namespace Torvalume.Game.Tests.Support;

/// <summary>
/// The game's scenes (the real assets, or a fixture folder written by a test) running headless
/// with fake services, driven like a player through the scenario driver.
/// </summary>
public sealed class GameWorld : IDisposable
{
    private readonly string? _tempDir;

    private GameWorld(string assetsDir, string? tempDir)
    {
        AssetsDir = assetsDir;
        _tempDir = tempDir;
        Prefs = new MemoryPreferences();
        Log = new MemoryLog();
        // Signed out, as `torvalume play` is: a load fails, so the preferences a test sets survive the start.
        Cloud = new MemoryCloudSave(CloudVariables.Declarations) { FailLoads = true };
        Http = new ScriptedHttpClient();
        Bridge = new SimulatedBridge();
        Addresses = new RecordingAddressOpener();
        Device = new FixedDeviceInfo();
        RewardedVideo = new ScriptedRewardedVideoService();
        PlacementAds = new ScriptedPlacementAdService();
        Updates = new ScriptedUpdateService();
        Audio = new RecordingAudioOutput();
    }

    public string AssetsDir { get; }
    public MemoryPreferences Prefs { get; }
    public MemoryLog Log { get; }
    public MemoryCloudSave Cloud { get; }
    public ScriptedHttpClient Http { get; }
    public SimulatedBridge Bridge { get; }
    public RecordingAddressOpener Addresses { get; }
    public FixedDeviceInfo Device { get; }
    public ScriptedRewardedVideoService RewardedVideo { get; }
    public ScriptedPlacementAdService PlacementAds { get; }
    public ScriptedUpdateService Updates { get; }
    public RecordingAudioOutput Audio { get; }
    public int Seed { get; set; } = 1;
    /// <summary>
    /// Set before <see cref="Start"/> to play on the simulated ad networks (the sponsored card,
    /// the load delay and the failures of these settings) in place of the scripted
    /// <see cref="RewardedVideo"/> and <see cref="PlacementAds"/>; each engine gets its own.
    /// </summary>
    public AdSettings? SimulatedAds { get; set; }
    public Dictionary<string, string> Settings { get; } = new();

    /// <summary>The game's own assets folder, with its settings.yaml.</summary>
    public static GameWorld Real()
    {
        var world = new GameWorld(FindAssets(), null);
        foreach (var (k, v) in Torvalume.Engine.Scenes.SettingsFile.Load(Path.Combine(world.AssetsDir, "settings.yaml"))) world.Settings[k] = v;
        return world;
    }

    /// <summary>A fixture assets folder made of the given files (paths relative to the folder).</summary>
    public static GameWorld Fixture(params (string Path, string Text)[] files)
    {
        var dir = Path.Combine(Path.GetTempPath(), "torvalume-game-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(dir, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        return new GameWorld(dir, dir);
    }

    public static string FindAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets folder not found");
    }

    /// <summary>The services of one run; <paramref name="cloud"/> and <paramref name="random"/> replace the world's own.</summary>
    public EngineServices Services(ICloudSave? cloud = null, IRandomSource? random = null) => FakeServices.Create(Prefs, cloud ?? Cloud,
        SimulatedAds is { } video ? new SimulatedRewardedVideoService(video with { LanguageKey = PrefKeys.LanguageIndex }) : RewardedVideo,
        SimulatedAds is { } placement ? new SimulatedPlacementAdService(placement with { LanguageKey = PrefKeys.LanguageIndex }) : PlacementAds,
        Http, Addresses, Updates, Bridge, Device, Audio, random ?? new SeededRandom(Seed), Log, new ManualClock(), Settings);

    // Compiling the real scenes takes far longer than building them; a run of tests compiles them once.
    private static readonly Lazy<SceneLibrary> RealScenes = new(() => GameContent.LoadScenes(FindAssets()));
    private SceneLibrary? _scenes;

    /// <summary>The compiled scenes: the real ones are shared by every test, a fixture's are compiled once per world.</summary>
    public SceneLibrary Scenes() =>
        _scenes ??= _tempDir == null && AssetsDir == FindAssets() ? RealScenes.Value : GameContent.LoadScenes(AssetsDir, FixtureComponents());

    // A fixture's scenes may also name the demonstration components (a play button, a goal, a piece).
    private static ComponentRegistry FixtureComponents() => GameContent.CreateRegistry().RegisterAssembly(typeof(DemoMenu).Assembly);

    /// <summary>Starts <paramref name="scene"/> of the compiled scenes.</summary>
    public ScenarioDriver Start(int scene) => Start(scene, Services());

    /// <summary>Starts <paramref name="scene"/> with the given services.</summary>
    public ScenarioDriver Start(int scene, EngineServices services)
    {
        var engine = new GameEngine(Scenes(), services);
        engine.LoadSceneNow(scene);
        return new ScenarioDriver(engine, GameContent.Profile);
    }

    /// <summary>Starts the level scene on a level, as <c>torvalume play --level N</c> does.</summary>
    public ScenarioDriver StartLevel(int level)
    {
        Prefs.SetInt(PrefKeys.LevelOn, level);
        return Start(GameContent.Profile.LevelScene);
    }

    /// <summary>Runs a scenario script; fails the test with the runner's message when it does not exit 0.</summary>
    public static void Run(ScenarioDriver driver, string script)
    {
        var result = ScenarioRunner.Run(driver, script);
        Assert.True(result.ExitCode == 0, result.Message + "\n" + result.Summary);
    }

    public void Dispose()
    {
        if (_tempDir == null) return;
        try { Directory.Delete(_tempDir, true); } catch (IOException) { }
    }
}
