using System.Drawing;
using SkiaSharp;

namespace Torvalume.Desktop.Window;

/// <summary>The device bar's picture, repainted only when something on it changes.</summary>
internal sealed class BarPanel : IDisposable
{
    private const float LabelSize = 14f;
    private const float NoteSize = 12f;
    private const float CornerRadius = 6f;
    private const float GlowRadiusShare = 2.2f;
    private const float NoteLineHeight = 18f;

    private static readonly SKColor Background = new(0x1b, 0x1d, 0x22);
    private static readonly SKColor ButtonFill = new(0x2e, 0x32, 0x3a);
    private static readonly SKColor ButtonHover = new(0x3b, 0x40, 0x4b);
    private static readonly SKColor ButtonLit = new(0x3d, 0x6f, 0xd6);
    private static readonly SKColor Label = new(0xee, 0xf0, 0xf4);
    private static readonly SKColor Note = new(0x9a, 0xa0, 0xab);
    private static readonly SKColor LampOff = new(0x4a, 0x4d, 0x55);
    private static readonly SKColor LampOn = new(0xff, 0xd5, 0x4a);

    private readonly SkiaTexture _picture = new();
    private readonly SKFont _labelFont;
    private readonly SKFont _noteFont;
    private string? _painted;

    /// <summary>A bar captioned in <paramref name="typeface"/>.</summary>
    public BarPanel(SKTypeface typeface)
    {
        _labelFont = new SKFont(typeface, LabelSize);
        _noteFont = new SKFont(typeface, NoteSize);
    }

    /// <summary>The texture.</summary>
    public SkiaTexture Picture => _picture;

    /// <summary>Repaints the bar if its look has changed: true when it did.</summary>
    public bool Update(DeviceBar bar, DeviceControls controls, DeviceAction? hover, bool torchOn, int restingFingers)
    {
        var size = new Size((int)DeviceBar.Width, (int)MathF.Ceiling(bar.Bounds.Height));
        var lit = string.Concat(bar.Buttons.Select(b => IsLit(b.Action, controls) ? '1' : '0'));
        var look = $"{size.Height}|{hover}|{lit}|{torchOn}|{restingFingers}";
        var remade = _picture.EnsureSize(size);
        if (!remade && look == _painted) return false;
        _painted = look;
        Paint(bar, controls, hover, torchOn, restingFingers);
        _picture.Upload();
        return true;
    }

    private static bool IsLit(DeviceAction action, DeviceControls controls) =>
        action == DeviceAction.Shake ? controls.Simulator.Shaking : controls.IsLit(action);

    private void Paint(DeviceBar bar, DeviceControls controls, DeviceAction? hover, bool torchOn, int restingFingers)
    {
        var canvas = _picture.Canvas;
        canvas.Clear(Background);
        var left = bar.Bounds.Left;
        using var fill = new SKPaint { IsAntialias = true };
        using var text = new SKPaint { IsAntialias = true, Color = Label };
        foreach (var b in bar.Buttons)
        {
            fill.Color = IsLit(b.Action, controls) ? ButtonLit : hover == b.Action ? ButtonHover : ButtonFill;
            var r = SKRect.Create(b.Bounds.X - left, b.Bounds.Y, b.Bounds.Width, b.Bounds.Height);
            canvas.DrawRoundRect(r, CornerRadius, CornerRadius, fill);
            canvas.DrawText(b.Label, r.MidX, r.MidY + LabelSize * 0.35f, SKTextAlign.Center, _labelFont, text);
        }

        var lamp = new SKPoint(bar.Lamp.X - left, bar.Lamp.Y);
        if (torchOn)
        {
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(lamp, DeviceBar.LampRadius * GlowRadiusShare,
                    [LampOn.WithAlpha(0xa0), LampOn.WithAlpha(0)], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(lamp, DeviceBar.LampRadius * GlowRadiusShare, glow);
        }
        fill.Color = torchOn ? LampOn : LampOff;
        canvas.DrawCircle(lamp, DeviceBar.LampRadius, fill);
        using var note = new SKPaint { IsAntialias = true, Color = Note };
        var y = lamp.Y + DeviceBar.LampRadius * GlowRadiusShare + NoteSize;
        canvas.DrawText(torchOn ? "Torch on" : "Torch off", lamp.X, y, SKTextAlign.Center, _noteFont, torchOn ? text : note);
        y += NoteLineHeight;
        var fingers = restingFingers switch { 0 => "No finger resting", 1 => "1 finger resting", _ => $"{restingFingers} fingers resting" };
        canvas.DrawText(fingers, lamp.X, y, SKTextAlign.Center, _noteFont, note);
        y += NoteLineHeight;
        canvas.DrawText(controls.Simulator.Target.ToString(), lamp.X, y, SKTextAlign.Center, _noteFont, note);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _picture.Dispose();
        _labelFont.Dispose();
        _noteFont.Dispose();
    }
}
