using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Engine.Physics;

/// <summary>
/// A box on its object: a trigger volume that reports objects entering and leaving it, or a solid
/// box that bodies rest on. Its size defaults to the object's rectangle.
/// </summary>
public sealed class Collider : Component
{
    private static long s_nextId;

    /// <summary>A stable id that orders pairs of colliders.</summary>
    internal readonly long Id = Interlocked.Increment(ref s_nextId);

    /// <summary>A trigger volume (reports overlaps) rather than a solid box.</summary>
    public bool IsTrigger;
    /// <summary>Size in the object's local canvas units; zero means the object's rectangle.</summary>
    public Vector2 BoxSize;
    /// <summary>Offset of the box's centre in local canvas units.</summary>
    public Vector2 Offset;

    /// <summary>The world-canvas axis-aligned bounds of the box (rotation widens them).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var o = GameObject;
        var size = BoxSize == Vector2.Zero ? o.Size : BoxSize;
        var h = size / 2f;
        Span<Vector2> corners = [Offset + new Vector2(-h.X, -h.Y), Offset + new Vector2(h.X, -h.Y), Offset + new Vector2(h.X, h.Y), Offset + new Vector2(-h.X, h.Y)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var w = o.TransformPoint(c);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>The tag of the collider's object.</summary>
    public new string Tag => GameObject.Tag;

    /// <inheritdoc />
    protected override void OnEnable() => Engine.Physics.Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => GameObject.Engine?.Physics.Unregister(this);
}
