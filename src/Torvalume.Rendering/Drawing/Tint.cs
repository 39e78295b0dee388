using SkiaSharp;
using Torvalume.Engine.Core;

namespace Torvalume.Rendering.Drawing;

/// <summary>How an object's state changes its colours: a pressed button is shaded, a disabled one faded.</summary>
internal readonly record struct Tint(float Shade, float Alpha)
{
    /// <summary>Colours as they are.</summary>
    public static readonly Tint None = new(1f, 1f);

    public bool IsNone => Shade == 1f && Alpha == 1f;

    /// <summary>The engine colour as a Skia colour, shaded and faded.</summary>
    public SKColor Apply(Color c) => new(
        ToByte(c.R * Shade), ToByte(c.G * Shade), ToByte(c.B * Shade), ToByte(c.A * Alpha));

    /// <summary>An alpha 0..1 faded by this tint, as a byte.</summary>
    public byte AlphaByte(float a) => ToByte(a * Alpha);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
