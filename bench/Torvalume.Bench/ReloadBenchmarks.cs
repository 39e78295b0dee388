using BenchmarkDotNet.Attributes;
using Torvalume.Bench.Ratios;
using Torvalume.Engine;
using Torvalume.Engine.Preferences;
using Torvalume.Game;
using Torvalume.Testing;

namespace Torvalume.Bench;

/// <summary>
/// The game's own level scene with a hundred level files (the missing ones stood in by copies):
/// loading it again, as a restart after a wrong move does, and compiling what a start needs.
/// </summary>
[MemoryDiagnoser]
public class ReloadBenchmarks
{
    /// <summary>The level played while the scene reloads.</summary>
    public const int Level = 50;

    private HundredLevels _assets = null!;
    private GameEngine _engine = null!;
    private MemoryPreferences _prefs = null!;

    /// <summary>Makes the hundred-level assets and starts the level scene on <see cref="Level"/>.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _assets = HundredLevels.Make(RepositoryPaths.Assets);
        _prefs = new MemoryPreferences();
        GameContent.StartOnLevel(_prefs, Level);
        _engine = new GameEngine(GameContent.OpenScenes(_assets.Folder), FakeServices.Create(preferences: _prefs));
        _engine.LoadSceneNow(GameContent.Profile.LevelScene);
        _engine.Frame(1 / 60f);
    }

    /// <summary>The level scene built again from its compiled form, and its first frame.</summary>
    [Benchmark]
    public void ReloadLevelScene()
    {
        _engine.LoadSceneNow(GameContent.Profile.LevelScene);
        _engine.Frame(1 / 60f);
    }

    /// <summary>What a start on the menu compiles: the files opened, the menu compiled.</summary>
    [Benchmark]
    public void CompileMenu() => GameContent.OpenScenes(_assets.Folder).Prepare(_engine, GameContent.Profile.MenuScene);

    /// <summary>What a start on a level compiles: the files opened, the level scene compiled for that level alone.</summary>
    [Benchmark]
    public void CompileOneLevel() => GameContent.OpenScenes(_assets.Folder).Prepare(_engine, GameContent.Profile.LevelScene);

    /// <summary>Deletes the assets.</summary>
    [GlobalCleanup]
    public void Cleanup() => _assets.Dispose();
}
