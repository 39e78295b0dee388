using Torvalume.Desktop.Cli;

namespace Torvalume.Desktop;

/// <summary>The torvalume command.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args) { StartTrace.Mark("main"); var r = CommandLine.Run(args); StartTrace.Mark("exit"); return r; }
}
