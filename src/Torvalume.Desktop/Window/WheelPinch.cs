using System.Drawing;
using System.Numerics;
using Torvalume.Engine.Input;

namespace Torvalume.Desktop.Window;

/// <summary>
/// The mouse wheel as a pinch: the first notch puts two fingers down around the cursor, each further
/// notch spreads (up) or closes (down) them, and they lift shortly after the wheel stops. The fingers
/// start moving only in the frame after they touched, so the game sees them land before they move.
/// </summary>
public sealed class WheelPinch
{
    /// <summary>How much one notch changes the distance between the fingers.</summary>
    public const float StepFactor = 1.15f;
    /// <summary>The fingers lift this long after the last notch.</summary>
    public const float LiftDelaySeconds = 0.25f;

    private readonly PinchFingers _fingers = new();
    private Vector2 _centre;
    private float _target;
    private float _sinceWheel;
    private bool _active;
    private Size _screen;

    /// <summary>Whether the pinch's fingers are on the screen or about to be.</summary>
    public bool Active => _active;
    /// <summary>The two fingers.</summary>
    public PinchFingers Fingers => _fingers;

    /// <summary>The wheel turned <paramref name="notches"/> over screen point <paramref name="screenPoint"/>.</summary>
    public void Wheel(Vector2 screenPoint, float notches, Size screen)
    {
        if (notches == 0f) return;
        if (!_active)
        {
            _active = true;
            _centre = screenPoint;
            _target = PinchFingers.StartDistance(screen);
        }
        _screen = screen;
        var max = Math.Max(screen.Width, screen.Height);
        _target = Math.Clamp(_target * MathF.Pow(StepFactor, notches), PinchFingers.MinDistance(screen), max);
        _sinceWheel = 0f;
    }

    /// <summary>Once a frame, before the engine's frame.</summary>
    public void Update(DeviceInput input, float dt)
    {
        if (!_active) return;
        if (!_fingers.Down)
        {
            _fingers.Place(input, _centre, new Vector2(PinchFingers.StartDistance(_screen) / 2f, 0f), _screen);
            return;
        }
        _fingers.Place(input, _centre, new Vector2(_target / 2f, 0f), _screen);
        _sinceWheel += dt;
        if (_sinceWheel >= LiftDelaySeconds) Cancel(input);
    }

    /// <summary>Lifts the fingers at once.</summary>
    public void Cancel(DeviceInput input)
    {
        _fingers.Lift(input);
        _active = false;
    }
}
