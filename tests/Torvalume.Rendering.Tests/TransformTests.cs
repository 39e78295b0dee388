/*
 * Checks that position, rotation and scale carry objects to the right place in the picture. Each
 * test puts black shapes on a fresh Stage, renders them with the class's shared renderer and reads
 * single pixels in canvas units, where y points up. Several tests also count ink outside the
 * expected area, which catches a shape that is too large or drawn in a second place.
 */
using System.Numerics;
using SkiaSharp;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Tests.Support;

namespace Torvalume.Rendering.Tests;

public sealed class TransformTests(RendererFixture fx) : IClassFixture<RendererFixture>
{
    private static readonly SKColor Screen = SceneRenderer.Background;

    [Fact]
    public void Rotation_turns_a_bar_counter_clockwise_about_its_centre()
    {
        using var stage = new Stage();
        var bar = stage.Add<Image>(100, 200, 400, 40);
        bar.Color = Color.Black;
        bar.GameObject.Rotation = 90;
        using var frame = stage.Render(fx.Renderer);

        // After the quarter turn the bar spans x 80 to 120 and y 0 to 400. This point lies inside
        // it only when turned, and the next one only when not turned.
        Assert.Equal(SKColors.Black, frame.At(100, 200 + 180));
        Assert.Equal(Screen, frame.At(100 + 180, 200));
        // Two spare units on each side are one pixel at the default width, enough for a smoothed
        // edge.
        Assert.Equal(0, frame.CountInk(Screen, 100, 200, 44, 404, outside: true));
    }

    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        using var stage = new Stage();
        var parent = stage.Engine.CreateObject("Parent");
        parent.AnchoredPosition = new Vector2(-200, 100);
        parent.Rotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        // 100 units right of the parent, turned a quarter and doubled: 200 units above it, 100 across.
        var child = stage.Add<Image>(100, 0, 50, 50, parent);
        child.Color = Color.Black;
        using var frame = stage.Render(fx.Renderer);

        var expected = child.GameObject.CanvasPosition;
        // The child ends above the parent, not below, which fixes the turn as counter-clockwise.
        // The tolerance absorbs float rounding.
        Assert.Equal(new Vector2(-200, 300), expected, new Vector2Comparer(0.01f));
        Assert.Equal(SKColors.Black, frame.At(-200, 300));
        // The doubled child reaches 50 units from its centre, so 45 is inside; at its own size it
        // would reach only 25.
        Assert.Equal(SKColors.Black, frame.At(-200 + 45, 300 - 45));
        Assert.Equal(0, frame.CountInk(Screen, -200, 300, 104, 104, outside: true));
    }

    [Fact]
    public void A_mirrored_scale_flips_what_is_drawn()
    {
        using var stage = new Stage();
        var tri = stage.Add<Image>(0, 0, 300, 300);
        tri.Shape = ShapeKind.Polygon;
        tri.Color = Color.Black;
        // The points are relative to the object's centre and fill just its left side, so a flip
        // about that centre moves the ink to the right.
        tri.Points = [new Vector2(-150, -150), new Vector2(-150, 150), new Vector2(0, 0)];
        using (var before = stage.Render(fx.Renderer))
        {
            Assert.Equal(SKColors.Black, before.At(-120, 0));
            Assert.Equal(Screen, before.At(120, 0));
        }
        tri.GameObject.LocalScale = new Vector3(-1, 1, 1);
        using var after = stage.Render(fx.Renderer);
        Assert.Equal(Screen, after.At(-120, 0));
        Assert.Equal(SKColors.Black, after.At(120, 0));
    }

    [Theory]
    [InlineData(1080)]
    [InlineData(270)]
    public void The_whole_canvas_maps_onto_the_picture(int width)
    {
        using var stage = new Stage();
        var corner = stage.Add<Image>(-540 + 50, 960 - 50, 100, 100);
        corner.Color = Color.Black;
        using var frame = stage.Render(fx.Renderer, width);

        // The 100 unit square in pixels: 100 at width 1080 and 25 at 270. In the small picture
        // pixel 24 must be black and 26 background; the pixel on the edge itself is not checked.
        var tenth = 100 * frame.PixelsPerUnit;
        Assert.Equal(SKColors.Black, frame.Bitmap.GetPixel(0, 0));
        Assert.Equal(SKColors.Black, frame.Bitmap.GetPixel((int)tenth - 1, (int)tenth - 1));
        Assert.Equal(Screen, frame.Bitmap.GetPixel((int)tenth + 1, (int)tenth + 1));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
