using System.Drawing;
using System.Numerics;
using SkiaSharp;

namespace Torvalume.Desktop.Window;

/// <summary>
/// The question before leaving the game, in the player's language: leave or stay, by a click on its
/// buttons, Enter or Esc. Painted when it first shows and again when the language changes.
/// </summary>
internal sealed class LeavePanel(PanelText text) : IDisposable
{
    private const float Width = 380f;
    private const float Height = 190f;
    private const float TitleSize = 22f;
    private const float ButtonSize = 17f;
    private const float HintSize = 13f;
    private const float CornerRadius = 12f;
    private static readonly RectangleF LeaveButton = new(36, 86, 140, 46);
    private static readonly RectangleF StayButton = new(204, 86, 140, 46);

    private static readonly SKColor Fill = WindowColours.PanelFill(0xf4);
    private static readonly SKColor Border = WindowColours.Accent;
    private static readonly SKColor LeaveFill = new(0xc2, 0x33, 0x4a);
    private static readonly SKColor StayFill = WindowColours.Accent;
    private static readonly SKColor Text = WindowColours.Text;
    private static readonly SKColor Hint = WindowColours.Hint;

    private readonly SkiaTexture _picture = new();
    private int? _language;

    /// <summary>The texture in the language of <paramref name="language"/>.</summary>
    public SkiaTexture PictureIn(int language)
    {
        if (_language != language || _picture.Size == Size.Empty) Paint(language);
        return _picture;
    }

    /// <summary>Where the panel sits in a window of the given size: centred, at its own size.</summary>
    public static RectangleF Placed(float windowWidth, float windowHeight) =>
        new((windowWidth - Width) / 2f, (windowHeight - Height) / 2f, Width, Height);

    /// <summary>The answer a click at <paramref name="point"/> gives: true leave, false stay, null for a click beside the buttons.</summary>
    public static bool? Hit(Vector2 point, RectangleF placed)
    {
        var local = new PointF(point.X - placed.X, point.Y - placed.Y);
        if (LeaveButton.Contains(local)) return true;
        if (StayButton.Contains(local)) return false;
        return null;
    }

    private void Paint(int language)
    {
        _language = language;
        _picture.EnsureSize(new Size((int)Width, (int)Height));
        var canvas = _picture.Canvas;
        PanelFrame.Paint(canvas, Width, Height, Fill, Border, CornerRadius);
        using var paint = new SKPaint { IsAntialias = true };

        text.Draw(canvas, DesktopTexts.LeaveQuestion.In(language), new SKRect(20, 20, Width - 20, 70), TitleSize, Text, bold: true);
        foreach (var (box, color, label) in new[] { (LeaveButton, LeaveFill, DesktopTexts.Leave), (StayButton, StayFill, DesktopTexts.Stay) })
        {
            var r = SKRect.Create(box.X, box.Y, box.Width, box.Height);
            paint.Color = color;
            canvas.DrawRoundRect(r, CornerRadius, CornerRadius, paint);
            text.Draw(canvas, label.In(language), SKRect.Inflate(r, -8, -4), ButtonSize, Text, bold: true);
        }
        text.Draw(canvas, DesktopTexts.LeaveKeys.In(language), new SKRect(20, 146, Width - 20, 174), HintSize, Hint);
        _picture.Upload();
    }

    /// <inheritdoc />
    public void Dispose() => _picture.Dispose();
}
