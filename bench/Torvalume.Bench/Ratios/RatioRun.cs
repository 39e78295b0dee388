using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Torvalume.Bench.Ratios;

/// <summary>
/// <c>ratios</c>: builds the game and the bare programs, measures them in turn on one virtual screen,
/// runs the in-process benchmarks, and prints every figure as game, baseline and ratio against its
/// target. The bare programs are the least a program on the same window library does: open a window
/// of the game's size and show one frame (start and memory), and upload and draw a full-window picture
/// every frame at 60 frames a second (a moving screen's CPU).
/// </summary>
public static class RatioRun
{
    private const int DefaultRounds = 9;
    private const int CpuRounds = 2;
    private const int StillLevel = 4;
    // A smoke run shorter than one frame: the game shows its first frame and closes (0 is refused).
    private const string OneFrameSmoke = "0.001";
    private const double MaxStartRatio = 2.0;
    private const double MaxMemoryRatio = 1.3;
    private const double MaxStillPercent = 2.0;
    private const double MaxMenuRatio = 1.0;
    private const double MaxBusyFrameRatio = 2.5;
    private const double MaxReloadMs = 10.0;
    private static readonly TimeSpan GameWarmUp = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan BareWarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan CpuWindow = TimeSpan.FromSeconds(10);

    /// <summary>Runs it all; 0 when every figure is within its target, 1 otherwise.</summary>
    public static int Run(string[] args)
    {
        var rounds = args.SkipWhile(a => a != "--rounds").Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault(DefaultRounds);
        var root = RepositoryPaths.Root;
        // The game as players get it for this system: its release build, native code where this
        // machine makes that (see the program's project file), in a folder of its own.
        Console.WriteLine("building the players' game for this system and the bare programs…");
        var players = Path.Combine(root, "bench", "Torvalume.Bench", "bin", "players");
        Dotnet("publish", Path.Combine(root, "src", "Torvalume.Desktop"), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "-p:TorvalumeRelease=true", "-o", players, "-nologo", "-v", "q");
        Dotnet("build", Path.Combine(root, "bench", "Torvalume.Bench.Bare"), "-c", "Release", "-nologo", "-v", "q");
        var game = Path.Combine(players, OperatingSystem.IsWindows() ? "torvalume.exe" : "torvalume");
        var bare = Path.Combine(root, "bench", "Torvalume.Bench.Bare", "bin", "Release", "net10.0", "bare-window");

        using var screen = VirtualScreen.Start();
        using var hundred = HundredLevels.Make(RepositoryPaths.Assets);
        var (width, height) = WindowSizeOf(game, screen.Display);
        Console.WriteLine($"window {width}×{height} on {screen.Display}; {hundred.Copies} of the hundred level files are copies; {rounds} rounds");
        string[] oneFrame = ["one-frame", Str(width), Str(height)];

        // One unmeasured run of each, so every round finds the files in the cache alike.
        _ = GameStart(game, screen.Display, null);
        _ = ChildRun.ToEnd(bare, oneFrame, screen.Display);
        var starts = new List<ChildRun>();
        var hundredStarts = new List<ChildRun>();
        var bareStarts = new List<ChildRun>();
        for (var i = 0; i < rounds; i++)
        {
            // Alternating, so that a change in the machine's load falls on both alike.
            if (i % 2 == 0) bareStarts.Add(ChildRun.ToEnd(bare, oneFrame, screen.Display));
            starts.Add(GameStart(game, screen.Display, null));
            hundredStarts.Add(GameStart(game, screen.Display, hundred.Folder));
            if (i % 2 == 1) bareStarts.Add(ChildRun.ToEnd(bare, oneFrame, screen.Display));
            Console.WriteLine(FormattableString.Invariant($"  round {i + 1}: game {starts[^1].Seconds:0.000} s, with 100 levels {hundredStarts[^1].Seconds:0.000} s ({hundredStarts[^1].PeakMiB:0} MiB), bare {bareStarts[^1].Seconds:0.000} s ({bareStarts[^1].PeakMiB:0} MiB)"));
        }

        Console.WriteLine("measuring CPU: a still level, the menu and the bare loop…");
        var still = GameCpu(game, screen.Display, ["--level", Str(StillLevel)]);
        var menu = new List<double>();
        var loop = new List<double>();
        for (var i = 0; i < CpuRounds; i++)
        {
            menu.Add(GameCpu(game, screen.Display, []));
            loop.Add(ChildRun.CpuShare(bare, ["upload", Str(width), Str(height)], screen.Display, BareWarmUp, CpuWindow));
            Console.WriteLine(FormattableString.Invariant($"  round {i + 1}: menu {menu[^1]:0.0} %, bare loop {loop[^1]:0.0} %"));
        }

        Console.WriteLine("in-process figures (BenchmarkDotNet)…");
        var figures = InProcessFigures.Measure();

        var rows = new List<Row>
        {
            Row.Against($"cold start to the first frame and exit (--smoke {OneFrameSmoke})", Median(starts, r => r.Seconds), Median(bareStarts, r => r.Seconds), "s", MaxStartRatio, "0.000"),
            Row.Against("the same with 100 level files", Median(hundredStarts, r => r.Seconds), Median(bareStarts, r => r.Seconds), "s", MaxStartRatio, "0.000"),
            Row.Against("peak memory of that start", Median(hundredStarts, r => r.PeakMiB), Median(bareStarts, r => r.PeakMiB), "MiB", MaxMemoryRatio, "0"),
            Row.Within($"CPU on a still level (level {StillLevel}), % of a core", still, "%", MaxStillPercent, "0.0"),
            Row.Against("CPU on the menu against the bare loop, % of a core", Median(menu, x => x), Median(loop, x => x), "%", MaxMenuRatio, "0.0"),
        };
        foreach (var w in new[] { 540, 1080 })
            rows.Add(Row.Against($"a busy level frame redrawn ({w} px wide) against a bare clear", figures.RenderMs(nameof(RenderBenchmarks.RenderBusyLevelRedrawn), w),
                figures.RenderMs(nameof(RenderBenchmarks.BareClear), w), "ms", MaxBusyFrameRatio, "0.000"));
        rows.Add(Row.Within("reloading the level scene with 100 levels", figures.ReloadMs(nameof(ReloadBenchmarks.ReloadLevelScene)), "ms", MaxReloadMs, "0.00"));
        rows.Add(new Row("compiling the menu / one level (informative)",
            FormattableString.Invariant($"{figures.ReloadMs(nameof(ReloadBenchmarks.CompileMenu)):0} / {figures.ReloadMs(nameof(ReloadBenchmarks.CompileOneLevel)):0} ms"), "—", null, "—", true));

        Console.WriteLine();
        Console.WriteLine(FormattableString.Invariant($"machine: {Environment.ProcessorCount} cores, load {LoadAverage()}"));
        Row.Print(Console.Out, rows);
        return rows.All(r => r.Met) ? 0 : 1;
    }

    private static ChildRun GameStart(string game, string display, string? assets)
    {
        var data = Directory.CreateTempSubdirectory("torvalume-bench-data-");
        try
        {
            List<string> args = ["--smoke", OneFrameSmoke, "--data-dir", data.FullName];
            if (assets != null) args.AddRange(["--assets", assets]);
            var run = ChildRun.ToEnd(game, args, display);
            if (run.ExitCode != 0) throw new InvalidOperationException($"the game exited with {run.ExitCode}");
            return run;
        }
        finally { data.Delete(true); }
    }

    private static double GameCpu(string game, string display, string[] args)
    {
        var data = Directory.CreateTempSubdirectory("torvalume-bench-data-");
        try { return ChildRun.CpuShare(game, [.. args, "--data-dir", data.FullName], display, GameWarmUp, CpuWindow); }
        finally { data.Delete(true); }
    }

    // The window the game opens on this screen, from its frame log.
    private static (int Width, int Height) WindowSizeOf(string game, string display)
    {
        var data = Directory.CreateTempSubdirectory("torvalume-bench-data-");
        try
        {
            var log = Path.Combine(data.FullName, "frames.txt");
            _ = ChildRun.ToEnd(game, ["--smoke", OneFrameSmoke, "--data-dir", data.FullName, "--frame-log", log], display);
            var line = File.ReadLines(log).FirstOrDefault(l => l.StartsWith("window-size ", StringComparison.Ordinal))
                ?? throw new InvalidOperationException("the game's frame log does not say its window size");
            var parts = line.Split(' ');
            return (int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
        }
        finally { data.Delete(true); }
    }

    private static double Median<T>(IEnumerable<T> items, Func<T, double> value)
    {
        var sorted = items.Select(value).Order().ToArray();
        var n = sorted.Length;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    private static void Dotnet(params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo("dotnet", args)) ?? throw new InvalidOperationException("dotnet did not start");
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"dotnet {string.Join(' ', args)} failed");
    }

    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }

    private static string Str(int value) => value.ToString(CultureInfo.InvariantCulture);
}
