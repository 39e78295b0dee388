/*
 * Builds a disposable world on disk for one test: the constructor writes the given scene files,
 * Compile loads them with this assembly's components, and Start runs them in an engine on fake
 * services. Driver wraps a started engine for scripted input. Prefs, Log and Services are shared
 * by every engine started from the same world, so state set before Start is seen by it and stays
 * readable afterwards.
 */
using Torvalume.Engine;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Preferences;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.Scenes;
using Torvalume.Testing;

namespace Torvalume.Engine.Tests.Support;

/// <summary>
/// A throwaway assets folder with scene files written by a test, compiled with the engine's
/// components and the test components of this assembly, and an engine with fake services.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly string _dir;

    public TestWorld(params (string Path, string Yaml)[] files)
    {
        // A fresh GUID gives each world its own folder, so tests running in parallel don't
        // overwrite each other's scenes.
        _dir = Path.Combine(Path.GetTempPath(), "torvalume-test-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, yaml) in files)
        {
            var full = Path.Combine(_dir, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, yaml);
        }
        Log = new MemoryLog();
        Prefs = new MemoryPreferences();
    }

    public IRewardedVideoService RewardedVideo { get; set; } = new ScriptedRewardedVideoService();
    public IPlacementAdService PlacementAds { get; set; } = new ScriptedPlacementAdService();

    private EngineServices? _services;

    /// <summary>
    /// Created on first use and then kept, so RewardedVideo and PlacementAds must be replaced
    /// before the first Start or read of Services; a later replacement has no effect on it.
    /// </summary>
    public EngineServices Services => _services ??= FakeServices.Create(preferences: Prefs, rewardedVideo: RewardedVideo, placementAds: PlacementAds, log: Log);

    public string AssetsDir => _dir;
    public MemoryLog Log { get; }
    public MemoryPreferences Prefs { get; }

    public static ComponentRegistry Registry() => new ComponentRegistry().RegisterAssembly(typeof(TestWorld).Assembly);

    public SceneLibrary Compile(SceneLibraryOptions? options = null) => SceneLibrary.Load(_dir, Registry(), options);

    /// <summary>Compiles and starts scene 0 (or the given one).</summary>
    public GameEngine Start(int scene = 0, SceneLibraryOptions? options = null)
    {
        var engine = new GameEngine(Compile(options), Services);
        engine.LoadSceneNow(scene);
        return engine;
    }

    public ScenarioDriver Driver(int scene = 0) => new(Start(scene), new ScenarioProfile { PassedTargets = ["name:Canvas/Pass"], WrongTargets = ["name:Canvas/Wrong"] });

    /// <summary>A one-scene world.</summary>
    public static TestWorld Scene(string yaml) => new(("scenes/s0.yaml", yaml));

    public void Dispose()
    {
        // An IOException, such as a file still held open, is swallowed so that cleanup can't fail
        // a test that has passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
