using System.Diagnostics;
using System.Globalization;

namespace Torvalume.Bench.Ratios;

/// <summary>How one program run went: its wall time, its peak resident memory and, for a long run, its CPU.</summary>
/// <param name="Seconds">Wall time from start to exit.</param>
/// <param name="PeakMiB">The highest resident memory seen, in MiB.</param>
/// <param name="ExitCode">The program's exit code.</param>
public readonly record struct ChildRun(double Seconds, double PeakMiB, int ExitCode)
{
    private const double BytesPerKiB = 1024.0;
    private const int PollMilliseconds = 5;

    /// <summary>Runs <paramref name="program"/> to its end on <paramref name="display"/>, watching its peak memory.</summary>
    public static ChildRun ToEnd(string program, IEnumerable<string> args, string display)
    {
        using var p = Start(program, args, display);
        var clock = Stopwatch.StartNew();
        var peakKiB = 0L;
        while (!p.WaitForExit(PollMilliseconds)) peakKiB = Math.Max(peakKiB, PeakKiB(p.Id));
        var seconds = clock.Elapsed.TotalSeconds;
        p.WaitForExit();
        return new ChildRun(seconds, peakKiB / BytesPerKiB, p.ExitCode);
    }

    /// <summary>
    /// Runs <paramref name="program"/> for <paramref name="warmUp"/>, then measures the share of one
    /// core it uses over <paramref name="window"/>, in per cent, and stops it.
    /// </summary>
    public static double CpuShare(string program, IEnumerable<string> args, string display, TimeSpan warmUp, TimeSpan window)
    {
        using var p = Start(program, args, display);
        try
        {
            if (p.WaitForExit((int)warmUp.TotalMilliseconds)) throw new InvalidOperationException($"{program} ended during its warm-up (exit {p.ExitCode})");
            p.Refresh();
            var cpu0 = p.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            if (p.WaitForExit((int)window.TotalMilliseconds)) throw new InvalidOperationException($"{program} ended while measured (exit {p.ExitCode})");
            p.Refresh();
            var used = p.TotalProcessorTime - cpu0;
            return 100.0 * used.TotalSeconds / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
    }

    private static Process Start(string program, IEnumerable<string> args, string display)
    {
        var info = new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true };
        info.Environment["DISPLAY"] = display;
        var p = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        // Drained, so a chatty program never blocks on a full pipe.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    // VmHWM: the most resident memory the process has had so far, in KiB.
    private static long PeakKiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid.ToString(CultureInfo.InvariantCulture)}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
