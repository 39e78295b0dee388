using SkiaSharp;

namespace Torvalume.Desktop.Window;

/// <summary>The window's own colours, shared by the device bar, the help and the question before leaving, so they read as one set.</summary>
internal static class WindowColours
{
    /// <summary>The blue of a lit bar button, a panel's border and the "stay" button.</summary>
    public static readonly SKColor Accent = new(0x3d, 0x6f, 0xd6);
    /// <summary>Text on the dark panels.</summary>
    public static readonly SKColor Text = new(0xee, 0xf0, 0xf4);
    /// <summary>Quieter text: a hint line, the bar's status.</summary>
    public static readonly SKColor Hint = new(0x9a, 0xa0, 0xab);
    /// <summary>A key's name, and the lamp while the torch is on.</summary>
    public static readonly SKColor Key = new(0xff, 0xd5, 0x4a);

    /// <summary>The dark fill of a panel over the phone, at <paramref name="alpha"/>.</summary>
    public static SKColor PanelFill(byte alpha) => new(0x14, 0x16, 0x1a, alpha);
}
