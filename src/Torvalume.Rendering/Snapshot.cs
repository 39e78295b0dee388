using SkiaSharp;
using Torvalume.Engine;

namespace Torvalume.Rendering;

/// <summary>Pictures of the phone screen, without a window.</summary>
public static class Snapshot
{
    private const double PhoneAspect = 16.0 / 9.0;
    private const int PngQuality = 100;
    private static readonly Lock Gate = new();
    // One renderer for the whole run, so fonts load once and a second picture reuses the caches.
    private static SceneRenderer? _shared;

    /// <summary>Renders the engine's current frame at <paramref name="width"/> × 16/9 of it and writes a PNG.</summary>
    public static void SavePng(GameEngine engine, string path, int width)
    {
        using var image = Render(engine, width);
        using var data = image.Encode(SKEncodedImageFormat.Png, PngQuality)
            ?? throw new IOException("the picture could not be encoded as PNG");
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>Renders the engine's current frame at <paramref name="width"/> × 16/9 of it into a new image.</summary>
    public static SKImage Render(GameEngine engine, int width)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        var height = HeightFor(width);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"no {width} × {height} drawing surface could be made");
        lock (Gate)
        {
            _shared ??= new SceneRenderer();
            _shared.Render(surface.Canvas, engine, width, height);
        }
        return surface.Snapshot();
    }

    /// <summary>The picture height for a width: the phone's 9:16, rounded.</summary>
    public static int HeightFor(int width) => (int)Math.Round(width * PhoneAspect);
}
