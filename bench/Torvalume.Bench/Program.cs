using BenchmarkDotNet.Running;
using Torvalume.Bench.Ratios;

namespace Torvalume.Bench;

/// <summary>
/// <c>ratios</c> measures the game against the bare programs and prints the table of ratios; any other
/// arguments run the benchmarks they name (<c>--filter '*Engine*'</c>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "ratios") return RatioRun.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
