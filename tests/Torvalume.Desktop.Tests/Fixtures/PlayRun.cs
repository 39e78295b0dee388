using Torvalume.Desktop.Cli;

namespace Torvalume.Desktop.Tests.Fixtures;

/// <summary>Runs <c>torvalume play</c> in the test process and keeps what it printed.</summary>
internal static class PlayRun
{
    /// <summary>The exit code, the standard output and the error output of one headless run.</summary>
    public static (int Exit, string Out, string Err) Of(PlayCommand.PlayRequest request)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var exit = PlayCommand.Run(request, stdout, stderr);
        return (exit, stdout.ToString(), stderr.ToString());
    }
}
