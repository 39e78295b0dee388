using BenchmarkDotNet.Running;

namespace Torvalume.Bench;

/// <summary>Runs the benchmarks named on the command line (--filter '*Engine*').</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
