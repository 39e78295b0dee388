using SkiaSharp;

namespace Torvalume.Desktop.Window;

/// <summary>The look every window panel starts from: a clear picture, a rounded card and its border.</summary>
internal static class PanelFrame
{
    private const float BorderWidth = 2f;

    /// <summary>Clears <paramref name="canvas"/> and draws a <paramref name="width"/> × <paramref name="height"/> card inside a one-pixel margin.</summary>
    public static void Paint(SKCanvas canvas, float width, float height, SKColor fill, SKColor border, float cornerRadius)
    {
        canvas.Clear(SKColors.Transparent);
        var rect = SKRect.Create(1, 1, width - 2, height - 2);
        using var fillPaint = new SKPaint { IsAntialias = true, Color = fill };
        canvas.DrawRoundRect(rect, cornerRadius, cornerRadius, fillPaint);
        using var borderPaint = new SKPaint { IsAntialias = true, Color = border, Style = SKPaintStyle.Stroke, StrokeWidth = BorderWidth };
        canvas.DrawRoundRect(rect, cornerRadius, cornerRadius, borderPaint);
    }
}
