using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Engine.Physics;

/// <summary>
/// Moves bodies under gravity, rests them on solid boxes, and each frame compares which boxes
/// overlap a trigger volume with the last frame, reporting entering and leaving to the components
/// on both objects. A collider that is switched off or whose object is deactivated leaves the
/// overlap lists without a leaving report.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Gravity in canvas units per second squared (9.81 world units).</summary>
    public const float Gravity = 9.81f * CanvasSpace.UnitsPerWorldUnit;

    private readonly GameEngine _engine;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private HashSet<(Collider, Collider)> _contacts = new();
    private HashSet<(Collider, Collider)> _next = new();
    private readonly List<(Collider A, Collider B, bool Enter)> _reports = new();

    internal PhysicsWorld(GameEngine engine) { _engine = engine; }

    /// <summary>Colliders taking part.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(Collider c) { if (!_colliders.Contains(c)) _colliders.Add(c); }
    internal void Unregister(Collider c)
    {
        _colliders.Remove(c);
        _contacts.RemoveWhere(p => ReferenceEquals(p.Item1, c) || ReferenceEquals(p.Item2, c));
    }
    internal void Register(Rigidbody b) { if (!_bodies.Contains(b)) _bodies.Add(b); }
    internal void Unregister(Rigidbody b) => _bodies.Remove(b);

    /// <summary>Whether a body is under gravity: it falls, or is held up by a box, every frame.</summary>
    internal bool HasMovingBodies
    {
        get
        {
            foreach (var body in _bodies)
                if (body.UseGravity && body.IsActiveAndEnabled) return true;
            return false;
        }
    }

    internal void Clear()
    {
        _colliders.Clear();
        _bodies.Clear();
        _contacts.Clear();
    }

    /// <summary>True when the two colliders' boxes overlap now.</summary>
    public static bool Overlaps(Collider a, Collider b)
    {
        var (amin, amax) = a.WorldBounds();
        var (bmin, bmax) = b.WorldBounds();
        return amin.X < bmax.X && bmin.X < amax.X && amin.Y < bmax.Y && bmin.Y < amax.Y;
    }

    internal void Step(float dt)
    {
        MoveBodies(dt);
        if (_colliders.Count < 2 && _contacts.Count == 0) return;
        _next.Clear();
        _reports.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            for (var j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (ReferenceEquals(a.GameObject, b.GameObject)) continue;
                if (!Overlaps(a, b)) continue;
                var key = Key(a, b);
                _next.Add(key);
                if (!_contacts.Contains(key)) _reports.Add((key.Item1, key.Item2, true));
            }
        }
        foreach (var old in _contacts)
            if (!_next.Contains(old)) _reports.Add((old.Item1, old.Item2, false));
        (_contacts, _next) = (_next, _contacts);
        foreach (var (a, b, enter) in _reports)
        {
            Report(a, b, enter);
            Report(b, a, enter);
        }
    }

    private static (Collider, Collider) Key(Collider a, Collider b) =>
        a.Id <= b.Id ? (a, b) : (b, a);

    private void Report(Collider self, Collider other, bool enter)
    {
        if (!self.IsActiveAndEnabled) return;
        foreach (var c in self.GameObject.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (enter) _engine.Invoke(c, "OnTriggerEnter", () => c.RunTriggerEnter(other));
            else _engine.Invoke(c, "OnTriggerExit", () => c.RunTriggerExit(other));
        }
    }

    private void MoveBodies(float dt)
    {
        foreach (var body in _bodies)
        {
            if (!body.UseGravity || !body.IsActiveAndEnabled) continue;
            body.Velocity += new Vector2(0, -Gravity * body.GravityScale * dt);
            var o = body.GameObject;
            var before = o.CanvasPosition;
            o.CanvasPosition = before + body.Velocity * dt;
            var own = o.GetComponent<Collider>();
            if (own == null || own.IsTrigger || !own.Enabled) continue;
            foreach (var solid in _colliders)
            {
                if (solid.IsTrigger || ReferenceEquals(solid, own) || ReferenceEquals(solid.GameObject, o)) continue;
                if (!Overlaps(own, solid)) continue;
                if (body.Velocity.Y >= 0) continue;
                // Rest on top of the solid box.
                var (_, smax) = solid.WorldBounds();
                var (omin, _) = own.WorldBounds();
                var lift = smax.Y - omin.Y;
                o.CanvasPosition += new Vector2(0, lift);
                body.Velocity = new Vector2(body.Velocity.X, 0);
            }
        }
    }
}
