using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

/// <summary>
/// Two-finger pinch zoom of the object it sits on: while exactly two fingers touch the screen, the
/// object's scale follows the ratio of the fingers' distance to their distance when the second of
/// them went down, on all three axes and without limits.
/// </summary>
public sealed class Zoom : Component
{
    /// <summary>The fingers' distance in screen pixels when the pinch began.</summary>
    public float initialDistance;

    /// <summary>The object's local scale when the pinch began.</summary>
    public Vector3 initialScale;

    /// <inheritdoc />
    /// <summary>Only two fingers on the screen scale the object.</summary>
    protected override bool NeedsFrame => Engine.Input.TouchCount == 2;

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Engine.Input;
        if (input.TouchCount != 2) return;
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        if (Lifted(a) || Lifted(b)) return;
        var distance = Vector2.Distance(a.Position, b.Position);
        if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began)
        {
            initialDistance = distance;
            initialScale = GameObject.LocalScale;
            return;
        }
        if (IsZero(initialDistance)) return;
        GameObject.LocalScale = initialScale * (distance / initialDistance);
    }

    private static bool Lifted(Touch t) => t.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    // Two fingers on the same pixel give no ratio to scale by.
    private static bool IsZero(float value) => MathF.Abs(value) < SmallestDistance;

    private const float SmallestDistance = 1e-6f;
}
