using SkiaSharp;
using Torvalume.Engine;

namespace Torvalume.Rendering;

/// <summary>Draws the phone screen of a running engine into a Skia canvas.</summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Draws the active objects, filling <paramref name="width"/> × <paramref name="height"/> pixels from the canvas origin.</summary>
    public void Render(SKCanvas canvas, GameEngine engine, int width, int height)
    {
        canvas.Clear(SKColors.White);
    }

    /// <inheritdoc />
    public void Dispose() { }
}
