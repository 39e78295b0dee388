/*
 * Drives PointerRouter with made-up mouse states and checks which fingers, pinches and bar actions
 * come out. Rig bundles the router with its layout, bar, controls and input, and each call to
 * Frame or Clicks is one router update. Tests that need the game to react pass in a host's engine
 * input and call engine.Frame after the rig, since the router only feeds the input and the
 * engine's frame turns it into touches. The others read the router, simulator or input directly.
 */
using System.Drawing;
using System.Numerics;
using Torvalume.Desktop.Hosting;
using Torvalume.Desktop.Window;
using Torvalume.Engine.Input;
using Torvalume.Engine.Scenarios;
using Torvalume.Game;

namespace Torvalume.Desktop.Tests.Window;

/// <summary>The mouse as fingers: one finger on the left button, pinches on the wheel and the right button, clicks on the bar.</summary>
public sealed class PointerTests
{
    private const float Dt = 1f / 60f;
    private static readonly RectangleF Area = new(0, 0, 620, 1100);

    /// <summary>
    /// Without an input the rig makes its own and no game runs behind it. Layout can be replaced
    /// between frames, which is how a test lays the phone down in the middle of a press.
    /// </summary>
    private sealed class Rig(DeviceInput? input = null)
    {
        public readonly DeviceInput Input = input ?? new DeviceInput();
        public readonly DeviceControls Controls = new(new DeviceSimulator());
        public readonly PointerRouter Router = new();
        public PhoneLayout Layout = PhoneLayout.Fit(Area, 0f, 0f);
        public readonly DeviceBar Bar = new(Area.Width, Area.Height);

        /// <summary>
        /// The buttons are given as their state in this frame, not as changes, so left: true in two
        /// frames running is one held finger that may have moved.
        /// </summary>
        public void Frame(Vector2 at, bool left = false, bool right = false, float wheel = 0f, float dt = Dt) =>
            Router.Update(new PointerState(at, left, right, wheel), Layout, Bar, Controls, Input, dt);

        /// <summary>A frame in which the window heard these presses and releases of the left button, in order.</summary>
        public void Clicks(Vector2 at, params bool[] downs) =>
            Router.Update(new PointerState(at, false, false, 0f, [.. downs.Select(d => new ButtonEvent(false, d, at))]), Layout, Bar, Controls, Input, Dt);
    }

    /// <summary>
    /// Positions pass through ScreenToWindow and back, so they match only to within floating-point
    /// error.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_left_button_is_one_finger_that_lands_where_aimed_on_a_turned_phone_and_lifts_on_release()
    {
        using var host = GameHost.Create(new HostOptions { KeepNothing = true, Seed = 1 });
        host.Start(0);
        var engine = host.Engine;
        var rig = new Rig(engine.Input) { Layout = PhoneLayout.Fit(Area, 90f, 0f) };
        // The engine's screen must have the layout's pixel size, or the router's screen points and
        // the engine's touches would be in different scales.
        engine.Screen.Resize(rig.Layout.ScreenPixels.Width, rig.Layout.ScreenPixels.Height);
        var target = new Vector2(rig.Layout.ScreenPixels.Width * 0.2f, rig.Layout.ScreenPixels.Height * 0.8f);

        rig.Frame(rig.Layout.ScreenToWindow(target), left: true);
        engine.Frame(Dt);
        var touch = Assert.Single(engine.Input.Touches);
        Assert.Equal(TouchPhase.Began, touch.Phase);
        AssertClose(target, touch.Position);

        // The move is chosen in screen coordinates and must come back as the same delta, though on
        // a phone at 90° the mouse itself travels along other axes.
        rig.Frame(rig.Layout.ScreenToWindow(target + new Vector2(30, -10)), left: true);
        engine.Frame(Dt);
        AssertClose(new Vector2(30, -10), Assert.Single(engine.Input.Touches).DeltaPosition);

        rig.Frame(rig.Layout.ScreenToWindow(target), left: false);
        engine.Frame(Dt);
        // A lifted finger is still listed for one frame with phase Ended, while the router has
        // already let go of it.
        Assert.Equal(TouchPhase.Ended, Assert.Single(engine.Input.Touches).Phase);
        Assert.Null(rig.Router.Finger);
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_into_one_frame_presses_the_button_under_it_and_two_are_two_taps()
    {
        using var host = GameHost.Create(new HostOptions { KeepNothing = true, Seed = 1 });
        GameContent.StartOnLevel(host.Services.Preferences, 2);
        host.Start(GameContent.Profile.LevelScene);
        var engine = host.Engine;
        var rig = new Rig(engine.Input);
        engine.Screen.Resize(rig.Layout.ScreenPixels.Width, rig.Layout.ScreenPixels.Height);
        // Half a second of frames lets the level start up before the face is looked up and its
        // position read.
        for (var i = 0; i < 30; i++) engine.Frame(Dt);
        // Level 2 passes on a tap of the crying face.
        var face = new TargetResolver(engine).Resolve("@System_All_2.Mutsuz_OldNow_Method");
        var at = rig.Layout.ScreenToWindow(engine.Screen.CanvasToScreen(face.CanvasPosition));

        // The state says the button is up and only the event list holds the click, so a router
        // that looked at the state alone would miss it.
        rig.Clicks(at, true, false);
        engine.Frame(Dt);
        Assert.Equal(TouchPhase.Began, Assert.Single(engine.Input.Touches).Phase);
        // The rig is not called again: the release arrived together with the press but shows up
        // one frame later, so the game sees Began and Ended in separate frames.
        engine.Frame(Dt);
        Assert.Equal(TouchPhase.Ended, Assert.Single(engine.Input.Touches).Phase);
        Assert.True(new TargetResolver(engine).Resolve("name:Canvas/Pass").ActiveInHierarchy);

        // A double click inside one frame: two fingers, one after the other.
        rig.Clicks(at, true, false, true, false);
        // Both presses begin in the same frame as two touches, so the second click is not
        // swallowed by the first.
        engine.Frame(Dt);
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], engine.Input.Touches.Select(t => t.Phase));
        Assert.Null(rig.Router.Finger);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pinch_over_a_button_counts_two_touches_and_presses_nothing(bool rightDrag)
    {
        using var host = GameHost.Create(new HostOptions { KeepNothing = true, Seed = 1 });
        GameContent.StartOnLevel(host.Services.Preferences, 2);
        host.Start(GameContent.Profile.LevelScene);
        var engine = host.Engine;
        var rig = new Rig(engine.Input);
        engine.Screen.Resize(rig.Layout.ScreenPixels.Width, rig.Layout.ScreenPixels.Height);
        for (var i = 0; i < 30; i++) engine.Frame(Dt);
        var face = new TargetResolver(engine).Resolve("@System_All_2.Mutsuz_OldNow_Method");
        // The cursor is right on the face whose single tap would pass the level, so a pinch finger
        // taken for a tap would show in the last check.
        var at = rig.Layout.ScreenToWindow(engine.Screen.CanvasToScreen(face.CanvasPosition));

        if (rightDrag) rig.Frame(at, right: true);
        else rig.Frame(at, wheel: 1f);
        engine.Frame(Dt);
        Assert.Equal(2, engine.Input.TouchCount);
        // The right button is let go after 0.2 s, which ends that pinch; the wheel has no release,
        // so the loop outlasts its lift delay by half a second.
        for (var t = 0f; t < WheelPinch.LiftDelaySeconds + 0.5f; t += Dt)
        {
            rig.Frame(at, right: rightDrag && t < 0.2f);
            engine.Frame(Dt);
        }
        Assert.Equal(0, engine.Input.TouchCount);
        // Pass stays hidden, so neither landing nor lifting the two fingers counted as a tap on
        // the face.
        Assert.False(new TargetResolver(engine).Resolve("name:Canvas/Pass").ActiveInHierarchy);
    }

    [Fact]
    public void A_bar_button_takes_a_click_inside_one_frame_too()
    {
        var rig = new Rig();
        var button = rig.Bar.Buttons.Single(b => b.Action == DeviceAction.UpsideDown).Bounds;
        rig.Clicks(new Vector2(button.X + 5, button.Y + 5), true, false);
        Assert.Equal(DeviceOrientation.PortraitUpsideDown, rig.Controls.Simulator.Target);
        // Id 0 is still free, which shows that the click went to the bar and put no finger on the
        // phone.
        Assert.Equal(0, rig.Input.FreeFingerId());
    }

    [Fact]
    public void With_the_hold_on_a_click_leaves_its_finger_down_while_the_bar_shakes_and_the_hold_off_lifts_it()
    {
        var rig = new Rig();
        // Hold is a toggle: performed directly here, it is switched off further down by a click on
        // its bar button.
        rig.Controls.Perform(DeviceAction.Hold);
        rig.Clicks(rig.Layout.Centre, true, false);
        var held = Assert.Single(rig.Router.HeldFingers);
        Assert.True(rig.Input.IsFingerDown(held));
        var shake = rig.Bar.Buttons.Single(b => b.Action == DeviceAction.Shake).Bounds;
        // The click on the bar must neither lift the held finger nor leave a second one behind.
        rig.Clicks(new Vector2(shake.X + 5, shake.Y + 5), true, false);
        Assert.True(rig.Controls.Simulator.Shaking);
        Assert.True(rig.Input.IsFingerDown(held));
        var hold = rig.Bar.Buttons.Single(b => b.Action == DeviceAction.Hold).Bounds;
        rig.Clicks(new Vector2(hold.X + 5, hold.Y + 5), true, false);
        Assert.False(rig.Input.IsFingerDown(held));
        Assert.Empty(rig.Router.HeldFingers);
    }

    [Fact]
    public void A_click_on_the_bar_works_its_button_and_touches_no_screen()
    {
        var rig = new Rig();
        var button = rig.Bar.Buttons.Single(b => b.Action == DeviceAction.LandscapeRight).Bounds;
        // Here the press comes as a button state rather than as an event; the action already
        // happens on the press, with no release needed.
        rig.Frame(new Vector2(button.X + 5, button.Y + 5), left: true);
        Assert.Equal(DeviceOrientation.LandscapeRight, rig.Controls.Simulator.Target);
        Assert.Null(rig.Router.Finger);
        Assert.Equal(0, rig.Input.FreeFingerId());
    }

    [Fact]
    public void The_wheel_lands_two_fingers_about_the_cursor_then_spreads_or_closes_them_and_lifts_them_after_it_stops()
    {
        var rig = new Rig();
        var cursor = new Vector2(270, 480);
        var at = rig.Layout.ScreenToWindow(cursor);
        // Taken once and read after each frame, so it has to be the router's live pair of fingers
        // and not a snapshot.
        var pinch = rig.Router.WheelPinch.Fingers;
        var start = PinchFingers.StartDistance(rig.Layout.ScreenPixels);

        rig.Frame(at, wheel: 1f);
        Assert.True(pinch.Down);
        AssertClose(cursor, (pinch.First + pinch.Second) / 2f);
        Assert.Equal(start, Vector2.Distance(pinch.First, pinch.Second), 2);

        rig.Frame(at);  // the fingers move only once the game has seen them land
        Assert.Equal(start * WheelPinch.StepFactor, Vector2.Distance(pinch.First, pinch.Second), 2);
        // The notches add up as powers of the step factor: one up and three down give 1 - 3 = -2,
        // measured from the start distance.
        rig.Frame(at, wheel: -3f);
        Assert.Equal(start * MathF.Pow(WheelPinch.StepFactor, -2f), Vector2.Distance(pinch.First, pinch.Second), 2);
        AssertClose(cursor, (pinch.First + pinch.Second) / 2f);

        // Frames without wheel movement run one frame past the lift delay, as no button release
        // marks the end of a wheel pinch.
        for (var t = 0f; t < WheelPinch.LiftDelaySeconds + Dt; t += Dt) rig.Frame(at);
        Assert.False(pinch.Down);
        Assert.False(rig.Input.IsFingerDown(0) || rig.Input.IsFingerDown(1));
    }

    [Fact]
    public void A_right_drag_outwards_spreads_the_pinch_and_the_button_up_lifts_it()
    {
        var rig = new Rig();
        var centre = new Vector2(270, 480);
        var pinch = rig.Router.DragPinch.Fingers;
        rig.Frame(rig.Layout.ScreenToWindow(centre), right: true);
        var before = Vector2.Distance(pinch.First, pinch.Second);
        // The pinch keeps the point where the button went down as its centre. Dragging 60 outwards
        // moves each finger 60 in opposite directions, so the gap grows by 120.
        rig.Frame(rig.Layout.ScreenToWindow(centre + new Vector2(60, 0)), right: true);
        Assert.Equal(before + 120f, Vector2.Distance(pinch.First, pinch.Second), 1);
        AssertClose(centre, (pinch.First + pinch.Second) / 2f);
        rig.Frame(rig.Layout.ScreenToWindow(centre), right: false);
        Assert.False(pinch.Down);
    }

    [Fact]
    public void Nothing_touches_a_phone_lying_on_its_face_and_a_held_finger_lifts_when_it_is_laid_down()
    {
        var rig = new Rig();
        rig.Frame(rig.Layout.Centre, left: true);
        var id = Assert.NotNull(rig.Router.Finger);
        rig.Layout = PhoneLayout.Fit(Area, 0f, 1f);
        // The button is still held, but the phone now shows its back, so the finger has to lift
        // without a release.
        rig.Frame(rig.Layout.Centre, left: true);
        Assert.False(rig.Input.IsFingerDown(id));
        // Letting go first makes the next press a new one; otherwise it would only be the old
        // press continuing.
        rig.Frame(rig.Layout.Centre, left: false);
        rig.Frame(rig.Layout.Centre, left: true, wheel: 1f);
        Assert.Null(rig.Router.Finger);
        Assert.False(rig.Router.WheelPinch.Active);
    }
}
