using Torvalume.Engine.Core;

namespace Torvalume.Bench;

/// <summary>A component of the kind level objects carry: a reference, a counter and a per-frame step.</summary>
public sealed class BenchPiece : Component
{
    public GameObject? Target;
    public int Taps;
    public float Speed;

    public void Tap() => Taps++;

    protected override void Update()
    {
        if (Target != null) Target.LocalPosition.X += Speed * DeltaTime;
    }
}
