using SkiaSharp;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Text;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Sets the window's own texts the way the game sets its labels: a font per run of characters, so
/// Russian, Chinese and the symbols of the keys all draw, shrunk to fit the box they are given.
/// </summary>
internal sealed class PanelText(Typesetter typesetter)
{
    private const float Unbounded = 100000f;

    /// <summary>The width a one-line text takes at <paramref name="size"/> pixels.</summary>
    public float Width(string text, float size, bool bold = false)
    {
        var layout = typesetter.Layout(text, size, bold, Unbounded, size * 2f, TextAlignment.Left);
        return layout.Lines.Count == 0 ? 0f : layout.Lines.Max(l => l.Width);
    }

    /// <summary>Draws <paramref name="text"/> in <paramref name="box"/>, at <paramref name="size"/> pixels or smaller if it must, to fit.</summary>
    public void Draw(SKCanvas canvas, string text, SKRect box, float size, SKColor color, bool bold = false, TextAlignment align = TextAlignment.Center)
    {
        if (string.IsNullOrEmpty(text) || box.Width <= 0f || box.Height <= 0f) return;
        var layout = typesetter.Layout(text, size, bold, box.Width, box.Height, align);
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        layout.Draw(canvas, box.MidX, box.MidY, paint);
    }
}
