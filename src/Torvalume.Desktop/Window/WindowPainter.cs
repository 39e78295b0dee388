using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Raylib_cs;

namespace Torvalume.Desktop.Window;

/// <summary>Draws one frame of the window: the desk, the phone turned and scaled, the bar, a reload's fault, the help, the question before leaving.</summary>
internal static class WindowPainter
{
    private static readonly Raylib_cs.Color Desk = new(0xcf, 0xd3, 0xda, 0xff);
    private static readonly Raylib_cs.Color TorchGlow = new(0xff, 0xe0, 0x70, 0xd0);
    private static readonly Raylib_cs.Color TorchCore = new(0xff, 0xfb, 0xe8, 0xff);
    private const float TorchGlowShare = 3.5f;
    private const float HelpMargin = 16f;
    private const float FaultMargin = 16f;
    private const float FingerRadius = 22f;
    private static readonly Raylib_cs.Color FingerFill = new(0x40, 0x60, 0xa0, 0x50);
    private static readonly Raylib_cs.Color FingerRim = new(0x30, 0x48, 0x80, 0xb0);
    private static readonly Raylib_cs.Color Dim = new(0, 0, 0, 0x70);

    /// <summary>Draws everything; the caller ends the frame.</summary>
    public static void Paint(PhoneLayout layout, PhoneScreen screen, PhoneSkin skin, DeviceBar bar, BarPanel barPanel, SkiaTexture? help, SkiaTexture? leave,
        bool torchOn, IEnumerable<Vector2> fingers, FaultPanel? fault, RectangleF desk)
    {
        Raylib.ClearBackground(Desk);
        // Every picture here comes from Skia with premultiplied colour.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawOnPhone(layout, layout.ShowsBack ? skin.Back.Texture : skin.Front.Texture);
        if (!layout.ShowsBack) DrawOnPhone(layout, screen.Picture.Texture);
        Raylib.DrawTexture(barPanel.Picture.Texture, (int)bar.Bounds.X, (int)bar.Bounds.Y, Raylib_cs.Color.White);
        Raylib.EndBlendMode();

        // Fingers the mouse does not show itself: resting ones and the pinch's pair.
        if (!layout.ShowsBack)
        {
            var r = FingerRadius * layout.ScreenPixels.Width / PhoneLayout.BaseScreenWidth * layout.DrawScale;
            foreach (var f in fingers)
            {
                var at = layout.ScreenToWindow(f);
                Raylib.DrawCircleV(at, r, FingerFill);
                Raylib.DrawCircleLinesV(at, r, FingerRim);
            }
        }

        if (layout.ShowsBack && torchOn)
        {
            var at = layout.LocalToWindow(skin.FlashLocal);
            var r = skin.FlashRadiusPixels * layout.DrawScale;
            Raylib.DrawCircleGradient((int)at.X, (int)at.Y, r * TorchGlowShare, TorchGlow, new Raylib_cs.Color(0xff, 0xe0, 0x70, 0x00));
            Raylib.DrawCircleV(at, r, TorchCore);
        }

        // The fault sits at the top of the desk, over the last good picture, until a reload mends it.
        if (fault != null)
        {
            var tex = fault.PictureFor(desk.Width - 2 * FaultMargin).Texture;
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexture(tex, (int)(desk.X + (desk.Width - tex.Width) / 2f), (int)(desk.Y + FaultMargin), Raylib_cs.Color.White);
            Raylib.EndBlendMode();
        }

        if (help != null) DrawModal(help.Texture);
        if (leave != null)
        {
            var at = LeavePanel.Placed(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Dim);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexture(leave.Texture, (int)at.X, (int)at.Y, Raylib_cs.Color.White);
            Raylib.EndBlendMode();
        }
    }

    // A panel over a dimmed window, centred, shrunk to fit a small window.
    private static void DrawModal(Texture2D tex)
    {
        var windowW = Raylib.GetScreenWidth();
        var windowH = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, windowW, windowH, Dim);
        var scale = MathF.Min(1f, MathF.Min((windowW - 2 * HelpMargin) / tex.Width, (windowH - 2 * HelpMargin) / tex.Height));
        var w = tex.Width * scale;
        var h = tex.Height * scale;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle((windowW - w) / 2f, (windowH - h) / 2f, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>A short note at the bottom of the desk (the share sheet's "copied" note), fading with <paramref name="opacity"/>.</summary>
    public static void PaintNote(SkiaTexture note, float opacity, RectangleF area)
    {
        const float fromBottom = 80f;
        var tex = note.Texture;
        var x = area.X + (area.Width - tex.Width) / 2f;
        var y = area.Bottom - fromBottom;
        var alpha = (byte)(Math.Clamp(opacity, 0f, 1f) * 0xff);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Premultiplied: fading is a grey tint of every channel alike.
        Raylib.DrawTexture(tex, (int)x, (int)y, new Raylib_cs.Color(alpha, alpha, alpha, alpha));
        Raylib.EndBlendMode();
    }

    /// <summary>Draws a picture the size of the phone (or its screen) centred on it, turned and foreshortened with it.</summary>
    private static void DrawOnPhone(PhoneLayout layout, Texture2D tex)
    {
        var w = tex.Width * layout.DrawScale * layout.SquashX;
        var h = tex.Height * layout.DrawScale * layout.SquashY;
        // The library turns clockwise for positive degrees on a y-down window; the phone's angle is counter-clockwise.
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(layout.Centre.X, layout.Centre.Y, w, h),
            new Vector2(w / 2f, h / 2f), -layout.Angle, Raylib_cs.Color.White);
    }
}
