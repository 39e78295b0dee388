using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using SkiaSharp;
using Torvalume.Engine;
using Torvalume.Rendering;

namespace Torvalume.Bench;

/// <summary>
/// One frame of a busy level screen (40 emoji, 10 labels) against the cheapest possible frame, a
/// bare clear of the same canvas. Caches are warm, as they are from the second frame of a level on.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(Percentiles))]
public class RenderBenchmarks
{
    private SceneRenderer _renderer = null!;
    private SceneRenderer _redrawing = null!;
    private GameEngine _engine = null!;
    private SKSurface _surface = null!;
    private int _height;

    /// <summary>Picture width in pixels; the height follows the phone's 9:16.</summary>
    [Params(540, 1080)]
    public int Width { get; set; }

    /// <summary>Builds the scene and the canvas and draws one frame so fonts, glyphs and pictures are cached.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _height = Snapshot.HeightFor(Width);
        _surface = SKSurface.Create(new SKImageInfo(Width, _height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        _engine = BusyLevel.Create();
        _renderer = new SceneRenderer();
        _renderer.Render(_surface.Canvas, _engine, Width, _height);
        _redrawing = new SceneRenderer { FrameCache = false };
        _redrawing.Render(_surface.Canvas, _engine, Width, _height);
    }

    /// <summary>Only clears the canvas: the floor any frame pays.</summary>
    [Benchmark(Baseline = true)]
    public void BareClear() => _surface.Canvas.Clear(SKColors.White);

    /// <summary>A frame of the busy screen standing still (the picture of the frame before is kept).</summary>
    [Benchmark]
    public void RenderBusyLevel() => _renderer.Render(_surface.Canvas, _engine, Width, _height);

    /// <summary>The busy screen drawn in full, as every frame is while something on it moves.</summary>
    [Benchmark]
    public void RenderBusyLevelRedrawn() => _redrawing.Render(_surface.Canvas, _engine, Width, _height);

    /// <summary>Frees the canvas and the renderer.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _redrawing.Dispose();
        _surface.Dispose();
    }

    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.P95, new Percentile99Column());
    }
}
