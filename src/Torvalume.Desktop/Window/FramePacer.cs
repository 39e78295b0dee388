using System.Diagnostics;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Keeps the window loop to a rate by sleeping until each tick's deadline. It never spins: the
/// window library's own limiter finishes every wait with a busy loop, which a window that mostly
/// waits cannot afford. A loop that falls more than a tick behind starts counting again from now
/// rather than rushing to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _interval;
    private double _next;

    /// <summary>A pacer at <paramref name="fps"/> ticks a second.</summary>
    public FramePacer(int fps) => Rate = fps;

    /// <summary>Ticks a second.</summary>
    public int Rate
    {
        get => (int)Math.Round(1.0 / _interval);
        set => _interval = 1.0 / Math.Max(1, value);
    }

    /// <summary>Seconds since the pacer was made.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Sleeps until the next tick is due.</summary>
    public void Wait()
    {
        var now = Now;
        _next += _interval;
        if (_next < now - _interval || _next > now + _interval) _next = now + _interval;
        var wait = _next - now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }
}
