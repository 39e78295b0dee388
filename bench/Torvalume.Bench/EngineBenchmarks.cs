using BenchmarkDotNet.Attributes;
using Torvalume.Engine;

namespace Torvalume.Bench;

/// <summary>Reloading a level scene of 3,000 objects, and one frame of it with one level showing.</summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchLevels.CreateEngine(BenchLevels.WriteAssets());
        _engine.LoadSceneNow(0);
        _engine.Frame(1 / 60f);
    }

    [Benchmark]
    public void ReloadLevelScene()
    {
        _engine.LoadSceneNow(0);
        _engine.Frame(1 / 60f);
    }

    [Benchmark]
    public void OneFrame() => _engine.Frame(1 / 60f);
}
