using SkiaSharp;

namespace Torvalume.Rendering.Drawing;

/// <summary>
/// The matrix a canvas holds while a frame is drawn, kept on this side so that setting the one it
/// already holds costs a comparison rather than a call into Skia: a row of emoji pictures, each
/// copied onto whole pixels, sets the identity once instead of twice a picture.
/// </summary>
internal sealed class CanvasMatrix
{
    private SKMatrix _current;
    private bool _known;

    /// <summary>What the canvas holds, for <see cref="Restore"/> after a canvas save and restore.</summary>
    public (SKMatrix Matrix, bool Known) State => (_current, _known);

    /// <summary>Forgets what the canvas holds: the next <see cref="Set"/> sets it.</summary>
    public void Forget() => _known = false;

    /// <summary>Puts back what a canvas restore returned the canvas to.</summary>
    public void Restore((SKMatrix Matrix, bool Known) state) => (_current, _known) = state;

    /// <summary>Has the canvas hold <paramref name="m"/>.</summary>
    public void Set(SKCanvas canvas, in SKMatrix m)
    {
        if (_known && _current == m) return;
        canvas.SetMatrix(m);
        _current = m;
        _known = true;
    }

    /// <summary><paramref name="a"/> · <paramref name="b"/>, worked out here rather than through a call into Skia.</summary>
    public static SKMatrix Concat(in SKMatrix a, in SKMatrix b) => new(
        Dot(a.ScaleX, b.ScaleX, a.SkewX, b.SkewY, a.TransX, b.Persp0),
        Dot(a.ScaleX, b.SkewX, a.SkewX, b.ScaleY, a.TransX, b.Persp1),
        Dot(a.ScaleX, b.TransX, a.SkewX, b.TransY, a.TransX, b.Persp2),
        Dot(a.SkewY, b.ScaleX, a.ScaleY, b.SkewY, a.TransY, b.Persp0),
        Dot(a.SkewY, b.SkewX, a.ScaleY, b.ScaleY, a.TransY, b.Persp1),
        Dot(a.SkewY, b.TransX, a.ScaleY, b.TransY, a.TransY, b.Persp2),
        Dot(a.Persp0, b.ScaleX, a.Persp1, b.SkewY, a.Persp2, b.Persp0),
        Dot(a.Persp0, b.SkewX, a.Persp1, b.ScaleY, a.Persp2, b.Persp1),
        Dot(a.Persp0, b.TransX, a.Persp1, b.TransY, a.Persp2, b.Persp2));

    // In double, as Skia itself multiplies matrices, so the products round once.
    private static float Dot(float a0, float b0, float a1, float b1, float a2, float b2) =>
        (float)((double)a0 * b0 + (double)a1 * b1 + (double)a2 * b2);
}
