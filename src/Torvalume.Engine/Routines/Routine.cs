using System.Collections;
using Torvalume.Engine.Core;

namespace Torvalume.Engine.Routines;

/// <summary>A delayed routine running on a component; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal double WaitUntilTime = double.NegativeInfinity;
    internal Func<bool>? WaitCondition;
    internal bool WaitConditionValue;
    internal long YieldFrame = long.MinValue;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Yield this to wait seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Seconds of game time to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait, frame by frame, until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition checked once per frame.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield this to wait, frame by frame, while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>The condition checked once per frame.</summary>
    public Func<bool> Condition { get; } = condition;
}
