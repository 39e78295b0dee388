using Torvalume.Engine.Platform;

namespace Torvalume.Game.Tests.Flow;

/// <summary>Random draws that return the queued values in order, each checked against its range.</summary>
public sealed class QueuedRandom(params int[] values) : IRandomSource
{
    private readonly Queue<int> _values = new(values);

    /// <inheritdoc />
    public int Range(int minInclusive, int maxExclusive)
    {
        var v = _values.Dequeue();
        Assert.InRange(v, minInclusive, maxExclusive - 1);
        return v;
    }

    /// <summary>Draws not taken yet.</summary>
    public int Left => _values.Count;
}
