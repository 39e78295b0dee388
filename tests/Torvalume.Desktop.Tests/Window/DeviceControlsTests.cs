/*
 * Checks the window's controls without opening a window: the key table, the toggles and questions
 * kept by DeviceControls, the fingers that RestingFingers holds down on a DeviceInput, and the
 * display check. The tests of controls and fingers are sequences on one object, where each step
 * starts from the state the last one left, so their lines cannot be reordered freely.
 */
using System.Drawing;
using Torvalume.Desktop.Window;
using Torvalume.Engine.Input;

namespace Torvalume.Desktop.Tests.Window;

/// <summary>The keys, the bar's toggles and the resting fingers.</summary>
public sealed class DeviceControlsTests
{
    [Fact]
    public void No_key_does_two_things_and_the_finger_keys_turn_nothing()
    {
        var pressed = KeyBindings.Pressed.Select(b => b.Key).ToList();
        Assert.Equal(pressed.Count, pressed.Distinct().Count());
        Assert.DoesNotContain(KeyBindings.Back, pressed);
        Assert.DoesNotContain(KeyBindings.Reload, pressed);
        // A held key that was also a pressed one would perform an action whenever a finger is laid
        // down.
        Assert.All(KeyBindings.Held, h => Assert.DoesNotContain(h.Key, pressed));
        // Every action has a key except the resting-finger toggles, which are held keys and bar buttons.
        var keyed = KeyBindings.Pressed.Select(b => b.Action).ToHashSet();
        var unkeyed = Enum.GetValues<DeviceAction>().Where(a => !keyed.Contains(a));
        // Enum.GetValues sorts by value, so the expected order is that of the enum. A new action
        // without a key fails here until it is bound or added to this list.
        Assert.Equal([DeviceAction.OneFinger, DeviceAction.TwoFingers], unkeyed);
    }

    [Fact]
    public void The_finger_toggles_exclude_each_other_and_esc_closes_the_help_then_asks_before_leaving()
    {
        var controls = new DeviceControls(new DeviceSimulator());
        // The toggle is one number, not two flags: OneFinger makes it 1, TwoFingers replaces that
        // with 2, and TwoFingers again returns it to 0.
        controls.Perform(DeviceAction.OneFinger);
        controls.Perform(DeviceAction.TwoFingers);
        Assert.Equal(2, controls.FingerToggle);
        Assert.False(controls.IsLit(DeviceAction.OneFinger));
        controls.Perform(DeviceAction.TwoFingers);
        Assert.Equal(0, controls.FingerToggle);

        controls.Perform(DeviceAction.Help);
        // With the help open, Back closes the help and nothing more; it takes another Back to
        // raise the question.
        controls.Back();
        Assert.False(controls.HelpVisible);
        Assert.False(controls.LeaveAsked);
        // Esc asks; Esc again (or "stay") closes the question; only "leave" quits.
        controls.Back();
        Assert.True(controls.LeaveAsked);
        controls.Back();
        Assert.False(controls.LeaveAsked);
        controls.Back();
        controls.Answer(leave: false);
        Assert.False(controls.LeaveAsked || controls.QuitRequested);
        // The question is already closed, so this answer must do nothing. The same answer quits
        // below, once Back has asked again.
        controls.Answer(leave: true);
        Assert.False(controls.QuitRequested);
        controls.Back();
        controls.Answer(leave: true);
        Assert.True(controls.QuitRequested);
    }

    [Fact]
    public void Resting_fingers_come_and_go_to_the_count_wanted_and_come_back_if_lost()
    {
        var input = new DeviceInput();
        var resting = new RestingFingers();
        var screen = new Size(540, 960);
        resting.Set(input, 2, screen);
        Assert.Equal(2, resting.Count);
        Assert.True(input.IsFingerDown(0) && input.IsFingerDown(1));
        // Going from 2 to 1 lifts finger 1 and keeps finger 0 down, so a finger already resting is
        // not interrupted.
        resting.Set(input, 1, screen);
        Assert.True(input.IsFingerDown(0));
        Assert.False(input.IsFingerDown(1));
        // Lifts the finger without telling RestingFingers; the next Set, though it asks for the
        // same count, has to notice and lay one down again.
        input.FingerUp(0);
        resting.Set(input, 1, screen);
        Assert.Equal(1, resting.Count);
        // The returning finger may have any id from 0 to 2; it need not get its old one back.
        Assert.Contains(Enumerable.Range(0, 3), id => input.IsFingerDown(id));
    }

    [Theory]
    [InlineData(":0", null, true, true)]
    // The window library speaks X11 only: Wayland alone (no XWayland) is no display for it.
    [InlineData(null, "wayland-0", true, false)]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(null, null, false, true)]
    public void A_window_needs_a_display_only_where_the_desktop_is_optional(string? display, string? wayland, bool linux, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // On Linux DISPLAY alone decides, and an empty value counts as unset; elsewhere the answer
        // is true without either variable. Passing the lookup as a function keeps the test off the
        // real environment.
        Assert.Equal(expected, DisplayCheck.HasDisplay(k => env.GetValueOrDefault(k), linux));
    }
}
