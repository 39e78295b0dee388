using System.Numerics;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Turns the window being dragged about into acceleration the phone feels: the second difference
/// of the window's position over time, lightly smoothed (window managers deliver moves in uneven
/// jumps), in g. As on a phone, a shake is several quick reversals of direction: the jolts reach the
/// phone only while the window has turned back at least <see cref="ReversalsForShake"/> times within
/// <see cref="ReversalWindowSeconds"/>. So carrying the window across the desk, one jump of it (a
/// window manager's snap, a move to another monitor) or a single push never reads as a shake, while
/// a quick back-and-forth does.
/// </summary>
public sealed class WindowShake
{
    /// <summary>Window pixels that stand for one g of acceleration per second squared (a screen pixel as roughly a third of a millimetre).</summary>
    public const float PixelsPerSecondSquaredPerG = 30000f;
    /// <summary>Weaker estimates than this are dropped.</summary>
    public const float ThresholdG = 1.2f;
    /// <summary>Time constant of the velocity smoothing.</summary>
    public const float SmoothingSeconds = 0.03f;

    /// <summary>Turns of direction that make a shake.</summary>
    public const int ReversalsForShake = 2;
    /// <summary>The turns of a shake fall within this many seconds.</summary>
    public const float ReversalWindowSeconds = 0.6f;
    /// <summary>Speed in window pixels per second below which the window counts as still, turning nowhere.</summary>
    public const float ReversalSpeed = 300f;

    private const float MinDt = 1e-4f;

    private readonly Queue<float> _reversals = new();
    private Vector2? _heading;
    private float _time;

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
        _heading = null;
        _reversals.Clear();
    }

    /// <summary>
    /// Feeds the window's position this frame, <paramref name="dt"/> seconds after the last; returns
    /// the acceleration in g in the phone's upright axes (x right, y up), or zero when it is weak.
    /// </summary>
    public Vector3 Sample(Vector2 windowPosition, float dt)
    {
        if (dt < MinDt) return Vector3.Zero;
        _time += dt;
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
        CountReversal(smoothed);
        var g = accel / PixelsPerSecondSquaredPerG;
        if (g.Length() < ThresholdG || _reversals.Count < ReversalsForShake) return Vector3.Zero;
        // The window's y runs down; the phone's runs up.
        return new Vector3(g.X, -g.Y, 0f);
    }

    // A turn is the window heading against the way it last went at speed.
    private void CountReversal(Vector2 velocity)
    {
        while (_reversals.Count > 0 && _time - _reversals.Peek() > ReversalWindowSeconds) _reversals.Dequeue();
        if (velocity.Length() < ReversalSpeed) return;
        var heading = Vector2.Normalize(velocity);
        if (_heading is { } last && Vector2.Dot(heading, last) < 0f) _reversals.Enqueue(_time);
        _heading = heading;
    }
}
