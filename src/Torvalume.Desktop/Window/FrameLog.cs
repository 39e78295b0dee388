using System.Globalization;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Frame times of a window run: the interval between one frame and the next (what the player sees)
/// and the work inside it (what it cost), both in milliseconds, plus the cold start.
/// </summary>
public sealed class FrameLog
{
    private readonly List<double> _intervals = [];
    private readonly List<double> _work = [];

    /// <summary>Milliseconds from the process starting to the first frame on screen, once known.</summary>
    public double? ColdStartMs { get; set; }

    /// <summary>The window's size in pixels when it first showed a picture.</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    /// <summary>Frames that showed a new picture (a still screen shows none).</summary>
    public int Shown { get; set; }

    /// <summary>Frames recorded.</summary>
    public int Count => _intervals.Count;

    /// <summary>Records one frame.</summary>
    public void Add(double intervalMs, double workMs)
    {
        _intervals.Add(intervalMs);
        _work.Add(workMs);
    }

    /// <summary>The spread of the intervals.</summary>
    public FrameSummary Intervals => FrameSummary.Of(_intervals);

    /// <summary>The spread of the work.</summary>
    public FrameSummary Work => FrameSummary.Of(_work);

    /// <summary>The summary lines, as written at the end of the file.</summary>
    public IEnumerable<string> SummaryLines()
    {
        yield return $"summary interval_ms {Intervals}";
        yield return $"summary work_ms {Work}";
        yield return FormattableString.Invariant($"summary shown {Shown} of {Count}");
        if (ColdStartMs is { } cold) yield return FormattableString.Invariant($"cold-start-ms {cold:0}");
        if (WindowSize is { } size) yield return FormattableString.Invariant($"window-size {size.Width} {size.Height}");
    }

    /// <summary>Writes one line per frame, then the summary lines.</summary>
    public void Write(TextWriter writer)
    {
        writer.WriteLine("# frame interval_ms work_ms");
        for (var i = 0; i < _intervals.Count; i++)
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1} {_intervals[i]:0.000} {_work[i]:0.000}"));
        foreach (var line in SummaryLines()) writer.WriteLine(line);
    }
}
