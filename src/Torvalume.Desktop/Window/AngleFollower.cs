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
        var k = 1f - MathF.Exp(-Math.Max(0f, dt) / FollowSeconds);
        Angle = Wrap(Angle + diff * k);
        return Angle;
    }

    private static float Wrap(float degrees)
    {
        var a = (degrees + HalfTurn) % FullTurn;
        if (a < 0) a += FullTurn;
        return a - HalfTurn;
    }
}
