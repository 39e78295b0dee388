using Torvalume.Desktop.Cli;

namespace Torvalume.Desktop;

/// <summary>The torvalume command.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        StartTrace.Mark("main");
        // Every verb reads YAML files soon: the reader loads while the command line is parsed.
        _ = Task.Run(Torvalume.Engine.Scenes.SettingsFile.WarmUp);
        var r = CommandLine.Run(args);
        StartTrace.Mark("exit");
        return r;
    }
}
