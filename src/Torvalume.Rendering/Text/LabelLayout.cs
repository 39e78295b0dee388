using SkiaSharp;

namespace Torvalume.Rendering.Text;

/// <summary>
/// A label's text wrapped and shrunk to its box: the size it ended up at, its lines and the
/// drawn glyphs. Coordinates are the box's own: centre origin, x right, y down.
/// </summary>
public sealed class LabelLayout
{
    internal LabelLayout(string text, float boxWidth, float boxHeight, float fontSize, LabelLine[] lines, SKRect inkBounds, SKTextBlob? blob, int[]? missing = null)
    {
        MissingCodepoints = missing ?? [];
        Text = text;
        BoxWidth = boxWidth;
        BoxHeight = boxHeight;
        FontSize = fontSize;
        Lines = lines;
        InkBounds = inkBounds;
        Blob = blob;
    }

    /// <summary>The laid-out text.</summary>
    public string Text { get; }
    /// <summary>Width of the box the text had to fit.</summary>
    public float BoxWidth { get; }
    /// <summary>Height of the box the text had to fit.</summary>
    public float BoxHeight { get; }
    /// <summary>The font size the text was drawn at after shrinking (at most the asked size).</summary>
    public float FontSize { get; }
    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<LabelLine> Lines { get; }
    /// <summary>Characters of the text that no installed font has; empty when every glyph was found.</summary>
    public IReadOnlyList<int> MissingCodepoints { get; }
    /// <summary>The union of the drawn glyphs' outlines; empty for a blank text.</summary>
    public SKRect InkBounds { get; }

    /// <summary>Whether every glyph lies inside the box, so drawing needs no clip.</summary>
    public bool InkInsideBox =>
        InkBounds.IsEmpty || (InkBounds.Left >= -BoxWidth / 2f && InkBounds.Right <= BoxWidth / 2f
                              && InkBounds.Top >= -BoxHeight / 2f && InkBounds.Bottom <= BoxHeight / 2f);

    internal SKTextBlob? Blob { get; private set; }

    /// <summary>Draws the text with its box's centre at (<paramref name="x"/>, <paramref name="y"/>) of the canvas, in the paint's colour.</summary>
    public void Draw(SKCanvas canvas, float x, float y, SKPaint paint)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (Blob != null) canvas.DrawText(Blob, x, y, paint);
    }

    internal void Release()
    {
        Blob?.Dispose();
        Blob = null;
    }
}
