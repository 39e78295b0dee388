/*
 * Checks how emoji are painted: their place, mirroring, rotation, scaling, fading, the fallback
 * without a colour font, and their effect on what is drawn after them. The Emoji helper puts an
 * image with no shape on a Stage, so the ink found belongs to the emoji. Tests then render one or
 * more frames, changing the object between them, and compare counted ink or single pixels.
 * Positions and sizes are in canvas units and must be scaled by PixelsPerUnit when compared with
 * pixel counts.
 */
using SkiaSharp;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Tests.Support;
using Torvalume.Rendering.Text;

namespace Torvalume.Rendering.Tests;

public sealed class EmojiTests(RendererFixture fx) : IClassFixture<RendererFixture>
{
    private static readonly SKColor Screen = SceneRenderer.Background;

    /// <summary>
    /// ShapeKind.None leaves out the image's own shape; otherwise a filled square would count as
    /// ink and hide a missing emoji.
    /// </summary>
    private static Image Emoji(Stage stage, string emoji, float x, float y, float size = 240)
    {
        var img = stage.Add<Image>(x, y, size, size);
        img.Shape = ShapeKind.None;
        img.Emoji = emoji;
        return img;
    }

    /// <summary>
    /// The cases go from a single code point to a skin tone, a flag of two letters and a joined
    /// sequence, each of which must come out as one picture.
    /// </summary>
    [Theory]
    [InlineData("🍎")]
    [InlineData("👍🏽")]
    [InlineData("🇹🇷")]
    [InlineData("👩🏽‍🚀")]
    public void An_emoji_paints_colour_where_its_object_is_and_nowhere_else(string emoji)
    {
        using var stage = new Stage();
        Emoji(stage, emoji, -200, 300);
        using var frame = stage.Render(fx.Renderer);

        // The object's area in pixels: 240 units squared, times the pixels per unit squared. A
        // tenth of it must be colourful, which a thin monochrome outline would not reach.
        var box = 240 * 240 * frame.PixelsPerUnit * frame.PixelsPerUnit;
        Assert.True(frame.CountColourful(-200, 300, 240, 240) > box * 0.1f, "the emoji should be drawn in colour");
        // The 244 box leaves 2 units on each side for softened edges; beyond it no ink is allowed.
        Assert.Equal(0, frame.CountInk(Screen, -200, 300, 244, 244, outside: true));
    }

    [Fact]
    public void A_flipped_emoji_is_the_mirror_image_of_the_plain_one()
    {
        using var stage = new Stage();
        var img = Emoji(stage, "👉", 0, 0);
        using var plain = stage.Render(fx.Renderer);
        img.FlipX = true;
        using var flipped = stage.Render(fx.Renderer);

        // The centre falls on the boundary between columns cx - 1 and cx, so column cx + dx
        // mirrors to cx - dx - 1. For dx = 0 that pairs cx with cx - 1.
        var (cx, cy) = plain.ToPixel(0, 0);
        var differ = 0;
        var half = (int)(120 * plain.PixelsPerUnit);
        for (var dy = -half; dy < half; dy += 3)
            for (var dx = -half; dx < half; dx += 3)
            {
                Assert.True(!Frame.Differs(plain.Bitmap.GetPixel(cx + dx, cy + dy), flipped.Bitmap.GetPixel(cx - dx - 1, cy + dy), 40),
                    $"pixel {dx},{dy} is not mirrored");
                // Counts pixels that changed in place. Without this, a picture that ignored FlipX
                // but happened to be nearly symmetric would pass the mirror check.
                if (Frame.Differs(plain.Bitmap.GetPixel(cx + dx, cy + dy), flipped.Bitmap.GetPixel(cx + dx, cy + dy), 40)) differ++;
            }
        Assert.True(differ > 50, "a pointing hand flipped must look different");
    }

    [Fact]
    public void A_turned_emoji_shows_the_plain_picture_turned_counter_clockwise()
    {
        using var stage = new Stage();
        var img = Emoji(stage, "🍐", 0, 0, 300);
        using var plain = stage.Render(fx.Renderer);
        img.GameObject.Rotation = 90;
        using var turned = stage.Render(fx.Renderer);

        // The grid runs from -140 to 140 in steps of 10, so 29 by 29 gives 841 samples. Integer
        // division then allows at most 41 mismatches and needs at least 85 changes, which leaves
        // room for resampled edges.
        int samples = 0, mismatched = 0, changed = 0;
        for (var y = -140f; y <= 140f; y += 10f)
            for (var x = -140f; x <= 140f; x += 10f)
            {
                samples++;
                // A quarter turn counter-clockwise takes (x, y) to (-y, x).
                if (Frame.Differs(plain.At(x, y), turned.At(-y, x), 60)) mismatched++;
                if (Frame.Differs(plain.At(x, y), turned.At(x, y), 60)) changed++;
            }
        Assert.True(mismatched < samples / 20, $"{mismatched} of {samples} samples do not match the turned picture");
        Assert.True(changed > samples / 10, "a pear turned a quarter must look different");
    }

    [Fact]
    public void An_emoji_that_grows_every_frame_is_drawn_in_place_each_frame()
    {
        using var stage = new Stage();
        var img = Emoji(stage, "🍎", 100, 100, 200);
        for (var step = 1; step <= 4; step++)
        {
            // Scales run 0.65, 0.8, 0.95 and 1.1, so the first side is 130 units and the last 220.
            // Each frame is checked against its own side, so a picture kept at an earlier size
            // would fail.
            var scale = 0.5f + step * 0.15f;
            img.GameObject.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
            using var frame = stage.Render(fx.Renderer);
            var side = 200 * scale;
            Assert.True(frame.CountColourful(100, 100, side, side) > side * side * frame.PixelsPerUnit * frame.PixelsPerUnit * 0.2f);
            Assert.Equal(0, frame.CountInk(Screen, 100, 100, side + 4, side + 4, outside: true));
        }
    }

    [Fact]
    public void The_images_alpha_fades_the_emoji()
    {
        using var stage = new Stage();
        var img = Emoji(stage, "🍎", 0, 0);
        using var solid = stage.Render(fx.Renderer);
        img.Color = Color.White.WithAlpha(0.3f);
        using var faded = stage.Render(fx.Renderer);

        // Ink is summed by strength rather than counted, so fading every pixel to 0.3 should give
        // about 0.3 of the solid sum; a count of inked pixels would hardly move.
        var share = (double)faded.InkSum(Screen, 0, 0, 240, 240) / solid.InkSum(Screen, 0, 0, 240, 240);
        Assert.InRange(share, 0.25, 0.35);
    }

    [Fact]
    public void Without_a_colour_emoji_font_emoji_become_placeholders_with_one_warning()
    {
        // An empty emoji list leaves the fallback with no colour font to choose, whatever the
        // machine has installed.
        using var fonts = new FontFallback(FontPreferences.Default with { Emoji = [] });
        using var renderer = new SceneRenderer(fonts: fonts);
        using var stage = new Stage();
        Emoji(stage, "🍎", -200, 0);
        Emoji(stage, "🧺", 200, 0);
        // The first frame is drawn only to give the warning a chance to repeat: two different
        // emoji over two frames must still log a single one.
        using (stage.Render(renderer)) { }
        using var frame = stage.Render(renderer);

        Assert.False(fonts.HasColorEmoji);
        Assert.True(frame.CountInk(Screen, -200, 0, 240, 240) > 0);
        Assert.True(frame.CountInk(Screen, 200, 0, 240, 240) > 0);
        var warning = Assert.Single(stage.Log.Warnings);
        Assert.Contains("fonts-noto-color-emoji", warning);
    }

    [Fact]
    public void What_follows_an_emoji_is_drawn_in_its_own_place_frame_after_frame()
    {
        // Emoji are copied onto whole pixels through no matrix of their own: the caption on the same
        // object, a bar after a turned emoji, a cut disc holding an emoji, an emoji and a square after
        // it must still be drawn through theirs, in every frame of a screen drawn whole.
        using var renderer = new SceneRenderer { FrameCache = false };
        // Objects are added in the order they should be drawn, so each check falls on something
        // that follows an emoji.
        using var stage = new Stage();
        var red = new SKColor(255, 0, 0);
        var blue = new SKColor(0, 0, 255);
        var piece = Emoji(stage, "🍎", -250, 500, 200);
        var caption = piece.GameObject.AddComponent<Label>();
        caption.Text = "apple apple";
        caption.FontSize = 40f;
        caption.Color = new Color(0, 0, 1);
        Emoji(stage, "⭐", 250, 500, 200).GameObject.Rotation = 30f;
        var bar = stage.Add<Image>(0, 100, 600, 100);
        bar.Color = new Color(1, 0, 0);
        var disc = Emoji(stage, "🍎", 0, -400, 300);
        disc.Shape = ShapeKind.Circle;
        disc.Color = new Color(0, 1, 0);
        // Half the disc is cut away, and the cut applies to the emoji inside it too: x = 120 is
        // within the 150 radius but must show the screen.
        disc.FillMethod = FillMethod.Horizontal;
        disc.FillAmount = 0.5f;
        Emoji(stage, "🍐", 330, -400, 120);
        var square = stage.Add<Image>(0, -700, 100, 100);
        square.Color = new Color(0, 0, 1);

        for (var i = 0; i < 3; i++)
        {
            using var frame = stage.Render(renderer);
            Assert.True(frame.CountColourful(-250, 500, 200, 200) > 0, "the apple is drawn");
            Assert.True(frame.CountInk(Screen, -250, 500, 200, 200) > frame.CountColourful(-250, 500, 200, 200), "its caption is drawn over it");
            // The bar spans x -300 to 300 and y 50 to 150, so x = -290 and 290 test both ends and
            // y = 170 just above must be empty. A leftover rotation or offset from the turned star
            // would move them.
            Assert.Equal(red, frame.At(-290, 100));
            Assert.Equal(red, frame.At(290, 100));
            Assert.Equal(Screen, frame.At(0, 170));
            Assert.Equal(Screen, frame.At(120, -400));
            Assert.True(frame.CountColourful(330, -400, 120, 120) > 120 * 120 * frame.PixelsPerUnit * frame.PixelsPerUnit * 0.2f, "the pear is drawn in its place");
            Assert.Equal(blue, frame.At(0, -700));
            // No object reaches this upper left area, so ink here means something was drawn
            // without its own position.
            Assert.Equal(0, frame.CountInk(Screen, -490, 910, 100, 100));
        }
    }
}
