/*
 * Renders buttons, sliders and a scrollbar on a Stage and compares single pixels with the colours
 * their state should give. Each test sets the state first, renders through the fixture's shared
 * renderer, and samples canvas points where origin is the centre and y points up. Bytes turns
 * engine colours into the pixel form that Frame returns.
 */
using SkiaSharp;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Tests.Support;

namespace Torvalume.Rendering.Tests;

public sealed class ControlTests(RendererFixture fx) : IClassFixture<RendererFixture>
{
    private static readonly Color Green = new(0.2f, 0.6f, 0.3f);

    /// <summary>
    /// Buttons are 200 wide and the test places them 300 apart, so their rectangles leave gaps and
    /// a sample at one centre reads that button alone.
    /// </summary>
    private static Image ButtonAt(Stage stage, float x)
    {
        var img = stage.Add<Image>(x, 0, 200, 120);
        img.Color = Green;
        img.GameObject.AddComponent<Button>();
        return img;
    }

    [Fact]
    public void A_held_button_is_darker_and_a_disabled_one_fainter()
    {
        using var stage = new Stage();
        ButtonAt(stage, -300);
        var held = ButtonAt(stage, 0).GameObject.GetComponent<Button>()!;
        var disabled = ButtonAt(stage, 300).GameObject.GetComponent<Button>()!;
        // The pointer is never released, so the button is still held when the frame is rendered.
        held.OnPointerDown(new PointerEvent());
        disabled.Interactable = false;
        using var frame = stage.Render(fx.Renderer);

        var normal = frame.At(-300, 0);
        var pressed = frame.At(0, 0);
        var faint = frame.At(300, 0);
        Assert.True(pressed.Green < normal.Green && pressed.Red < normal.Red, $"pressed {pressed} should be darker than {normal}");
        // Fading moves the colour towards the light screen, which raises the low red (0.2) and
        // blue (0.3) channels most visibly.
        Assert.True(faint.Red > normal.Red && faint.Blue > normal.Blue, $"disabled {faint} should be closer to the white screen than {normal}");
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, -1)]
    [InlineData(SliderDirection.RightToLeft, 1)]
    public void A_slider_fills_from_its_zero_end_up_to_the_handle(SliderDirection direction, int zeroSide)
    {
        // zeroSide is the sign of x at the zero end. Left to right gives -1, so at half value x =
        // -250 must show fill and x = 250 bare track; both lie well away from the handle in the
        // middle.
        using var stage = new Stage();
        var slider = stage.Add<Slider>(0, 0, 800, 100);
        slider.Direction = direction;
        slider.SetValueWithoutNotify(0.5f);
        using var frame = stage.Render(fx.Renderer);

        var handle = slider.HandleLocalPosition(0.5f);
        Assert.Equal(Bytes(slider.HandleColor), frame.At(handle.X, 0));
        Assert.Equal(Bytes(slider.FillColor), frame.At(zeroSide * 250, 0));
        Assert.Equal(Bytes(slider.TrackColor), frame.At(-zeroSide * 250, 0));
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight)]
    [InlineData(SliderDirection.RightToLeft)]
    public void A_slider_at_0_fills_none_of_its_track(SliderDirection direction)
    {
        using var stage = new Stage();
        var slider = stage.Add<Slider>(0, 0, 800, 100);
        slider.Direction = direction;
        slider.SetValueWithoutNotify(0f);
        using var frame = stage.Render(fx.Renderer);

        // At zero the handle sits at one end of the 800 wide track, so these three points avoid it
        // in both directions.
        foreach (var x in new[] { -250f, 0f, 250f }) Assert.Equal(Bytes(slider.TrackColor), frame.At(x, 0));
    }

    [Fact]
    public void A_scrollbar_draws_its_handle_where_its_value_puts_it()
    {
        using var stage = new Stage();
        var bar = stage.Add<Scrollbar>(0, 0, 80, 1000);
        bar.Direction = SliderDirection.BottomToTop;
        bar.HandleSize = 0.2f;
        bar.SetValueWithoutNotify(1f);
        using var frame = stage.Render(fx.Renderer);

        // A handle of 0.2 on a 1000 high bar is 200 long. At value 1, bottom to top, it covers y
        // 300 to 500, so its centre is 400 and -400 is bare track.
        Assert.Equal(Bytes(bar.HandleColor), frame.At(0, 400));
        Assert.Equal(Bytes(bar.TrackColor), frame.At(0, -400));
    }

    /// <summary>
    /// Uses the engine's own byte conversion, so exact comparisons don't fail on a different
    /// rounding.
    /// </summary>
    private static SKColor Bytes(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }
}
