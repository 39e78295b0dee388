namespace Torvalume.Desktop.Window;

/// <summary>How a run of frame times was spread, in milliseconds.</summary>
/// <param name="Count">Frames measured.</param>
/// <param name="Median">The middle frame time (the mean of the two middle ones for an even count).</param>
/// <param name="P99">The frame time that 99 % of frames did not exceed (nearest rank).</param>
/// <param name="Max">The longest frame.</param>
public readonly record struct FrameSummary(int Count, double Median, double P99, double Max)
{
    private const double P99Share = 0.99;

    /// <summary>Summarises <paramref name="times"/>; all zeros when there are none.</summary>
    public static FrameSummary Of(IReadOnlyCollection<double> times)
    {
        if (times.Count == 0) return default;
        var sorted = times.ToArray();
        Array.Sort(sorted);
        var n = sorted.Length;
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
        var rank = (int)Math.Ceiling(P99Share * n);
        return new FrameSummary(n, median, sorted[Math.Clamp(rank, 1, n) - 1], sorted[n - 1]);
    }

    /// <inheritdoc />
    public override string ToString() =>
        FormattableString.Invariant($"frames={Count} median={Median:0.00} p99={P99:0.00} max={Max:0.00}");
}
