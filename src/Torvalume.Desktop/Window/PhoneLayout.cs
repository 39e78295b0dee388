using System.Drawing;
using System.Numerics;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Where the phone sits in the window this frame and how window points land on its screen. The
/// phone is a 9:16 screen in a body, scaled to fit its area, turned by the screen angle and, while
/// it is being laid on its face, foreshortened until its back shows.
/// </summary>
/// <remarks>
/// Window coordinates are pixels from the top left, y down. Screen coordinates are the engine's:
/// pixels of the phone's own screen from its bottom left, y up, whatever way the phone is turned.
/// </remarks>
public sealed class PhoneLayout
{
    /// <summary>Screen width at scale 1, in pixels.</summary>
    public const float BaseScreenWidth = 540f;
    /// <summary>Screen height at scale 1, in pixels.</summary>
    public const float BaseScreenHeight = 960f;
    /// <summary>Body beside the screen at scale 1.</summary>
    public const float BaseSideBezel = 18f;
    /// <summary>Body above and below the screen at scale 1 (speaker, camera, chin).</summary>
    public const float BaseEndBezel = 58f;
    /// <summary>Gap kept between the phone and the edge of its area, in window pixels.</summary>
    public const float AreaMargin = 14f;
    /// <summary>Below this foreshortening the phone is edge-on and takes no touches.</summary>
    public const float EdgeOnFlip = 0.05f;

    private const float QuarterTurn = 90f;
    // A drawn size this close to the picture's own is taken as the picture's own.
    private const float PixelExactShare = 0.01f;
    private const float MinScale = 0.05f;

    private readonly float _cos;
    private readonly float _sin;
    private readonly float _squashX;
    private readonly float _squashY;

    private PhoneLayout(Vector2 centre, float angle, float drawScale, Size screenPixels, float flip, bool showsBack, float bodyScale)
    {
        Centre = centre;
        Angle = angle;
        DrawScale = drawScale;
        ScreenPixels = screenPixels;
        Flip = flip;
        ShowsBack = showsBack;
        var rad = angle * MathF.PI / 180f;
        _cos = MathF.Cos(rad);
        _sin = MathF.Sin(rad);
        // Laying the phone down tips it about the window's horizontal axis: whichever of the phone's
        // own axes is nearest upright on the window is the one that shortens.
        var upright = MathF.Abs(_sin) > MathF.Abs(_cos);
        _squashX = upright ? flip : 1f;
        _squashY = upright ? 1f : flip;
        BodyPixels = new SizeF(screenPixels.Width + 2 * BaseSideBezel * bodyScale, screenPixels.Height + 2 * BaseEndBezel * bodyScale);
    }

    /// <summary>Whether the phone is drawn upright at its own size, its screen pixel for pixel.</summary>
    public bool PixelExact => Angle == 0f && DrawScale == 1f && _squashX == 1f && _squashY == 1f;

    /// <summary>
    /// The window pixels that show <paramref name="pixels"/> of the screen's picture (y down), with a
    /// pixel to spare round them, while the phone is <see cref="PixelExact"/>.
    /// </summary>
    public Rectangle PixelsToWindow(Rectangle pixels)
    {
        var left = (int)MathF.Floor(Centre.X - ScreenPixels.Width / 2f);
        var top = (int)MathF.Floor(Centre.Y - ScreenPixels.Height / 2f);
        return new Rectangle(left + pixels.X - 1, top + pixels.Y - 1, pixels.Width + 2, pixels.Height + 2);
    }

    /// <summary>Centre of the phone in the window.</summary>
    public Vector2 Centre { get; }
    /// <summary>The phone's turn in degrees, counter-clockwise as seen.</summary>
    public float Angle { get; }
    /// <summary>Window pixels per screen pixel (1 once a turn has settled).</summary>
    public float DrawScale { get; }
    /// <summary>The phone's screen in pixels: the size the game renders at.</summary>
    public Size ScreenPixels { get; }
    /// <summary>The phone's body in screen pixels, screen included.</summary>
    public SizeF BodyPixels { get; }
    /// <summary>1 seen square on, 0 edge-on while it is laid down or picked up.</summary>
    public float Flip { get; }
    /// <summary>The phone lies on its face: its back is drawn and the screen is hidden.</summary>
    public bool ShowsBack { get; }
    /// <summary>Horizontal size of the drawn phone along its own x axis, as a share of its real size.</summary>
    public float SquashX => _squashX;
    /// <summary>Vertical size of the drawn phone along its own y axis, as a share of its real size.</summary>
    public float SquashY => _squashY;

    /// <summary>
    /// Lays the phone out in <paramref name="area"/>. <paramref name="angle"/> is the screen angle in
    /// degrees; <paramref name="faceDown"/> runs from 0 (upright or face up) to 1 (lying on its face).
    /// The screen's pixel size follows the nearest quarter turn, so it changes once in a turn rather
    /// than every frame, and the drawing scales by <see cref="DrawScale"/> in between.
    /// </summary>
    public static PhoneLayout Fit(RectangleF area, float angle, float faceDown)
    {
        var snapped = MathF.Round(angle / QuarterTurn) * QuarterTurn;
        var pixelScale = FitScale(area, snapped);
        var screen = new Size(Math.Max(1, (int)MathF.Round(BaseScreenWidth * pixelScale)), Math.Max(1, (int)MathF.Round(BaseScreenHeight * pixelScale)));
        var bodyScale = screen.Width / BaseScreenWidth;
        var drawScale = FitScale(area, angle) / bodyScale;
        var p = Math.Clamp(faceDown, 0f, 1f);
        var flip = MathF.Abs(MathF.Cos(MathF.PI * p));
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        if (angle == 0f && p == 0f && MathF.Abs(drawScale - 1f) < PixelExactShare)
        {
            // Upright, the screen's picture lands pixel for pixel: sharp, and drawn as a plain copy.
            drawScale = 1f;
            centre = new Vector2(MathF.Round(centre.X - screen.Width / 2f) + screen.Width / 2f, MathF.Round(centre.Y - screen.Height / 2f) + screen.Height / 2f);
        }
        return new PhoneLayout(centre, angle, drawScale, screen, flip, p > 0.5f, bodyScale);
    }

    /// <summary>How far the phone has been laid on its face, 0..1, from the gravity the phone feels.</summary>
    public static float FaceDownOf(Vector3 gravity)
    {
        var planar = MathF.Sqrt(gravity.X * gravity.X + gravity.Y * gravity.Y);
        var tilt = MathF.Atan2(gravity.Z, planar);
        return Math.Clamp(tilt / (MathF.PI / 2f), 0f, 1f);
    }

    /// <summary>Scale (window pixels per base pixel) that fits the body, turned by <paramref name="angle"/>, in the area.</summary>
    private static float FitScale(RectangleF area, float angle)
    {
        var rad = angle * MathF.PI / 180f;
        var c = MathF.Abs(MathF.Cos(rad));
        var s = MathF.Abs(MathF.Sin(rad));
        var bodyW = BaseScreenWidth + 2 * BaseSideBezel;
        var bodyH = BaseScreenHeight + 2 * BaseEndBezel;
        var boundsW = c * bodyW + s * bodyH;
        var boundsH = s * bodyW + c * bodyH;
        var scale = MathF.Min((area.Width - 2 * AreaMargin) / boundsW, (area.Height - 2 * AreaMargin) / boundsH);
        return MathF.Max(MinScale, scale);
    }

    /// <summary>The screen point under a window point, or null when it is off the screen or the screen is not showing.</summary>
    public Vector2? WindowToScreen(Vector2 window)
    {
        if (ShowsBack || Flip < EdgeOnFlip) return null;
        var p = WindowToScreenUnclamped(window);
        var inside = p.X >= 0 && p.X < ScreenPixels.Width && p.Y > 0 && p.Y <= ScreenPixels.Height;
        return inside ? p : null;
    }

    /// <summary>The screen point under a window point, held to the screen's edges (a finger dragged off the screen stays on its rim).</summary>
    public Vector2 WindowToScreenClamped(Vector2 window)
    {
        var p = WindowToScreenUnclamped(window);
        return new Vector2(Math.Clamp(p.X, 0f, ScreenPixels.Width - 1), Math.Clamp(p.Y, 1f, ScreenPixels.Height));
    }

    /// <summary>Where a screen point is drawn in the window.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) =>
        LocalToWindow(new Vector2(screen.X - ScreenPixels.Width / 2f, ScreenPixels.Height / 2f - screen.Y));

    /// <summary>Where a point of the phone, given in screen pixels from the phone's centre with y down, is drawn in the window.</summary>
    public Vector2 LocalToWindow(Vector2 local)
    {
        var x = local.X * DrawScale * _squashX;
        var y = local.Y * DrawScale * _squashY;
        // A counter-clockwise turn as seen, in y-down window coordinates.
        return Centre + new Vector2(_cos * x + _sin * y, -_sin * x + _cos * y);
    }

    private Vector2 WindowToScreenUnclamped(Vector2 window)
    {
        var d = window - Centre;
        var x = _cos * d.X - _sin * d.Y;
        var y = _sin * d.X + _cos * d.Y;
        var lx = x / (DrawScale * MathF.Max(_squashX, EdgeOnFlip));
        var ly = y / (DrawScale * MathF.Max(_squashY, EdgeOnFlip));
        return new Vector2(lx + ScreenPixels.Width / 2f, ScreenPixels.Height / 2f - ly);
    }
}
