/*
 * Checks how an Image paints its shapes, outline, transparency and partial fills. Each test places
 * images on a Stage, renders one frame with the fixture's renderer, and samples points chosen to
 * lie clearly inside or outside the expected paint. Where a few points could miss a fault, it also
 * counts ink over an area. Coordinates are canvas units with the origin in the centre and y up.
 */
using System.Numerics;
using SkiaSharp;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Tests.Support;

namespace Torvalume.Rendering.Tests;

public sealed class ShapeTests(RendererFixture fx) : IClassFixture<RendererFixture>
{
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);
    private static readonly SKColor Screen = SceneRenderer.Background;

    [Theory]
    [InlineData(ShapeKind.Rect)]
    [InlineData(ShapeKind.RoundRect)]
    [InlineData(ShapeKind.Circle)]
    public void A_shape_paints_its_colour_inside_its_rectangle_and_nothing_outside(ShapeKind shape)
    {
        using var stage = new Stage();
        var img = stage.Add<Image>(200, -300, 300, 200);
        img.Shape = shape;
        img.Color = Red;
        using var frame = stage.Render(fx.Renderer);

        // 0.9 and 0.1 of 255 are 229.5 and 25.5, which round up to 230 and 26.
        Assert.Equal(new SKColor(230, 26, 26), frame.At(200, -300));
        Assert.Equal(0, frame.CountInk(Screen, 200, -300, 304, 204, outside: true));
        // This point is 2 units in from the top left corner of the 300 by 200 box: a plain
        // rectangle covers it, while the rounded shapes leave it bare. That tells the three kinds
        // apart.
        var cornerPainted = Frame.Differs(frame.At(200 - 148, -300 + 98), Screen);
        Assert.Equal(shape == ShapeKind.Rect, cornerPainted);
    }

    [Fact]
    public void Alpha_blends_the_shape_with_what_is_below()
    {
        using var stage = new Stage();
        var img = stage.Add<Image>(0, 0, 200, 200);
        img.Color = new Color(0, 0, 0, 0.5f);
        using var frame = stage.Render(fx.Renderer);

        var c = frame.At(0, 0);
        // Half black over the light background leaves about half its brightness, near 127. Alpha
        // stays 255 because the screen beneath is opaque.
        Assert.InRange(c.Red, 120, 135);
        Assert.Equal(255, c.Alpha);
    }

    [Fact]
    public void An_outline_is_drawn_inside_the_edge_in_its_own_colour()
    {
        using var stage = new Stage();
        var img = stage.Add<Image>(0, 0, 400, 400);
        // With a transparent fill, only the outline can leave ink.
        img.Color = Color.White.WithAlpha(0f);
        img.OutlineColor = new Color(0, 0, 1f);
        img.OutlineWidth = 20;
        using var frame = stage.Render(fx.Renderer);

        // The outline covers the outer 20 units, x -200 to -180, so -190 is its middle. One
        // centred on the edge would spill past the 404 box checked below.
        Assert.Equal(SKColors.Blue, frame.At(-190, 0));
        Assert.Equal(Screen, frame.At(0, 0));
        Assert.Equal(0, frame.CountInk(Screen, 0, 0, 404, 404, outside: true));
    }

    [Fact]
    public void A_polygon_fills_between_its_points_and_a_line_strokes_between_its_ends()
    {
        using var stage = new Stage();
        var tri = stage.Add<Image>(-200, 0, 300, 300);
        tri.Shape = ShapeKind.Polygon;
        tri.Color = Red;
        // Points are in the object's units, y up: a triangle pointing up.
        tri.Points = [new Vector2(-150, -150), new Vector2(150, -150), new Vector2(0, 150)];
        var line = stage.Add<Image>(250, 0, 300, 300);
        line.Shape = ShapeKind.Line;
        line.Color = Color.Black;
        line.OutlineWidth = 16;
        line.Points = [new Vector2(-100, 100), new Vector2(100, -100)];
        using var frame = stage.Render(fx.Renderer);

        // In the triangle's own units these samples are (0, -100), inside, and (-120, 120), where
        // the triangle is only 15 units wide either side of its middle. The second lies within the
        // object's rectangle, so it fails if the whole box is filled.
        Assert.True(Frame.Differs(frame.At(-200, -100), Screen));
        Assert.False(Frame.Differs(frame.At(-200 - 120, 120), Screen));
        Assert.Equal(SKColors.Black, frame.At(250, 0));
        // (90, -90) lies on the falling diagonal and (90, 90) off it, so a line with y taken the
        // wrong way up would fail both.
        Assert.Equal(SKColors.Black, frame.At(250 + 90, -90));
        Assert.Equal(Screen, frame.At(250 + 90, 90));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -100, 0, 100, 0)]
    [InlineData(FillMethod.Horizontal, 1, 100, 0, -100, 0)]
    [InlineData(FillMethod.Vertical, 0, 0, -100, 0, 100)]
    [InlineData(FillMethod.Vertical, 1, 0, 100, 0, -100)]
    public void A_half_fill_paints_only_the_half_at_its_origin(FillMethod method, int origin, float shownX, float shownY, float cutX, float cutY)
    {
        // Origin 0 is the left or bottom edge and 1 the right or top, as the shown points tell.
        using var stage = new Stage();
        var img = stage.Add<Image>(0, 0, 400, 400);
        img.Color = Red;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.5f;
        using var frame = stage.Render(fx.Renderer);

        Assert.True(Frame.Differs(frame.At(shownX, shownY), Screen));
        Assert.Equal(Screen, frame.At(cutX, cutY));
        var painted = frame.CountInk(Screen, 0, 0, 400, 400);
        var whole = 400 * 400 * frame.PixelsPerUnit * frame.PixelsPerUnit;
        // The two samples can't show where the cut falls, so the painted area must also be half of
        // the image's, within 2 percent.
        Assert.InRange(painted / whole, 0.48f, 0.52f);
    }

    [Theory]
    // A quarter from the bottom, clockwise on screen, sweeps through the bottom-left quadrant.
    [InlineData(0, true, -100, -100, 100, -100)]
    [InlineData(0, false, 100, -100, -100, -100)]
    [InlineData(2, true, 100, 100, -100, 100)]
    [InlineData(1, true, 100, -100, 100, 100)]
    public void A_quarter_radial_fill_sweeps_from_its_origin_in_its_direction(int origin, bool clockwise, float shownX, float shownY, float cutX, float cutY)
    {
        // The cases show origin 0 at the bottom, 1 at the right and 2 at the top. A quarter sweep
        // fills one quadrant, and the samples sit in quadrant middles, away from the cut edges.
        // Clockwise from the right goes downwards, so (100, -100) is painted and (100, 100) is
        // not.
        using var stage = new Stage();
        var img = stage.Add<Image>(0, 0, 400, 400);
        img.Color = Red;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = origin;
        img.FillClockwise = clockwise;
        img.FillAmount = 0.25f;
        using var frame = stage.Render(fx.Renderer);

        Assert.True(Frame.Differs(frame.At(shownX, shownY), Screen));
        Assert.Equal(Screen, frame.At(cutX, cutY));
    }

    [Fact]
    public void A_fill_of_nothing_draws_nothing()
    {
        using var stage = new Stage();
        var img = stage.Add<Image>(0, 0, 400, 400);
        img.Color = Red;
        // With an emoji as well as a colour, the test shows that an empty fill suppresses both.
        img.Emoji = "🍎";
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = 0f;
        using var frame = stage.Render(fx.Renderer);

        Assert.Equal(0, frame.CountInk(Screen, 0, 0, 400, 400));
    }
}
