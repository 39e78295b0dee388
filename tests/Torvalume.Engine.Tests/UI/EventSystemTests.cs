/*
 * Drives touch input through a compiled canvas and checks what the UI elements report. Each test
 * starts its own world from the same Yaml, acts through the scenario driver, and reads the results
 * from the Counter on the Canvas or from a PointerLog on the dragged and target objects. Button,
 * hold and slider events reach Counter by the "Counter.Method" names in the Yaml, so renaming its
 * methods means changing the scene text too.
 */
using Torvalume.Engine.Core;
using Torvalume.Engine.Tests.Support;
using Torvalume.Engine.UI;

namespace Torvalume.Engine.Tests.UI;

/// <summary>Records the pointer events its object receives.</summary>
public sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public List<string> Events = new();
    public System.Numerics.Vector2 TotalDelta;
    public void OnPointerDown(PointerEvent e) => Events.Add("down");
    public void OnPointerUp(PointerEvent e) => Events.Add("up");
    public void OnBeginDrag(PointerEvent e) => Events.Add("begin");
    /// <summary>
    /// A drag can deliver many move events, so a run of them is logged as one "drag" while
    /// TotalDelta sums each one. The check of the last entry needs a non-empty list, which the
    /// "down" and "begin" before it provide.
    /// </summary>
    public void OnDrag(PointerEvent e) { TotalDelta += e.Delta; if (Events[^1] != "drag") Events.Add("drag"); }
    public void OnEndDrag(PointerEvent e) => Events.Add("end");
    public void OnDrop(PointerEvent e) => Events.Add("drop:" + e.PointerDrag?.Name);
}

public sealed class Counter : Component
{
    public int Clicks;
    public bool Held;
    public float Value;
    public void Click() => Clicks++;
    public void Hold(bool on) => Held = on;
    public void Slide(float v) => Value = v;
}

[Collection("journal")]
public sealed class EventSystemTests
{
    /// <summary>
    /// The positions and sizes carry the tests. Cover comes after Covered at the same centre and is
    /// larger, 400x200 over 300x150, so no point of Covered is left free. Caption is as big as its
    /// button, so a tap on Labelled lands on the text first. Piece and Target share a height and
    /// lie 600 units apart.
    /// </summary>
    private const string Yaml = """
        scene: 0
        objects:
          - name: Canvas
            size: [1080, 1920]
            components: [{Counter: {}}]
            children:
              - name: Open
                pos: [0, 400]
                size: [300, 150]
                image: {}
                button: {onClick: [Counter.Click]}
              - name: Covered
                pos: [0, 0]
                size: [300, 150]
                image: {}
                button: {onClick: [Counter.Click]}
              - name: Cover
                pos: [0, 0]
                size: [400, 200]
                image: {}
              - name: Labelled
                pos: [0, -300]
                size: [300, 150]
                image: {}
                button: {onClick: [Counter.Click]}
                children:
                  - {name: Caption, size: [300, 150], text: "tap me"}
              - name: Hold
                pos: [300, 400]
                size: [150, 150]
                image: {}
                hold: {onHold: [Counter.Hold]}
              - name: Piece
                pos: [-300, -600]
                size: [150, 150]
                image: {}
                components: [{PointerLog: {}}]
              - name: Target
                pos: [300, -600]
                size: [200, 200]
                image: {}
                components: [{PointerLog: {}}]
              - name: Slider
                pos: [0, 700]
                size: [600, 60]
                image: {}
                slider: {onValueChanged: [Counter.Slide]}
              - name: Dimmer
                pos: [-385, -100]
                size: [70, 440]
                scrollbar: {direction: BottomToTop, handle: 0.22}
        """;

    private static Counter CounterOf(Torvalume.Engine.Scenarios.ScenarioDriver d) => d.Resolve("name:Canvas").GetComponent<Counter>()!;

    [Fact]
    public void A_tap_reaches_the_top_most_element_so_a_covered_button_cannot_be_pressed()
    {
        using var world = TestWorld.Scene(Yaml);
        var d = world.Driver();
        d.Tap("name:Canvas/Covered");
        Assert.Equal(0, CounterOf(d).Clicks);
        d.Tap("name:Canvas/Open");
        d.Tap("name:Canvas/Labelled");
        // One click comes from Open and one from Labelled, whose caption passes the tap on to the
        // button beneath it.
        Assert.Equal(2, CounterOf(d).Clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_is_moved_off_before_release_gives_no_click()
    {
        using var world = TestWorld.Scene(Yaml);
        var d = world.Driver();
        d.Resolve("name:Canvas/Open").GetComponent<Button>()!.Interactable = false;
        d.Tap("name:Canvas/Open");
        // The finger goes down at Labelled's centre and lifts at Open's, so Labelled is left
        // before the release and Open never saw the press.
        d.DragAt(0, -300, 0, 400);
        Assert.Equal(0, CounterOf(d).Clicks);
    }

    [Fact]
    public void A_hold_control_reports_press_and_release_of_its_own_finger()
    {
        using var world = TestWorld.Scene(Yaml);
        var d = world.Driver();
        d.Press("name:Canvas/Hold");
        Assert.True(CounterOf(d).Held);
        // The tap happens while Hold is still pressed, so it plays the part of a second finger: it
        // must click Open without ending the hold.
        d.Tap("name:Canvas/Open");
        Assert.True(CounterOf(d).Held);
        d.Release("name:Canvas/Hold");
        Assert.False(CounterOf(d).Held);
        Assert.Equal(1, CounterOf(d).Clicks);
    }

    [Fact]
    public void A_drag_reports_begin_moves_with_screen_deltas_end_and_the_drop_under_the_finger()
    {
        using var world = TestWorld.Scene(Yaml);
        var d = world.Driver();
        // 540x960 is half the 1080x1920 canvas on both axes, which makes screen pixels differ from
        // canvas units; at full size a delta reported in the wrong unit would go unnoticed.
        d.Engine.Screen.Resize(540, 960);
        d.DragTo("name:Canvas/Piece", "name:Canvas/Target");
        var piece = d.Resolve("name:Canvas/Piece").GetComponent<PointerLog>()!;
        // The up is delivered before the end of the drag, and the piece gets no drop of its own.
        Assert.Equal(["down", "begin", "drag", "up", "end"], piece.Events);
        // 600 canvas units on a half-size screen are 300 pixels, plus the nudge that started the drag.
        Assert.InRange(piece.TotalDelta.X, 300f, 300f + Torvalume.Engine.UI.EventSystem.DragThresholdPixels + 2.5f);
        // The target sees only the drop: the finger went down on the piece, so the target gets
        // neither down nor up.
        Assert.Equal(["drop:Piece"], d.Resolve("name:Canvas/Target").GetComponent<PointerLog>()!.Events);
    }

    [Fact]
    public void A_slider_follows_the_finger_to_the_value_asked()
    {
        using var world = TestWorld.Scene(Yaml);
        var d = world.Driver();
        // The ends are exact, as puzzles that wait for a full bar test them.
        d.Scroll("name:Canvas/Slider", 1f);
        Assert.Equal(1f, CounterOf(d).Value);
        d.Scroll("name:Canvas/Slider", 0.25f);
        // Between the ends the value depends on where the finger lands, so it is compared to two
        // decimals only.
        Assert.Equal(0.25f, CounterOf(d).Value, 2);
        d.Scroll("name:Canvas/Slider", 0f);
        Assert.Equal(0f, CounterOf(d).Value);
        // The scene wires no change handler to the Dimmer, so its value is read from the Scrollbar
        // itself. It also covers the vertical direction, where 1 lies at the top.
        var dimmer = d.Resolve("name:Canvas/Dimmer").GetComponent<Torvalume.Engine.UI.Scrollbar>()!;
        d.Scroll("name:Canvas/Dimmer", 1f);
        Assert.Equal(1f, dimmer.Value);
    }

    [Fact]
    public void A_finger_pressed_and_lifted_between_two_frames_is_still_a_tap()
    {
        using var world = TestWorld.Scene(Yaml);
        var d = world.Driver();
        var p = d.ScreenPointOf("name:Canvas/Open");
        // Both calls come before any Step, so no frame ever sees the finger resting on the button;
        // a press taken only from the current state would be lost.
        d.Engine.Input.FingerDown(0, p);
        d.Engine.Input.FingerUp(0);
        d.Step();
        d.Step();
        Assert.Equal(1, CounterOf(d).Clicks);
    }

    [Fact]
    public void Resting_fingers_count_as_touches_but_press_nothing()
    {
        using var world = TestWorld.Scene(Yaml);
        var d = world.Driver();
        d.Fingers(2);
        Assert.Equal(2, d.Engine.Input.TouchCount);
        // Lifting the fingers needs a Step before the touch count is read, and the lift must not
        // turn into a click either.
        d.Fingers(0);
        d.Step();
        Assert.Equal(0, d.Engine.Input.TouchCount);
        Assert.Equal(0, CounterOf(d).Clicks);
    }
}
