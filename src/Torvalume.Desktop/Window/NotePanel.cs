/*
 * Keeps one texture for the note and, when the text differs from the last one painted, resizes it
 * to the measured text, redraws the pill and uploads it; the panel owns that texture and disposes
 * it.
 */
using System.Drawing;
using SkiaSharp;

namespace Torvalume.Desktop.Window;

/// <summary>A short note on the desk (the share sheet's "copied" note), painted when its text changes.</summary>
internal sealed class NotePanel(PanelText text) : IDisposable
{
    private const float FontSize = 17f;
    private const float PadX = 16f;
    private const float Height = 44f;

    private static readonly SKColor Fill = new(0x20, 0x24, 0x30, 0xe0);
    private static readonly SKColor Text = new(0xff, 0xff, 0xff);

    private readonly SkiaTexture _picture = new();
    private string? _painted;

    /// <summary>The texture of the note saying <paramref name="note"/>.</summary>
    public SkiaTexture PictureOf(string note)
    {
        // The text starts as null, so the first note is painted; repeating the same note costs
        // only this comparison.
        if (_painted == note) return _picture;
        _painted = note;
        var width = MathF.Ceiling(text.Width(note, FontSize) + 2 * PadX);
        _picture.EnsureSize(new System.Drawing.Size((int)width, (int)Height));
        var canvas = _picture.Canvas;
        // The fill is translucent, so pixels left from an earlier note would show through it and
        // around the rounded ends.
        canvas.Clear(SKColors.Transparent);
        using var fill = new SKPaint { IsAntialias = true, Color = Fill };
        canvas.DrawRoundRect(SKRect.Create(0, 0, width, Height), Height / 2f, Height / 2f, fill);
        text.Draw(canvas, note, SKRect.Create(PadX, 0, width - 2 * PadX, Height), FontSize, Text);
        _picture.Upload();
        return _picture;
    }

    /// <inheritdoc />
    public void Dispose() => _picture.Dispose();
}
