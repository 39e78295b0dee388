using System.Numerics;

namespace Torvalume.Engine.Input;

/// <summary>
/// Stands in for the phone's body on the desktop and in scenarios: turns the phone smoothly
/// between orientations (the gravity vector swings over <see cref="TurnSeconds"/>, so a turn
/// never reads as a shake), and plays shake bursts of several g on top of gravity.
/// </summary>
public sealed class DeviceSimulator
{
    /// <summary>How long a turn of the phone takes.</summary>
    public const float TurnSeconds = 0.6f;
    /// <summary>Peak acceleration of a shake burst, in g, on top of gravity.</summary>
    public const float ShakeAmplitude = 3.2f;
    /// <summary>Length of one shake burst.</summary>
    public const float ShakeSeconds = 0.25f;
    /// <summary>Back-and-forth swings per second during a burst.</summary>
    public const float ShakeFrequency = 12f;

    private Vector3 _from = DeviceInput.PortraitGravity;
    private Vector3 _to = DeviceInput.PortraitGravity;
    private float _turnTime = TurnSeconds;
    private DeviceOrientation _target = DeviceOrientation.Portrait;
    private float _shakeLeft;
    private float _shakeTime;
    private Vector3 _extra;

    /// <summary>The orientation the phone is turning to (or is at).</summary>
    public DeviceOrientation Target => _target;

    /// <summary>The gravity vector now, in g.</summary>
    public Vector3 Gravity { get; private set; } = DeviceInput.PortraitGravity;

    /// <summary>0 at the start of a turn, 1 once the phone has arrived.</summary>
    public float TurnProgress => Math.Clamp(_turnTime / TurnSeconds, 0f, 1f);

    /// <summary>True while a shake burst plays.</summary>
    public bool Shaking => _shakeLeft > 0f;

    /// <summary>The screen's rotation in degrees for drawing the phone as it turns (counter-clockwise).</summary>
    public float ScreenAngle
    {
        get
        {
            var g = Gravity;
            var planar = new Vector2(g.X, g.Y);
            if (planar.LengthSquared() < 1e-6f) return _lastAngle;
            // Portrait gravity points down the screen (0, -1); the phone's angle is how far that has swung.
            _lastAngle = MathF.Atan2(-g.X, -g.Y) * 180f / MathF.PI;
            return _lastAngle;
        }
    }
    private float _lastAngle;

    /// <summary>Gravity (in g) for a resting orientation.</summary>
    public static Vector3 GravityOf(DeviceOrientation o) => o switch
    {
        DeviceOrientation.PortraitUpsideDown => new Vector3(0, 1, 0),
        DeviceOrientation.LandscapeLeft => new Vector3(-1, 0, 0),
        DeviceOrientation.LandscapeRight => new Vector3(1, 0, 0),
        DeviceOrientation.FaceDown => new Vector3(0, 0, 1),
        DeviceOrientation.FaceUp => new Vector3(0, 0, -1),
        _ => DeviceInput.PortraitGravity,
    };

    /// <summary>Starts turning the phone to <paramref name="orientation"/>.</summary>
    public void Turn(DeviceOrientation orientation)
    {
        if (orientation == _target && TurnProgress >= 1f) return;
        _from = Gravity;
        _to = GravityOf(orientation);
        _target = orientation;
        _turnTime = 0f;
    }

    /// <summary>Starts a shake burst.</summary>
    public void Shake()
    {
        _shakeLeft = ShakeSeconds;
        _shakeTime = 0f;
    }

    /// <summary>Adds an outside acceleration for this frame (the window being dragged about quickly), in g.</summary>
    public void Push(Vector3 g) => _extra += g;

    /// <summary>Advances the simulation and writes the phone's state into <paramref name="input"/>.</summary>
    public void Tick(float dt, DeviceInput input)
    {
        if (_turnTime < TurnSeconds)
        {
            _turnTime += dt;
            var t = SmoothStep(TurnProgress);
            Gravity = Swing(_from, _to, t);
        }
        else Gravity = _to;

        var a = Gravity;
        if (_shakeLeft > 0f)
        {
            _shakeTime += dt;
            _shakeLeft -= dt;
            // A square-ish back-and-forth along the phone's x axis, with a little y.
            var phase = MathF.Sin(_shakeTime * ShakeFrequency * 2f * MathF.PI);
            var sign = phase >= 0 ? 1f : -1f;
            a += new Vector3(sign * ShakeAmplitude, sign * ShakeAmplitude * 0.3f, 0);
        }
        a += _extra;
        _extra = Vector3.Zero;
        input.Acceleration = a;
        // The reported orientation flips once the phone is more than halfway round, as a phone's sensor does.
        if (TurnProgress >= 0.5f) input.Orientation = _target;
    }

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);

    private static Vector3 Swing(Vector3 from, Vector3 to, float t)
    {
        // Rotate from one unit vector to the other (through the screen plane for half turns).
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.9999f) return to;
        Vector3 axis;
        if (dot < -0.9999f)
        {
            axis = MathF.Abs(from.Z) > 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        }
        else axis = Vector3.Normalize(Vector3.Cross(from, to));
        var angle = MathF.Acos(dot) * t;
        var q = Quaternion.CreateFromAxisAngle(axis, angle);
        return Vector3.Transform(from, q);
    }
}
