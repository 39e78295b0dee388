using Torvalume.Desktop.Window;

namespace Torvalume.Desktop.Tests.Window;

/// <summary>The frame log's summary: median, 99th percentile and worst frame.</summary>
public sealed class FrameSummaryTests
{
    public static TheoryData<double[], double, double, double> Cases => new()
    {
        { [5], 5, 5, 5 },
        { [4, 1, 3, 2], 2.5, 4, 4 },
        { [9, 1, 5], 5, 9, 9 },
        // 1..100: the 99th of 100 by rank is 99, not the maximum.
        { Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToArray(), 50.5, 99, 100 },
        // 1000 steady frames with 5 hitches: the hitches are rarer than 1 %, so p99 stays steady.
        { Enumerable.Repeat(16.7, 995).Concat([40, 41, 42, 43, 90]).ToArray(), 16.7, 16.7, 90 },
        // With 20 hitches (2 %), p99 is a hitch.
        { Enumerable.Repeat(16.7, 980).Concat(Enumerable.Repeat(33.3, 20)).ToArray(), 16.7, 33.3, 33.3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Summarises_frame_times(double[] times, double median, double p99, double max)
    {
        var s = FrameSummary.Of(times);
        Assert.Equal(times.Length, s.Count);
        Assert.Equal(median, s.Median, 6);
        Assert.Equal(p99, s.P99, 6);
        Assert.Equal(max, s.Max, 6);
    }

    [Fact]
    public void The_log_file_has_a_line_per_frame_then_the_summary_and_the_cold_start()
    {
        Assert.Equal(default, FrameSummary.Of([]));
        var log = new FrameLog { ColdStartMs = 812.4 };
        log.Add(16.5, 3.25);
        log.Add(17.5, 4.75);
        var text = new StringWriter();
        log.Write(text);
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("2 17.500 4.750", lines[2]);
        Assert.Contains("summary interval_ms frames=2 median=17.00 p99=17.50 max=17.50", lines);
        Assert.Contains("summary work_ms frames=2 median=4.00 p99=4.75 max=4.75", lines);
        Assert.Equal("cold-start-ms 812", lines[^1]);
    }
}
