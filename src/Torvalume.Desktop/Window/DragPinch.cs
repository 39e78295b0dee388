using System.Drawing;
using System.Numerics;
using Torvalume.Engine.Input;

namespace Torvalume.Desktop.Window;

/// <summary>
/// A right-button drag as a pinch: two fingers land around the point pressed, one following the
/// cursor and the other mirrored opposite, so dragging outwards spreads them and inwards closes them.
/// </summary>
public sealed class DragPinch
{
    private readonly PinchFingers _fingers = new();
    private Vector2 _centre;
    private Vector2 _cursor;
    private Size _screen;
    private bool _held;

    /// <summary>The two fingers.</summary>
    public PinchFingers Fingers => _fingers;
    /// <summary>Whether the right button holds a pinch.</summary>
    public bool Held => _held;

    /// <summary>The button went down over screen point <paramref name="screenPoint"/>.</summary>
    public void Press(Vector2 screenPoint, Size screen)
    {
        _held = true;
        _centre = screenPoint;
        _cursor = screenPoint;
        _screen = screen;
    }

    /// <summary>The cursor moved, in screen points (off the screen is fine).</summary>
    public void Drag(Vector2 screenPoint) => _cursor = screenPoint;

    /// <summary>The button came up.</summary>
    public void Release() => _held = false;

    /// <summary>Once a frame, before the engine's frame.</summary>
    public void Update(DeviceInput input)
    {
        if (!_held)
        {
            _fingers.Lift(input);
            return;
        }
        var half = new Vector2(PinchFingers.StartDistance(_screen) / 2f, 0f) + (_cursor - _centre);
        var minHalf = PinchFingers.MinDistance(_screen) / 2f;
        var length = half.Length();
        if (length < minHalf) half = length > 0f ? half / length * minHalf : new Vector2(minHalf, 0f);
        _fingers.Place(input, _centre, half, _screen);
    }
}
