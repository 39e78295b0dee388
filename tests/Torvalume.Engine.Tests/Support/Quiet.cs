using Torvalume.Engine.Core;

namespace Torvalume.Engine.Tests.Support;

/// <summary>A component with no per-frame work, used in bulk.</summary>
public sealed class Quiet : Component
{
    public GameObject? Target;
    public int Value;
    public void Poke() => Value++;
}
