namespace Torvalume.Engine.Platform;

/// <summary>Monotonic real time, for hosts that pace frames and for waits on the outside world.</summary>
public interface IClock
{
    /// <summary>Real time since an arbitrary start.</summary>
    TimeSpan Elapsed { get; }
}
