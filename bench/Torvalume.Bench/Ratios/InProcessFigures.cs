using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Torvalume.Bench.Ratios;

/// <summary>
/// The figures measured inside one process with BenchmarkDotNet, each the median of its runs: a
/// busy frame against a bare clear, the level scene's reload and the compiles of a start.
/// </summary>
public sealed class InProcessFigures
{
    private const double NanosecondsPerMillisecond = 1e6;
    private const int WarmUps = 3;
    private const int Iterations = 15;

    private InProcessFigures(Summary render, Summary reload)
    {
        Render = render;
        Reload = reload;
    }

    private Summary Render { get; }
    private Summary Reload { get; }

    /// <summary>Runs the benchmarks in this process (no project is generated and built for them).</summary>
    public static InProcessFigures Measure()
    {
        // Quiet: the table at the end says what matters; `--filter` runs show BenchmarkDotNet's own report.
        var config = ManualConfig.CreateEmpty()
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(WarmUps).WithIterationCount(Iterations).WithId("in-process"))
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .AddLogger(NullLogger.Instance)
            .AddFilter(new NameFilter(name => name != nameof(RenderBenchmarks.RenderBusyLevel)))
            .WithOptions(ConfigOptions.DisableOptimizationsValidator);
        return new InProcessFigures(BenchmarkRunner.Run<RenderBenchmarks>(config), BenchmarkRunner.Run<ReloadBenchmarks>(config));
    }

    /// <summary>Milliseconds of <paramref name="method"/> of the busy screen at <paramref name="width"/> pixels.</summary>
    public double RenderMs(string method, int width) => Median(Render, method, r => r.BenchmarkCase.Parameters["Width"] is int w && w == width);

    /// <summary>Milliseconds of <paramref name="method"/> of the hundred-level scene.</summary>
    public double ReloadMs(string method) => Median(Reload, method, _ => true);

    private static double Median(Summary summary, string method, Func<BenchmarkReport, bool> where)
    {
        var report = summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method && where(r))
            ?? throw new InvalidOperationException($"no result for {method}");
        return (report.ResultStatistics?.Median ?? double.NaN) / NanosecondsPerMillisecond;
    }
}
