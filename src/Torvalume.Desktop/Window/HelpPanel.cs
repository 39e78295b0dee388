/*
 * Paints the table in KeyBindings.Help onto one SkiaTexture that the panel keeps, repaints and
 * disposes, so callers only borrow it. PictureIn compares the language asked for with the last one
 * painted and calls Paint only on a difference or an empty picture. Paint measures all texts
 * first, since the column widths decide the texture's size, then draws frame, title, rows and
 * footer, and uploads last so the texture gets the finished canvas.
 */
using System.Drawing;
using SkiaSharp;
using Torvalume.Engine.UI;

namespace Torvalume.Desktop.Window;

/// <summary>
/// The help overlay: every control of the window in two columns, in the player's language, painted
/// when it first shows and again when the language changes. Each column is as wide as its longest
/// entry, so nothing runs off the panel.
/// </summary>
internal sealed class HelpPanel(PanelText text) : IDisposable
{
    private const float MinWidth = 470f;
    private const float Padding = 22f;
    private const float TitleSize = 20f;
    private const float RowSize = 15f;
    private const float RowHeight = 26f;
    private const float ColumnGap = 24f;
    private const float MaxEffectWidth = 560f;
    private const float CornerRadius = 12f;

    private static readonly SKColor Fill = WindowColours.PanelFill(0xf0);
    private static readonly SKColor Border = WindowColours.Accent;
    private static readonly SKColor Key = WindowColours.Key;
    private static readonly SKColor Text = WindowColours.Text;
    private static readonly SKColor Hint = WindowColours.Hint;

    private readonly SkiaTexture _picture = new();
    /// <summary>
    /// Null until the first paint, so whichever language is asked for first differs from it and
    /// gets painted.
    /// </summary>
    private int? _language;

    /// <summary>The texture in the language of <paramref name="language"/> (premultiplied, with rounded transparent corners).</summary>
    public SkiaTexture PictureIn(int language)
    {
        if (_language != language || _picture.Size == Size.Empty) Paint(language);
        return _picture;
    }

    private void Paint(int language)
    {
        _language = language;
        var rows = KeyBindings.Help.Select(r => (Control: r.Control.In(language), Effect: r.Effect.In(language))).ToList();
        var title = DesktopTexts.HelpTitle.In(language);
        var footer = DesktopTexts.HelpFooter.In(language);
        var controlWidth = MathF.Ceiling(rows.Max(r => text.Width(r.Control, RowSize)));
        // Capped at MaxEffectWidth; PanelText.Draw shrinks an effect too long for its box rather
        // than letting it overflow.
        var effectWidth = MathF.Ceiling(MathF.Min(MaxEffectWidth, rows.Max(r => text.Width(r.Effect, RowSize))));
        // The widest need wins: columns of 100 and 200 need 44 + 100 + 24 + 200 = 368, so MinWidth
        // makes it 470 and the effect boxes, which run to the right padding, take the spare.
        var width = MathF.Ceiling(MathF.Max(MinWidth, MathF.Max(
            Padding * 2 + controlWidth + ColumnGap + effectWidth,
            Padding * 2 + MathF.Max(text.Width(title, TitleSize, bold: true), text.Width(footer, RowSize)))));
        // The extra 1.5 rows are the half-row gap under the title and the footer's row. With 17
        // rows the height is 64 + 26 * 18.5 = 545; rows run from 55 to 497 and the footer ends at
        // 529.5.
        var height = Padding * 2 + TitleSize + RowHeight * (rows.Count + 1.5f);
        _picture.EnsureSize(new Size((int)width, (int)MathF.Ceiling(height)));
        var canvas = _picture.Canvas;
        PanelFrame.Paint(canvas, width, height, Fill, Border, CornerRadius);

        var y = Padding;
        text.Draw(canvas, title, new SKRect(Padding, y, width - Padding, y + TitleSize * 1.4f), TitleSize, Text, bold: true, TextAlignment.Left);
        y += TitleSize + RowHeight * 0.5f;
        var effectLeft = Padding + controlWidth + ColumnGap;
        foreach (var (control, effect) in rows)
        {
            text.Draw(canvas, control, new SKRect(Padding, y, Padding + controlWidth, y + RowHeight), RowSize, Key, align: TextAlignment.Left);
            text.Draw(canvas, effect, new SKRect(effectLeft, y, width - Padding, y + RowHeight), RowSize, Text, align: TextAlignment.Left);
            y += RowHeight;
        }
        text.Draw(canvas, footer, new SKRect(Padding, y + RowHeight * 0.25f, width - Padding, y + RowHeight * 1.25f), RowSize, Hint, align: TextAlignment.Left);
        _picture.Upload();
    }

    /// <inheritdoc />
    public void Dispose() => _picture.Dispose();
}
