using System.Drawing;
using System.Numerics;
using Torvalume.Engine.Input;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Turns the mouse into fingers on the phone and clicks on the device bar: the left button is one
/// finger, the right button a dragged pinch, the wheel a pinch about the cursor. Everything goes
/// through the phone's drawn position, so a tap lands where it was aimed however the phone is turned.
/// </summary>
public sealed class PointerRouter
{
    private readonly WheelPinch _wheel = new();
    private readonly DragPinch _drag = new();
    private readonly List<int> _held = [];
    private PointerState _last;
    private int? _finger;

    /// <summary>The finger the left button holds down, if any.</summary>
    public int? Finger => _finger;
    /// <summary>Fingers kept down after their click while the hold is on.</summary>
    public IReadOnlyList<int> HeldFingers => _held;
    /// <summary>The wheel pinch.</summary>
    public WheelPinch WheelPinch => _wheel;
    /// <summary>The right-drag pinch.</summary>
    public DragPinch DragPinch => _drag;
    /// <summary>The bar button under the cursor, for highlighting.</summary>
    public DeviceAction? Hover { get; private set; }

    /// <summary>The simulated fingers of the pinches now on the screen, in screen points, for drawing.</summary>
    public IEnumerable<Vector2> PinchPoints()
    {
        foreach (var f in new[] { _wheel.Fingers, _drag.Fingers })
        {
            if (!f.Down) continue;
            yield return f.First;
            yield return f.Second;
        }
    }

    /// <summary>
    /// Handles this frame's mouse; call before the engine's frame. Every press and release counts, in
    /// order, even several in one frame: a click whose press and release fall into one frame is a tap.
    /// </summary>
    public void Update(PointerState now, PhoneLayout layout, DeviceBar bar, DeviceControls controls, DeviceInput input, float dt)
    {
        var screen = layout.ScreenPixels;
        Hover = bar.Hit(now.Position);

        foreach (var e in now.Events ?? ChangesSince(_last, now))
        {
            if (e.Right) Right(e, layout, screen);
            else Left(e, layout, bar, controls, input);
        }
        if (now.Left && _finger is { } pressed) input.FingerMove(pressed, layout.WindowToScreenClamped(now.Position));
        if (layout.ShowsBack && _finger is { } lifted)
        {
            input.FingerUp(lifted);
            _finger = null;
        }
        // The hold switched off (or the phone laid down) lets go of the fingers it kept.
        if ((!controls.HoldOn || layout.ShowsBack) && _held.Count > 0)
        {
            foreach (var id in _held) input.FingerUp(id);
            _held.Clear();
        }

        if (now.Right && _drag.Held) _drag.Drag(layout.WindowToScreenClamped(now.Position));
        if (layout.ShowsBack) _drag.Release();

        if (now.Wheel != 0f && layout.WindowToScreen(now.Position) is { } wheelAt) _wheel.Wheel(wheelAt, now.Wheel, screen);
        if (layout.ShowsBack) _wheel.Cancel(input);

        _wheel.Update(input, dt);
        _drag.Update(input);
        _last = now;
    }

    private void Left(ButtonEvent e, PhoneLayout layout, DeviceBar bar, DeviceControls controls, DeviceInput input)
    {
        if (e.Down)
        {
            if (_finger != null) return;
            if (bar.Hit(e.Position) is { } action) controls.Perform(action);
            else if (layout.WindowToScreen(e.Position) is { } p)
            {
                _finger = input.FreeFingerId();
                input.FingerDown(_finger.Value, p);
            }
            return;
        }
        if (_finger is not { } lifted) return;
        input.FingerMove(lifted, layout.WindowToScreenClamped(e.Position));
        // With the hold on, the finger stays where the button was let go, and the mouse is free for the bar.
        if (controls.HoldOn) _held.Add(lifted);
        else input.FingerUp(lifted);
        _finger = null;
    }

    private void Right(ButtonEvent e, PhoneLayout layout, Size screen)
    {
        if (!e.Down) { _drag.Release(); return; }
        if (layout.WindowToScreen(e.Position) is { } p) _drag.Press(p, screen);
    }

    // Where only the buttons' state is known, a change from the last frame stands for one event.
    private static IEnumerable<ButtonEvent> ChangesSince(PointerState last, PointerState now)
    {
        if (now.Left != last.Left) yield return new ButtonEvent(false, now.Left, now.Position);
        if (now.Right != last.Right) yield return new ButtonEvent(true, now.Right, now.Position);
    }
}
