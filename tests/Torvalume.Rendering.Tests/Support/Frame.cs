using SkiaSharp;
using Torvalume.Engine.Core;

namespace Torvalume.Rendering.Tests.Support;

/// <summary>A rendered picture, read in canvas units: (0, 0) is the screen's centre, y up.</summary>
public sealed class Frame : IDisposable
{
    public Frame(SKBitmap bitmap) { Bitmap = bitmap; }

    public SKBitmap Bitmap { get; }
    public float PixelsPerUnit => Bitmap.Width / CanvasSpace.Width;

    /// <summary>The colour at a canvas point.</summary>
    public SKColor At(float x, float y)
    {
        var (px, py) = ToPixel(x, y);
        return Bitmap.GetPixel(px, py);
    }

    public (int X, int Y) ToPixel(float x, float y) =>
        (Math.Clamp((int)((x + CanvasSpace.Width / 2f) * PixelsPerUnit), 0, Bitmap.Width - 1),
         Math.Clamp((int)((CanvasSpace.Height / 2f - y) * PixelsPerUnit), 0, Bitmap.Height - 1));

    /// <summary>Pixels that differ from <paramref name="background"/>, inside (or outside) a canvas rectangle centred at x, y.</summary>
    public int CountInk(SKColor background, float x, float y, float width, float height, bool outside = false, int tolerance = 8)
    {
        var (left, top) = ToPixel(x - width / 2f, y + height / 2f);
        var (right, bottom) = ToPixel(x + width / 2f, y - height / 2f);
        var count = 0;
        for (var py = 0; py < Bitmap.Height; py++)
            for (var px = 0; px < Bitmap.Width; px++)
            {
                var inside = px >= left && px < right && py >= top && py < bottom;
                if (inside == outside) continue;
                if (Differs(Bitmap.GetPixel(px, py), background, tolerance)) count++;
            }
        return count;
    }

    /// <summary>Pixels inside a canvas rectangle that are clearly coloured (not grey).</summary>
    public int CountColourful(float x, float y, float width, float height, int minSpread = 60)
    {
        var (left, top) = ToPixel(x - width / 2f, y + height / 2f);
        var (right, bottom) = ToPixel(x + width / 2f, y - height / 2f);
        var count = 0;
        for (var py = top; py < bottom; py++)
            for (var px = left; px < right; px++)
            {
                var c = Bitmap.GetPixel(px, py);
                var spread = Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue));
                if (spread >= minSpread) count++;
            }
        return count;
    }

    /// <summary>How far the pixels of a canvas rectangle are from <paramref name="background"/>, summed over pixels and channels.</summary>
    public long InkSum(SKColor background, float x, float y, float width, float height)
    {
        var (left, top) = ToPixel(x - width / 2f, y + height / 2f);
        var (right, bottom) = ToPixel(x + width / 2f, y - height / 2f);
        long sum = 0;
        for (var py = top; py < bottom; py++)
            for (var px = left; px < right; px++)
            {
                var c = Bitmap.GetPixel(px, py);
                sum += Math.Abs(c.Red - background.Red) + Math.Abs(c.Green - background.Green) + Math.Abs(c.Blue - background.Blue);
            }
        return sum;
    }

    public static bool Differs(SKColor a, SKColor b, int tolerance = 8) =>
        Math.Abs(a.Red - b.Red) > tolerance || Math.Abs(a.Green - b.Green) > tolerance
        || Math.Abs(a.Blue - b.Blue) > tolerance || Math.Abs(a.Alpha - b.Alpha) > tolerance;

    public void Dispose() => Bitmap.Dispose();
}
