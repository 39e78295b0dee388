using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    /// <inheritdoc />
    public TimeSpan Elapsed { get; private set; }

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        Elapsed += by;
    }
}
