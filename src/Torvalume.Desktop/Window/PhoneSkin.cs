using System.Drawing;
using System.Numerics;
using SkiaSharp;

namespace Torvalume.Desktop.Window;

/// <summary>
/// The phone's body, front and back, painted once per size: a rounded dark case with a speaker and
/// a selfie camera above the screen, and on the back a camera block with two lenses and the flash
/// that serves as the torch.
/// </summary>
internal sealed class PhoneSkin : IDisposable
{
    // Sizes at the base scale, where the screen is 540 pixels wide.
    private const float CornerRadius = 62f;
    private const float RimWidth = 3f;
    private const float SpeakerWidth = 92f;
    private const float SpeakerHeight = 8f;
    private const float SelfieRadius = 7f;
    private const float SelfieOffset = 78f;
    private const float ScreenCorner = 6f;
    private const float ModuleInset = 26f;
    private const float ModuleSize = 156f;
    private const float ModuleRadius = 40f;
    private const float LensRadius = 32f;
    private const float LensInset = 44f;
    private const float LensGap = 68f;
    private const float FlashRadius = 13f;
    private const float EmblemRadius = 30f;

    private static readonly SKColor Case = new(0x23, 0x26, 0x2d);
    private static readonly SKColor Rim = new(0x5a, 0x60, 0x6c);
    private static readonly SKColor BackCase = new(0x2f, 0x33, 0x3b);
    private static readonly SKColor Detail = new(0x10, 0x11, 0x14);
    private static readonly SKColor Module = new(0x24, 0x27, 0x2d);
    private static readonly SKColor LensRing = new(0x6b, 0x70, 0x7a);
    private static readonly SKColor FlashOff = new(0xc9, 0xc1, 0xa6);

    private readonly SkiaTexture _front = new();
    private readonly SkiaTexture _back = new();
    private Size _screen;

    /// <summary>The front: case with a hole the screen fills.</summary>
    public SkiaTexture Front => _front;
    /// <summary>The back, painted the first time it shows (a phone laid on its face).</summary>
    public SkiaTexture Back
    {
        get
        {
            if (!_backPainted && _front.Size != Size.Empty)
            {
                _back.EnsureSize(_front.Size);
                PaintBack(_back.Canvas, _front.Size, _k);
                _back.Upload();
                _back.KeepTextureOnly();
                _backPainted = true;
            }
            return _back;
        }
    }

    private bool _backPainted;
    private float _k;

    /// <summary>Where the flash sits, from the phone's centre in screen pixels, y down.</summary>
    public Vector2 FlashLocal { get; private set; }
    /// <summary>The flash's radius in screen pixels.</summary>
    public float FlashRadiusPixels { get; private set; }

    /// <summary>Paints the body for a screen of <paramref name="screen"/> pixels, if it is not painted at that size already: true when it painted.</summary>
    public bool EnsureSize(Size screen, SizeF body)
    {
        if (screen == _screen && _front.Size != Size.Empty) return false;
        _screen = screen;
        var k = screen.Width / PhoneLayout.BaseScreenWidth;
        var size = new Size((int)MathF.Ceiling(body.Width), (int)MathF.Ceiling(body.Height));
        _k = k;
        _front.EnsureSize(size);
        PaintFront(_front.Canvas, size, screen, k);
        _front.Upload();
        _front.KeepTextureOnly();
        _backPainted = false;
        PlaceFlash(size, k);
        return true;
    }

    private static void PaintCase(SKCanvas canvas, Size size, float k, SKColor fill)
    {
        canvas.Clear(SKColors.Transparent);
        var r = CornerRadius * k;
        var rect = new SKRect(0, 0, size.Width, size.Height);
        using var body = new SKPaint { IsAntialias = true, Color = fill };
        canvas.DrawRoundRect(rect, r, r, body);
        using var rim = new SKPaint { IsAntialias = true, Color = Rim, Style = SKPaintStyle.Stroke, StrokeWidth = RimWidth * k };
        var inset = RimWidth * k / 2f;
        rect.Inflate(-inset, -inset);
        canvas.DrawRoundRect(rect, r - inset, r - inset, rim);
    }

    private static void PaintFront(SKCanvas canvas, Size size, Size screen, float k)
    {
        PaintCase(canvas, size, k, Case);
        var cx = size.Width / 2f;
        var endBezel = (size.Height - screen.Height) / 2f;
        using var detail = new SKPaint { IsAntialias = true, Color = Detail };
        var screenRect = SKRect.Create((size.Width - screen.Width) / 2f, endBezel, screen.Width, screen.Height);
        screenRect.Inflate(1, 1);
        canvas.DrawRoundRect(screenRect, ScreenCorner * k, ScreenCorner * k, detail);
        var speakerY = endBezel / 2f;
        var speaker = SKRect.Create(cx - SpeakerWidth * k / 2f, speakerY - SpeakerHeight * k / 2f, SpeakerWidth * k, SpeakerHeight * k);
        canvas.DrawRoundRect(speaker, SpeakerHeight * k / 2f, SpeakerHeight * k / 2f, detail);
        canvas.DrawCircle(cx + SelfieOffset * k, speakerY, SelfieRadius * k, detail);
    }

    private void PaintBack(SKCanvas canvas, Size size, float k)
    {
        PaintCase(canvas, size, k, BackCase);
        var left = ModuleInset * k;
        var top = ModuleInset * k;
        using var module = new SKPaint { IsAntialias = true, Color = Module };
        canvas.DrawRoundRect(SKRect.Create(left, top, ModuleSize * k, ModuleSize * k), ModuleRadius * k, ModuleRadius * k, module);
        using var ring = new SKPaint { IsAntialias = true, Color = LensRing };
        using var glass = new SKPaint { IsAntialias = true, Color = Detail };
        foreach (var dy in new[] { 0f, LensGap })
        {
            var lx = left + LensInset * k;
            var ly = top + (LensInset + dy) * k;
            canvas.DrawCircle(lx, ly, LensRadius * k, ring);
            canvas.DrawCircle(lx, ly, LensRadius * 0.72f * k, glass);
        }
        var flash = FlashCentre(k);
        using var flashPaint = new SKPaint { IsAntialias = true, Color = FlashOff };
        canvas.DrawCircle(flash.X, flash.Y, FlashRadius * k, flashPaint);
        using var emblem = new SKPaint { IsAntialias = true, Color = Rim, Style = SKPaintStyle.Stroke, StrokeWidth = 2f * k };
        canvas.DrawCircle(size.Width / 2f, size.Height / 2f, EmblemRadius * k, emblem);
    }

    // Where the flash is on the back, from its top left corner.
    private static Vector2 FlashCentre(float k) => new(ModuleInset * k + (LensInset + LensGap) * k, ModuleInset * k + LensInset * k);

    private void PlaceFlash(Size size, float k)
    {
        FlashLocal = FlashCentre(k) - new Vector2(size.Width / 2f, size.Height / 2f);
        FlashRadiusPixels = FlashRadius * k;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _front.Dispose();
        _back.Dispose();
    }
}
