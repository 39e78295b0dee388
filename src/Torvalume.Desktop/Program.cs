using Torvalume.Desktop.Cli;

namespace Torvalume.Desktop;

/// <summary>The torvalume command.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args) => CommandLine.Run(args);
}
