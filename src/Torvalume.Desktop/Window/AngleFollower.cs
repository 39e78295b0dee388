namespace Torvalume.Desktop.Window;

/// <summary>
/// The angle the phone is drawn at, following the simulator's screen angle along the shorter way
/// round. Turns are already smooth; this only softens the jump when a phone lying on its face is
/// picked up into landscape, where the angle is undefined until it tips.
/// </summary>
public sealed class AngleFollower
{
    /// <summary>Time constant of the following.</summary>
    public const float FollowSeconds = 0.05f;

    private const float FullTurn = 360f;
    private const float HalfTurn = 180f;
    private bool _started;

    /// <summary>The drawn angle in degrees, kept within -180..180.</summary>
    public float Angle { get; private set; }

    /// <summary>Moves towards <paramref name="target"/> degrees over <paramref name="dt"/> seconds.</summary>
    public float Follow(float target, float dt)
    {
        if (!_started)
        {
            _started = true;
            Angle = Wrap(target);
            return Angle;
        }
        var diff = Wrap(target - Angle);
        if (MathF.Abs(diff) < SettledDegrees)
        {
            // Close enough to draw the same: stop there, so a still phone draws the same picture.
            Angle = Wrap(target);
            Settled = true;
            return Angle;
        }
        Settled = false;
        var k = 1f - MathF.Exp(-Math.Max(0f, dt) / FollowSeconds);
        Angle = Wrap(Angle + diff * k);
        return Angle;
    }

    /// <summary>Whether the drawn angle has caught up with the target.</summary>
    public bool Settled { get; private set; } = true;

    // Nearer than this the phone draws as it would at the target.
    private const float SettledDegrees = 0.01f;

    private static float Wrap(float degrees)
    {
        var a = (degrees + HalfTurn) % FullTurn;
        if (a < 0) a += FullTurn;
        return a - HalfTurn;
    }
}
