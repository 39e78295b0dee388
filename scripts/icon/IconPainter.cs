using SkiaSharp;
using Torvalume.Engine;
using Torvalume.Engine.Scenes;
using Torvalume.Rendering;
using Torvalume.Testing;

namespace Torvalume.Icon;

/// <summary>Draws the icon scene with the game's renderer at any size, and rounds its corners off.</summary>
internal sealed class IconPainter : IDisposable
{
    // How much of the side each rounded corner takes, close to the systems' own application icons.
    private const float CornerShare = 0.2f;

    private readonly GameEngine _engine;
    private readonly SceneRenderer _renderer;

    /// <summary>Loads the icon scene from <paramref name="sceneRoot"/> (a folder holding scenes/).</summary>
    public IconPainter(string sceneRoot)
    {
        var library = SceneLibrary.Load(sceneRoot, new ComponentRegistry());
        _engine = new GameEngine(library, FakeServices.Create(log: Log));
        _engine.LoadSceneNow(0);
        _engine.Frame(0f);
        _renderer = new SceneRenderer(Log) { FrameCache = false };
    }

    /// <summary>What the renderer reported, a missing emoji font among it.</summary>
    public MemoryLog Log { get; } = new();

    /// <summary>The icon, <paramref name="size"/> pixels square, transparent outside its rounded corners.</summary>
    public SKImage Paint(int size)
    {
        using var scene = SKSurface.Create(new SKImageInfo(size, size, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"no {size} × {size} drawing surface");
        _renderer.Render(scene.Canvas, _engine, size, size);
        using var picture = scene.Snapshot();
        using var icon = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"no {size} × {size} drawing surface");
        icon.Canvas.Clear(SKColors.Transparent);
        var corner = size * CornerShare;
        using var outline = new SKRoundRect(new SKRect(0, 0, size, size), corner, corner);
        icon.Canvas.ClipRoundRect(outline, antialias: true);
        icon.Canvas.DrawImage(picture, 0, 0);
        return icon.Snapshot();
    }

    /// <summary>The icon as PNG bytes.</summary>
    public byte[] Png(int size)
    {
        using var image = Paint(size);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("the icon could not be encoded as PNG");
        return data.ToArray();
    }

    /// <inheritdoc />
    public void Dispose() => _renderer.Dispose();
}
