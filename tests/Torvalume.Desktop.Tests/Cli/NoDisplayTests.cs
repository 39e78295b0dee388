/*
 * Starts the built program as a child process with its display settings altered, then checks the
 * exit code and the message on its error stream. A separate process is needed because the
 * environment is changed and the exit code belongs to a whole program.
 */
using System.Diagnostics;
using System.Threading;
using Torvalume.Desktop.Window;

namespace Torvalume.Desktop.Tests.Cli;

/// <summary>Without a display to open the window on, the game says so and ends with its own code, never a crash.</summary>
public sealed class NoDisplayTests
{
    // A display number nothing listens on.
    private const string AbsentDisplay = ":977";

    [Theory]
    [InlineData(AbsentDisplay, "cannot be reached")]
    [InlineData(null, "DISPLAY is not set")]
    public async Task A_display_that_is_not_there_ends_the_window_with_a_line_and_its_own_code(string? display, string said)
    {
        if (!OperatingSystem.IsLinux()) return;
        var start = new ProcessStartInfo("dotnet", ["exec", Path.Combine(AppContext.BaseDirectory, "torvalume.dll"), "--level", "1", "--data-dir", Path.GetTempPath()])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // With a Wayland display still named, the child could open its window there and never
        // reach the case under test.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Both streams are drained before the exit is awaited, since a child blocked on a full
        // pipe would never end.
        var error = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        Assert.Equal(WindowApp.NoDisplayExit, process.ExitCode);
        Assert.Contains(said, await error, StringComparison.Ordinal);
    }
}
