/*
 * Compares a picture updated in place by RenderChanges with one drawn whole. A single bitmap,
 * canvas and renderer live through a test, because each call repaints only what differs from the
 * call before and relies on the pixels already there. RenderChanges returns the redrawn
 * rectangles, or null when nothing changed. Whole draws the reference with a fresh renderer, and
 * Same compares the two pixel by pixel.
 */
using System.Numerics;
using SkiaSharp;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Tests.Support;

namespace Torvalume.Rendering.Tests;

/// <summary>
/// A window keeps its picture and has only the changed places redrawn: after every change, that
/// picture must equal one drawn whole from scratch.
/// </summary>
public sealed class PartialRedrawTests
{
    private const int Width = Stage.DefaultWidth;
    private static readonly int Height = Snapshot.HeightFor(Width);

    [Fact]
    public void Redrawing_only_what_changed_leaves_the_same_picture_as_drawing_it_whole()
    {
        using var stage = new Stage();
        var backdrop = stage.Add<Image>(0, 0, CanvasSpace.Width, CanvasSpace.Height);
        backdrop.Color = Color.Parse("#e6f4ff");
        var box = stage.Add<Image>(-250, 500, 200, 200);
        box.Shape = ShapeKind.RoundRect;
        box.CornerRadius = 30f;
        box.Color = Color.Parse("#3f8f5a");
        box.OutlineWidth = 12f;
        box.OutlineColor = Color.Parse("#1d2b40");
        // Parented to the box, so moving, turning or scaling the box must also redraw the child,
        // whose own properties did not change.
        var child = stage.Add<Image>(0, 180, 80, 80, box.GameObject);
        child.Shape = ShapeKind.Circle;
        child.Color = new Color(1, 0, 0);
        // The object is only 10 by 10 while its points reach 150 units out, so the redrawn place
        // has to cover the points and not just the object's size.
        var line = stage.Add<Image>(200, 300, 10, 10);
        line.Shape = ShapeKind.Line;
        line.Points = [new Vector2(-150, -100), new Vector2(150, 120)];
        line.Color = new Color(0, 0, 1);
        var label = stage.Add<Label>(0, -200, 700, 140);
        label.Text = "Level 12";
        label.FontSize = 64f;
        var slider = stage.Add<Slider>(0, -600, 600, 80);
        slider.Value = 0.2f;
        var still = stage.Add<Image>(300, -350, 160, 160);
        still.Shape = ShapeKind.None;
        still.Emoji = "🍎";

        using var kept = new SKBitmap(new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(kept);
        using var renderer = new SceneRenderer();
        // The first call has no earlier picture to build on, so it returns one rectangle covering
        // the bitmap; the second finds nothing changed and returns null.
        Assert.Equal(new SKRectI(0, 0, Width, Height), Assert.Single(renderer.RenderChanges(canvas, stage.Engine, Width, Height)!));
        Assert.Null(renderer.RenderChanges(canvas, stage.Engine, Width, Height));

        // The steps add up: each starts from the scene and the kept picture left by the one
        // before, so pixels missed in one step can also surface as a difference in a later one.
        // Their order matters, since the child is hidden before the box is scaled.
        Action[] steps =
        [
            () => box.GameObject.LocalPosition.X += 37f,
            () => box.GameObject.Rotation = 20f,
            () => child.Color = new Color(1, 0.6f, 0),
            () => line.Points = [new Vector2(-150, 100), new Vector2(170, -140)],
            () => label.Text = "Level 13 🎉",
            () => slider.Value = 0.85f,
            () => child.GameObject.SetActive(false),
            () => box.GameObject.LocalScale = new Vector3(1.3f, 1.3f, 1f),
        ];
        foreach (var step in steps)
        {
            step();
            var redrawn = renderer.RenderChanges(canvas, stage.Engine, Width, Height);
            // Each step changes something visible, so null here would mean the change went
            // unnoticed.
            Assert.NotNull(redrawn);
            using var whole = Whole(stage);
            Assert.True(Same(kept, whole.Bitmap, out var where), $"after step {Array.IndexOf(steps, step) + 1} the kept picture differs at {where}");
        }
    }

    [Fact]
    public void A_small_change_redraws_a_small_place_and_a_still_screen_nothing()
    {
        using var stage = new Stage();
        var backdrop = stage.Add<Image>(0, 0, CanvasSpace.Width, CanvasSpace.Height);
        backdrop.Color = Color.Parse("#ffffff");
        var dot = stage.Add<Image>(0, 0, 100, 100);
        dot.Color = new Color(1, 0, 0);
        using var kept = new SKBitmap(new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(kept);
        using var renderer = new SceneRenderer();
        renderer.RenderChanges(canvas, stage.Engine, Width, Height);

        dot.GameObject.LocalPosition.Y += 10f;
        var rects = renderer.RenderChanges(canvas, stage.Engine, Width, Height)!;
        var area = rects.Sum(r => (long)r.Width * r.Height);
        // Moving a 100 unit dot by 10 dirties about 100 by 110 units, old place and new together.
        // A twentieth of the bitmap leaves room for rounding outwards, yet still fails if the
        // whole screen is redrawn.
        Assert.InRange(area, 1, Width * Height / 20);
        Assert.Null(renderer.RenderChanges(canvas, stage.Engine, Width, Height));

        // The backdrop changing is the whole screen.
        backdrop.Color = Color.Parse("#000000");
        Assert.Equal(new SKRectI(0, 0, Width, Height), Assert.Single(renderer.RenderChanges(canvas, stage.Engine, Width, Height)!));
    }

    /// <summary>
    /// A new renderer has no picture from earlier steps, so the reference can't share a stale one
    /// with the renderer under test.
    /// </summary>
    private static Frame Whole(Stage stage)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var fresh = new SceneRenderer();
        using (var canvas = new SKCanvas(bitmap))
        {
            // Twice, as a window would have drawn the still emoji: from its picture once settled.
            fresh.Render(canvas, stage.Engine, Width, Height);
            fresh.Render(canvas, stage.Engine, Width, Height);
        }
        return new Frame(bitmap);
    }

    /// <summary>
    /// Expects bitmaps of equal size. Colour channels may differ by up to 2, which absorbs blending
    /// and rounding; alpha is not compared. where gets the first differing pixel, scanning row by
    /// row, or (-1, -1) when the pictures match.
    /// </summary>
    private static bool Same(SKBitmap a, SKBitmap b, out (int X, int Y) where)
    {
        const int tolerance = 2;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) > tolerance || Math.Abs(p.Green - q.Green) > tolerance || Math.Abs(p.Blue - q.Blue) > tolerance)
                {
                    where = (x, y);
                    return false;
                }
            }
        where = (-1, -1);
        return true;
    }
}
