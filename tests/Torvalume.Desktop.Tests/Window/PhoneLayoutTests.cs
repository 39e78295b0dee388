/*
 * Checks the geometry between the window and the simulated phone's screen. PhoneLayout.Fit settles
 * a layout from an area, a turn in degrees and a face-down share; the tests then map points
 * through it in both directions. Window coordinates run y down and screen coordinates y up, so
 * expected corners flip vertically between the two. WindowToScreen answers null off the visible
 * screen, while WindowToScreenClamped gives a point on the rim instead.
 */
using System.Drawing;
using System.Numerics;
using Torvalume.Desktop.Window;

namespace Torvalume.Desktop.Tests.Window;

/// <summary>Where a click on the drawn phone lands on its screen, however the phone is turned and scaled.</summary>
public sealed class PhoneLayoutTests
{
    private static readonly RectangleF Area = new(0, 0, 620, 1100);
    /// <summary>
    /// How far inside the drawn corner a test point lies, so that rounding cannot push it off the
    /// screen and turn the hit into null.
    /// </summary>
    private const float Inset = 3f;

    /// <summary>The drawn screen's corners in the window, from its settled size and the turn alone.</summary>
    private static (Vector2 TopLeft, Vector2 TopRight) DrawnCorners(PhoneLayout layout, bool sideways)
    {
        // ScreenPixels keeps the phone's own width and height however it is turned, so at a
        // quarter turn the two trade places in the window.
        var w = sideways ? layout.ScreenPixels.Height : layout.ScreenPixels.Width;
        var h = sideways ? layout.ScreenPixels.Width : layout.ScreenPixels.Height;
        var c = layout.Centre;
        return (new Vector2(c.X - w / 2f + Inset, c.Y - h / 2f + Inset), new Vector2(c.X + w / 2f - Inset, c.Y - h / 2f + Inset));
    }

    // The window's top-left and top-right corners of the drawn screen, as the screen corner each one is
    // (0 = left or bottom edge, 1 = right or top edge, in the engine's y-up screen coordinates).
    [Theory]
    [InlineData(0f, 0, 1, 1, 1)]     // upright: top-left is top-left
    [InlineData(90f, 1, 1, 1, 0)]    // top turned to the left: the window's top-left is the phone's top-right
    [InlineData(180f, 1, 0, 0, 0)]   // upside down
    [InlineData(-90f, 0, 0, 0, 1)]   // top turned to the right: the window's top-left is the phone's bottom-left
    public void A_click_near_a_drawn_corner_lands_in_the_matching_screen_corner(float angle, int tlX, int tlY, int trX, int trY)
    {
        var layout = PhoneLayout.Fit(Area, angle, 0f);
        var (topLeft, topRight) = DrawnCorners(layout, sideways: MathF.Abs(angle) == 90f);
        AssertNearCorner(layout, layout.WindowToScreen(topLeft), tlX, tlY);
        AssertNearCorner(layout, layout.WindowToScreen(topRight), trX, trY);
        var centre = layout.WindowToScreen(layout.Centre);
        Assert.NotNull(centre);
        Assert.Equal(new Vector2(layout.ScreenPixels.Width / 2f, layout.ScreenPixels.Height / 2f), centre.Value);
    }

    /// <summary>
    /// A point 3 in from both edges is about 4.2 from the corner (the root of 18), so a limit of 6
    /// leaves a little room for rounding yet still tells the corners apart.
    /// </summary>
    private static void AssertNearCorner(PhoneLayout layout, Vector2? hit, int cornerX, int cornerY)
    {
        Assert.NotNull(hit);
        var expected = new Vector2(cornerX * layout.ScreenPixels.Width, cornerY * layout.ScreenPixels.Height);
        Assert.InRange(Vector2.Distance(hit.Value, expected), 0f, Inset * 2f);
    }

    [Fact]
    public void A_bigger_window_gives_a_bigger_screen_in_proportion_and_a_turned_phone_still_fits()
    {
        var small = PhoneLayout.Fit(Area, 0f, 0f);
        var big = PhoneLayout.Fit(new RectangleF(0, 0, Area.Width * 2, Area.Height * 2), 0f, 0f);
        // Pixel sizes are rounded, so the 9:16 shape is compared to two decimals only.
        Assert.Equal(9f / 16f, small.ScreenPixels.Width / (float)small.ScreenPixels.Height, 2);
        Assert.InRange(big.ScreenPixels.Width / (float)small.ScreenPixels.Width, 1.98f, 2.05f);
        Assert.Equal(1f, big.DrawScale, 3);

        foreach (var angle in new[] { 0f, 30f, 90f, -90f, 180f })
        {
            var layout = PhoneLayout.Fit(Area, angle, 0f);
            // Half the body, not half the screen, so the bezel has to fit as well. The corners are
            // offsets from the phone's centre, before LocalToWindow turns and scales them.
            var half = new Vector2(layout.BodyPixels.Width / 2f, layout.BodyPixels.Height / 2f);
            foreach (var corner in new[] { -half, half, new Vector2(half.X, -half.Y), new Vector2(-half.X, half.Y) })
            {
                var p = layout.LocalToWindow(corner);
                // RectangleF.Contains leaves out the right and bottom edges, so a corner exactly
                // on one of those would fail.
                Assert.True(Area.Contains(p.X, p.Y), $"corner {corner} at {angle}° drawn at {p}, outside the area");
            }
        }
    }

    [Fact]
    public void Landscape_shrinks_the_screen_and_a_turn_changes_its_pixel_size_only_past_halfway()
    {
        var portrait = PhoneLayout.Fit(Area, 0f, 0f);
        // 40° and 50° lie on either side of the 45° halfway point: the first still has the
        // portrait pixel size, the second already the landscape one.
        var early = PhoneLayout.Fit(Area, 40f, 0f);
        var late = PhoneLayout.Fit(Area, 50f, 0f);
        var landscape = PhoneLayout.Fit(Area, 90f, 0f);
        Assert.Equal(portrait.ScreenPixels, early.ScreenPixels);
        Assert.Equal(landscape.ScreenPixels, late.ScreenPixels);
        Assert.True(landscape.ScreenPixels.Width < portrait.ScreenPixels.Width);
        Assert.True(early.DrawScale < 1f, "mid-turn the phone is drawn smaller so its corners stay in the area");
    }

    /// <summary>
    /// Both tilted cases stay below a face-down share of 0.5, the edge-on point at which the screen
    /// can no longer be hit.
    /// </summary>
    [Theory]
    [InlineData(23f, 0f)]
    [InlineData(-140f, 0f)]
    [InlineData(90f, 0.3f)]
    [InlineData(0f, 0.4f)]
    public void Hit_testing_is_the_exact_inverse_of_drawing(float angle, float faceDown)
    {
        var layout = PhoneLayout.Fit(Area, angle, faceDown);
        var size = new Vector2(layout.ScreenPixels.Width, layout.ScreenPixels.Height);
        foreach (var share in new[] { new Vector2(0.02f, 0.03f), new Vector2(0.4f, 0.7f), new Vector2(0.97f, 0.01f) })
        {
            // The shares put points close to the edges as well as inside, where an error in the
            // turn or tilt shows most.
            var screen = share * size;
            var hit = layout.WindowToScreen(layout.ScreenToWindow(screen));
            Assert.NotNull(hit);
            Assert.InRange(Vector2.Distance(hit.Value, screen), 0f, 0.01f);
        }
    }

    [Fact]
    public void Clicks_off_the_screen_or_on_a_phone_lying_face_down_touch_nothing()
    {
        var layout = PhoneLayout.Fit(Area, 0f, 0f);
        // Window y runs down, so subtracting goes up: half the screen height reaches the top edge,
        // and the quarter bezel more lands between screen and body edge.
        var bezelAboveScreen = layout.Centre - new Vector2(0, layout.ScreenPixels.Height / 2f + PhoneLayout.BaseEndBezel / 4f);
        Assert.Null(layout.WindowToScreen(bezelAboveScreen));
        Assert.Null(layout.WindowToScreen(new Vector2(2, 2)));
        Assert.Null(layout.WindowToScreen(new Vector2(Area.Right + 50, layout.Centre.Y)));

        // A reading along +z counts as lying face down. The centre, which hits the screen on an
        // upright phone, then gives null.
        var faceDown = PhoneLayout.Fit(Area, 0f, PhoneLayout.FaceDownOf(new Vector3(0, 0, 1)));
        Assert.True(faceDown.ShowsBack);
        Assert.Null(faceDown.WindowToScreen(faceDown.Centre));
        var edgeOn = PhoneLayout.Fit(Area, 0f, 0.5f);
        Assert.Null(edgeOn.WindowToScreen(edgeOn.Centre));
    }

    [Fact]
    public void A_finger_dragged_off_the_screen_stays_on_its_rim()
    {
        var layout = PhoneLayout.Fit(Area, 0f, 0f);
        var p = layout.WindowToScreenClamped(new Vector2(-500, -500));
        // Far beyond the window's top left clamps to x = 0 and to the full height, because the top
        // of the screen is the largest y.
        Assert.Equal(new Vector2(0, layout.ScreenPixels.Height), p);
    }
}
