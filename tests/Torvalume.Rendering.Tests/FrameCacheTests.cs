/*
 * Guards against a stale picture when the renderer reuses its last frame. One renderer draws the
 * same Stage repeatedly, first unchanged and then after a change of colour, position or text, and
 * each change must show in the very next frame.
 */
using SkiaSharp;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Tests.Support;

namespace Torvalume.Rendering.Tests;

public sealed class FrameCacheTests
{
    [Fact]
    public void A_still_screen_is_shown_from_the_kept_picture_and_any_change_is_drawn_at_once()
    {
        using var renderer = new SceneRenderer();
        using var stage = new Stage();
        var image = stage.Add<Image>(0, 0, 300, 300);
        image.Color = new Color(1, 0, 0);
        var label = stage.Add<Label>(0, -500, 600, 150);
        label.Text = "one";

        for (var i = 0; i < 3; i++)
        {
            using var still = stage.Render(renderer);
            Assert.Equal(new SKColor(255, 0, 0), still.At(0, 0));
        }
        image.Color = new Color(0, 0, 1);
        using (var changed = stage.Render(renderer)) Assert.Equal(new SKColor(0, 0, 255), changed.At(0, 0));
        // At x = 300 the 300 wide image covers 150 to 450, so -100, inside its old place, must
        // return to the background.
        image.GameObject.LocalPosition.X = 300;
        using (var moved = stage.Render(renderer))
        {
            Assert.Equal(SceneRenderer.Background, moved.At(-100, 0));
            Assert.Equal(new SKColor(0, 0, 255), moved.At(300, 0));
        }

        // Two unchanged renders make the screen still again, so the new text is tested against a
        // kept picture.
        using var before = stage.Render(renderer);
        using var again = stage.Render(renderer);
        var ink = again.InkSum(SceneRenderer.Background, 0, -500, 600, 150);
        label.Text = "two words";
        using var relabelled = stage.Render(renderer);
        Assert.NotEqual(ink, relabelled.InkSum(SceneRenderer.Background, 0, -500, 600, 150));
    }
}
