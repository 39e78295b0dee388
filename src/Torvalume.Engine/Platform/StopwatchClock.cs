using System.Diagnostics;

namespace Torvalume.Engine.Platform;

/// <summary>Real time from a monotonic stopwatch started when the clock is made.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    /// <inheritdoc />
    public TimeSpan Elapsed => _stopwatch.Elapsed;
}
