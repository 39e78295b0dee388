using System.Globalization;

namespace Torvalume.Engine.Core;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white, the default tint of every look.</summary>
    public static readonly Color White = new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static readonly Color Black = new(0, 0, 0, 1);
    /// <summary>Fully transparent.</summary>
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Linear blend from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Parses "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = White;
        if (string.IsNullOrEmpty(text) || text[0] != '#') return false;
        var hex = text[1..];
        if (hex.Length == 3) hex = string.Concat(hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]);
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>Parses a colour or throws <see cref="FormatException"/>.</summary>
    public static Color Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"not a colour: '{text}' (use #rrggbb or #rrggbbaa)");

    /// <summary>8-bit channels, for drawing code.</summary>
    public (byte r, byte g, byte b, byte a) ToBytes() =>
        (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
