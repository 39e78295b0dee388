using System.Numerics;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Turns the window being dragged about into acceleration the phone feels: the second difference
/// of the window's position over time, lightly smoothed (window managers deliver moves in uneven
/// jumps), in g. Only strong jolts count, so carrying the window across the desk never reads as a
/// shake, while a quick back-and-forth does.
/// </summary>
public sealed class WindowShake
{
    /// <summary>Window pixels that stand for one g of acceleration per second squared (a screen pixel as roughly a third of a millimetre).</summary>
    public const float PixelsPerSecondSquaredPerG = 30000f;
    /// <summary>Weaker estimates than this are dropped.</summary>
    public const float ThresholdG = 1.2f;
    /// <summary>Time constant of the velocity smoothing.</summary>
    public const float SmoothingSeconds = 0.03f;

    private const float MinDt = 1e-4f;

    private Vector2 _lastPosition;
    private Vector2 _velocity;
    private bool _hasPosition;
    private bool _hasVelocity;

    /// <summary>Forgets the motion so far (after a resize, or when the window was moved by the program).</summary>
    public void Reset()
    {
        _hasPosition = false;
        _hasVelocity = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>
    /// Feeds the window's position this frame, <paramref name="dt"/> seconds after the last; returns
    /// the acceleration in g in the phone's upright axes (x right, y up), or zero when it is weak.
    /// </summary>
    public Vector3 Sample(Vector2 windowPosition, float dt)
    {
        if (dt < MinDt) return Vector3.Zero;
        if (!_hasPosition)
        {
            _lastPosition = windowPosition;
            _hasPosition = true;
            return Vector3.Zero;
        }
        var raw = (windowPosition - _lastPosition) / dt;
        _lastPosition = windowPosition;
        var alpha = 1f - MathF.Exp(-dt / SmoothingSeconds);
        var smoothed = _hasVelocity ? _velocity + (raw - _velocity) * alpha : raw;
        var accel = _hasVelocity ? (smoothed - _velocity) / dt : Vector2.Zero;
        _velocity = smoothed;
        _hasVelocity = true;
        var g = accel / PixelsPerSecondSquaredPerG;
        if (g.Length() < ThresholdG) return Vector3.Zero;
        // The window's y runs down; the phone's runs up.
        return new Vector3(g.X, -g.Y, 0f);
    }
}
