/*
 * Draws the device bar into a texture of its own and repaints it only when its look changes.
 * Update builds a text key from the state that shows on the bar and compares it with the key of
 * the last painting; on a difference, or when the texture was remade, Paint redraws the whole
 * canvas and the result is uploaded. Disposing releases the texture but not the text drawer passed
 * in.
 */
using System.Drawing;
using SkiaSharp;
using Torvalume.Engine.UI;

namespace Torvalume.Desktop.Window;

/// <summary>The device bar's picture, repainted only when something on it changes.</summary>
internal sealed class BarPanel(PanelText text) : IDisposable
{
    private const float LabelSize = 14f;
    private const float KeySize = 12f;
    private const float NoteSize = 12f;
    private const float CornerRadius = 6f;
    /// <summary>
    /// Multiple of the lamp's radius; it also fixes where the status lines begin.
    /// </summary>
    private const float GlowRadiusShare = 2.2f;
    private const float NoteLineHeight = 18f;
    private const float KeyZone = 26f;
    private const float LabelPadding = 5f;

    private static readonly SKColor Background = new(0x1b, 0x1d, 0x22);
    private static readonly SKColor ButtonFill = new(0x2e, 0x32, 0x3a);
    private static readonly SKColor ButtonHover = new(0x3b, 0x40, 0x4b);
    private static readonly SKColor ButtonLit = WindowColours.Accent;
    private static readonly SKColor Label = WindowColours.Text;
    private static readonly SKColor Key = WindowColours.Key;
    private static readonly SKColor Note = WindowColours.Hint;
    private static readonly SKColor LampOff = new(0x4a, 0x4d, 0x55);
    private static readonly SKColor LampOn = WindowColours.Key;

    private readonly SkiaTexture _picture = new();
    /// <summary>
    /// The key of the last painting; null at first, so the first Update paints.
    /// </summary>
    private string? _painted;

    /// <summary>The texture.</summary>
    public SkiaTexture Picture => _picture;

    /// <summary>Repaints the bar if its look has changed: true when it did.</summary>
    public bool Update(DeviceBar bar, DeviceControls controls, DeviceAction? hover, bool torchOn, int restingFingers, int language)
    {
        var size = new Size((int)DeviceBar.Width, (int)MathF.Ceiling(bar.Bounds.Height));
        // One digit per button in bar order: three buttons with the second lit give "010".
        var lit = string.Concat(bar.Buttons.Select(b => IsLit(b.Action, controls) ? '1' : '0'));
        // Whatever Paint draws from changing state must show up here, or the bar keeps its old
        // picture when that state changes.
        var look = $"{size.Height}|{hover}|{lit}|{torchOn}|{restingFingers}|{language}|{controls.Simulator.Target}";
        var remade = _picture.EnsureSize(size);
        if (!remade && look == _painted) return false;
        _painted = look;
        Paint(bar, controls, hover, torchOn, restingFingers, language);
        _picture.Upload();
        return true;
    }

    /// <summary>
    /// Both the key and the painting ask here, so a button's colour cannot change without a
    /// repaint.
    /// </summary>
    private static bool IsLit(DeviceAction action, DeviceControls controls) =>
        action == DeviceAction.Shake ? controls.Simulator.Shaking : controls.IsLit(action);

    private void Paint(DeviceBar bar, DeviceControls controls, DeviceAction? hover, bool torchOn, int restingFingers, int language)
    {
        var canvas = _picture.Canvas;
        canvas.Clear(Background);
        // Buttons and lamp are placed in window coordinates; taking off the bar's left edge makes
        // x relative to the texture.
        var left = bar.Bounds.Left;
        var k = bar.Scale;
        using var fill = new SKPaint { IsAntialias = true };
        foreach (var b in bar.Buttons)
        {
            // Lit wins over hover.
            fill.Color = IsLit(b.Action, controls) ? ButtonLit : hover == b.Action ? ButtonHover : ButtonFill;
            var r = SKRect.Create(b.Bounds.X - left, b.Bounds.Y, b.Bounds.Width, b.Bounds.Height);
            canvas.DrawRoundRect(r, CornerRadius * k, CornerRadius * k, fill);
            var keyZone = b.Key == null ? 0f : KeyZone;
            // With a key, a button from x 10 to 130 has its caption in 15..99 and the key in
            // 99..125; without one the caption runs to 125.
            var caption = new SKRect(r.Left + LabelPadding, r.Top, r.Right - LabelPadding - keyZone, r.Bottom);
            text.Draw(canvas, b.Label, caption, LabelSize * k, Label);
            if (b.Key != null)
                text.Draw(canvas, b.Key, new SKRect(r.Right - LabelPadding - keyZone, r.Top, r.Right - LabelPadding, r.Bottom), KeySize * k, Key, bold: true, TextAlignment.Right);
        }

        var lamp = new SKPoint(bar.Lamp.X - left, bar.Lamp.Y);
        var lampRadius = DeviceBar.LampRadius * k;
        if (torchOn)
        {
            // The gradient fades to clear exactly at the circle's edge, and the lamp is drawn
            // afterwards, on top.
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(lamp, lampRadius * GlowRadiusShare,
                    [LampOn.WithAlpha(0xa0), LampOn.WithAlpha(0)], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(lamp, lampRadius * GlowRadiusShare, glow);
        }
        fill.Color = torchOn ? LampOn : LampOff;
        canvas.DrawCircle(lamp, lampRadius, fill);

        // The status lines, as many as the bar has room for.
        string[] lines =
        [
            DesktopTexts.Torch(torchOn).In(language),
            DesktopTexts.Resting(restingFingers, language),
            DesktopTexts.Of(controls.Simulator.Target).In(language),
        ];
        // Starts below the glow even when the torch is off, so the lines stay put when it is
        // switched.
        var y = lamp.Y + lampRadius * GlowRadiusShare;
        // Only whole lines are drawn: at scale 1, from y 100 in a bar 140 high, two fit (to 118
        // and 136) and the orientation is left out.
        for (var i = 0; i < lines.Length && y + NoteLineHeight * k <= bar.Bounds.Height; i++)
        {
            var box = new SKRect(DeviceBar.Gap, y, DeviceBar.Width - DeviceBar.Gap, y + NoteLineHeight * k);
            text.Draw(canvas, lines[i], box, NoteSize * k, i == 0 && torchOn ? Label : Note);
            y += NoteLineHeight * k;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _picture.Dispose();
}
