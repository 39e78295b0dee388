using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Engine.Physics;

/// <summary>A body that falls under gravity when <see cref="UseGravity"/> is on and rests on solid boxes.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>Gravity pulls the body.</summary>
    public bool UseGravity;
    /// <summary>Multiplies gravity.</summary>
    public float GravityScale = 1f;
    /// <summary>Velocity in canvas units per second.</summary>
    public Vector2 Velocity;

    /// <inheritdoc />
    protected override void OnEnable() => Engine.Physics.Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => GameObject.Engine?.Physics.Unregister(this);
}
