using System.Drawing;
using SkiaSharp;

namespace Torvalume.Desktop.Window;

/// <summary>The help overlay: every control of the window in two columns, painted once.</summary>
internal sealed class HelpPanel : IDisposable
{
    private const float MinWidth = 470f;
    private const float Padding = 22f;
    private const float TitleSize = 20f;
    private const float RowSize = 15f;
    private const float RowHeight = 26f;
    private const float EffectColumn = 190f;
    private const float CornerRadius = 12f;

    private static readonly SKColor Fill = new(0x14, 0x16, 0x1a, 0xf0);
    private static readonly SKColor Border = new(0x3d, 0x6f, 0xd6);
    private static readonly SKColor Key = new(0xff, 0xd5, 0x4a);
    private static readonly SKColor Text = new(0xee, 0xf0, 0xf4);
    private static readonly SKColor Hint = new(0x9a, 0xa0, 0xab);

    private readonly SkiaTexture _picture = new();
    private readonly SKTypeface _typeface;

    /// <summary>A help panel set in <paramref name="typeface"/>.</summary>
    public HelpPanel(SKTypeface typeface) => _typeface = typeface;

    /// <summary>The texture (premultiplied, with rounded transparent corners).</summary>
    public SkiaTexture Picture
    {
        get
        {
            if (_picture.Size == Size.Empty) Paint();
            return _picture;
        }
    }

    private void Paint()
    {
        var rows = KeyBindings.Help;
        using var titleFont = new SKFont(_typeface, TitleSize) { Embolden = true };
        using var rowFont = new SKFont(_typeface, RowSize);
        // As wide as the longest effect needs, so no row runs off the panel.
        var width = MathF.Ceiling(MathF.Max(MinWidth, Padding * 2 + EffectColumn + rows.Max(r => rowFont.MeasureText(r.Effect))));
        var height = Padding * 2 + TitleSize + RowHeight * (rows.Count + 1.5f);
        _picture.EnsureSize(new Size((int)width, (int)MathF.Ceiling(height)));
        var canvas = _picture.Canvas;
        canvas.Clear(SKColors.Transparent);
        var rect = SKRect.Create(1, 1, width - 2, height - 2);
        using var fill = new SKPaint { IsAntialias = true, Color = Fill };
        canvas.DrawRoundRect(rect, CornerRadius, CornerRadius, fill);
        using var border = new SKPaint { IsAntialias = true, Color = Border, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        canvas.DrawRoundRect(rect, CornerRadius, CornerRadius, border);

        using var key = new SKPaint { IsAntialias = true, Color = Key };
        using var text = new SKPaint { IsAntialias = true, Color = Text };
        using var hint = new SKPaint { IsAntialias = true, Color = Hint };
        var y = Padding + TitleSize;
        canvas.DrawText("Controls", Padding, y, SKTextAlign.Left, titleFont, text);
        y += RowHeight * 0.5f;
        foreach (var (control, effect) in rows)
        {
            y += RowHeight;
            canvas.DrawText(control, Padding, y, SKTextAlign.Left, rowFont, key);
            canvas.DrawText(effect, Padding + EffectColumn, y, SKTextAlign.Left, rowFont, text);
        }
        y += RowHeight;
        canvas.DrawText("F1 or Esc closes this list", Padding, y, SKTextAlign.Left, rowFont, hint);
        _picture.Upload();
    }

    /// <inheritdoc />
    public void Dispose() => _picture.Dispose();
}
