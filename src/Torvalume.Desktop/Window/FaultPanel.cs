using System.Drawing;
using SkiaSharp;

namespace Torvalume.Desktop.Window;

/// <summary>
/// The fault of a live reload on screen: the message of the file that did not compile, wrapped to
/// the panel, over the last good picture until a save mends the files. It is painted again only
/// when the message or the room for it changes.
/// </summary>
internal sealed class FaultPanel : IDisposable
{
    /// <summary>The widest the panel grows on a wide window.</summary>
    public const float MaxWidth = 680f;
    private const float MinWidth = 240f;
    private const float Padding = 18f;
    private const float TitleSize = 18f;
    private const float TextSize = 15f;
    private const float LineHeight = 21f;
    private const float CornerRadius = 10f;
    // Half a line between the heading, the message and the hint.
    private const float SectionGap = 0.5f;
    // A runaway message must not hide the whole picture.
    private const int MaxLines = 12;
    private const string Ellipsis = "…";

    /// <summary>The panel's heading.</summary>
    public const string Title = "The level files have a fault";

    private static readonly SKColor Fill = new(0x2a, 0x12, 0x14);
    private static readonly SKColor Border = new(0xe0, 0x4a, 0x4a);
    private static readonly SKColor Heading = new(0xff, 0xb4, 0xa8);
    private static readonly SKColor Text = new(0xf4, 0xee, 0xee);
    private static readonly SKColor Hint = new(0xb0, 0xa0, 0xa0);

    private readonly SkiaTexture _picture = new();
    private readonly SKTypeface _typeface;
    private readonly string _retry;
    private string _hint = "";
    private bool _dirty;
    private float _width;

    /// <summary>A panel set in <paramref name="typeface"/>; <paramref name="watching"/> says whether a save reloads, or only the key.</summary>
    public FaultPanel(SKTypeface typeface, bool watching)
    {
        _typeface = typeface;
        _retry = watching ? "Save a fix and the level reloads; F5 tries again." : "Press F5 to try again once it is fixed.";
    }

    /// <summary>The message showing, or null when the panel is hidden.</summary>
    public string? Message { get; private set; }

    /// <summary>Shows a fault (with its file and line); <paramref name="overPicture"/> says whether a good picture stands behind it.</summary>
    public void Show(string message, bool overPicture)
    {
        var hint = _retry + (overPicture ? " The picture is the last one that compiled." : " Nothing has compiled yet.");
        if (message == Message && hint == _hint) return;
        Message = message;
        _hint = hint;
        _dirty = true;
    }

    /// <summary>Hides the panel: the files compiled.</summary>
    public void Clear() => Message = null;

    /// <summary>The panel's picture for a desk <paramref name="room"/> pixels wide (premultiplied, with rounded transparent corners).</summary>
    public SkiaTexture PictureFor(float room)
    {
        var width = MathF.Floor(Math.Clamp(room, MinWidth, MaxWidth));
        if (_dirty || width != _width || _picture.Size == Size.Empty) Paint(width);
        return _picture;
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> as
    /// <paramref name="measure"/> reckons: at spaces where it can, inside a word (a long path) where it must,
    /// and always at a line break of the text.
    /// </summary>
    public static List<string> Wrap(string text, Func<string, float> measure, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var joined = line.Length == 0 ? word : line + " " + word;
                if (measure(joined) <= maxWidth) { line = joined; continue; }
                if (line.Length > 0) lines.Add(line);
                line = word;
                // A word wider than the panel is cut where it fills a line.
                while (measure(line) > maxWidth && line.Length > 1)
                {
                    var fit = 1;
                    while (fit < line.Length && measure(line[..(fit + 1)]) <= maxWidth) fit++;
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    private void Paint(float width)
    {
        _dirty = false;
        _width = width;
        using var titleFont = new SKFont(_typeface, TitleSize) { Embolden = true };
        using var textFont = new SKFont(_typeface, TextSize);
        var textWidth = width - 2 * Padding;
        var lines = Wrap(Message ?? "", s => textFont.MeasureText(s), textWidth);
        if (lines.Count > MaxLines)
        {
            lines.RemoveRange(MaxLines, lines.Count - MaxLines);
            lines[^1] += Ellipsis;
        }
        var hints = Wrap(_hint, s => textFont.MeasureText(s), textWidth);
        var height = Padding * 2 + TitleSize + LineHeight * (lines.Count + hints.Count + 2 * SectionGap);
        _picture.EnsureSize(new Size((int)width, (int)MathF.Ceiling(height)));
        var canvas = _picture.Canvas;
        PanelFrame.Paint(canvas, width, height, Fill, Border, CornerRadius);

        using var heading = new SKPaint { IsAntialias = true, Color = Heading };
        using var text = new SKPaint { IsAntialias = true, Color = Text };
        using var hint = new SKPaint { IsAntialias = true, Color = Hint };
        var y = Padding + TitleSize;
        canvas.DrawText(Title, Padding, y, SKTextAlign.Left, titleFont, heading);
        y += LineHeight * SectionGap;
        foreach (var line in lines)
        {
            y += LineHeight;
            canvas.DrawText(line, Padding, y, SKTextAlign.Left, textFont, text);
        }
        y += LineHeight * SectionGap;
        foreach (var line in hints)
        {
            y += LineHeight;
            canvas.DrawText(line, Padding, y, SKTextAlign.Left, textFont, hint);
        }
        _picture.Upload();
    }

    /// <inheritdoc />
    public void Dispose() => _picture.Dispose();
}
