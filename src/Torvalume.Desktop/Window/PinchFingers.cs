using System.Drawing;
using System.Numerics;
using Torvalume.Engine.Input;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Two fingers placed symmetrically about a centre: the body of both mouse pinches. A pinch is a
/// gesture, not two taps: its fingers count as touches and zoom, but press no button under them.
/// </summary>
public sealed class PinchFingers
{
    /// <summary>Distance between the fingers when a pinch begins, at the base screen width.</summary>
    public const float BaseStartDistance = 160f;
    /// <summary>The fingers never come closer than this, at the base screen width.</summary>
    public const float BaseMinDistance = 24f;

    private int _first = -1;
    private int _second = -1;

    /// <summary>Whether the fingers are on the screen.</summary>
    public bool Down { get; private set; }
    /// <summary>Where the first finger is.</summary>
    public Vector2 First { get; private set; }
    /// <summary>Where the second finger is.</summary>
    public Vector2 Second { get; private set; }

    /// <summary>The starting distance scaled to a screen.</summary>
    public static float StartDistance(Size screen) => BaseStartDistance * screen.Width / PhoneLayout.BaseScreenWidth;

    /// <summary>The smallest distance scaled to a screen.</summary>
    public static float MinDistance(Size screen) => BaseMinDistance * screen.Width / PhoneLayout.BaseScreenWidth;

    /// <summary>Puts the fingers down, or moves them, at <paramref name="centre"/> ± <paramref name="half"/>.</summary>
    public void Place(DeviceInput input, Vector2 centre, Vector2 half, Size screen)
    {
        First = Clamp(centre - half, screen);
        Second = Clamp(centre + half, screen);
        if (!Down)
        {
            _first = input.FreeFingerId();
            input.FingerDown(_first, First, resting: true);
            _second = input.FreeFingerId();
            input.FingerDown(_second, Second, resting: true);
            Down = true;
            return;
        }
        input.FingerMove(_first, First);
        input.FingerMove(_second, Second);
    }

    /// <summary>Lifts both fingers.</summary>
    public void Lift(DeviceInput input)
    {
        if (!Down) return;
        input.FingerUp(_first);
        input.FingerUp(_second);
        Down = false;
    }

    private static Vector2 Clamp(Vector2 p, Size screen) =>
        new(Math.Clamp(p.X, 0f, screen.Width - 1), Math.Clamp(p.Y, 1f, screen.Height));
}
