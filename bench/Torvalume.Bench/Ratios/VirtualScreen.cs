using System.Diagnostics;
using System.Globalization;

namespace Torvalume.Bench.Ratios;

/// <summary>
/// One virtual screen (Xvfb) for the whole run, so that every program measured opens its window on
/// the same server and no measure pays for starting one.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private const int FirstDisplay = 90;
    private const int LastDisplay = 140;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value of the screen (":93").</summary>
    public string Display { get; }

    /// <summary>Starts a 1280 × 1024 screen of 24-bit colour on the first free display number.</summary>
    public static VirtualScreen Start()
    {
        for (var n = FirstDisplay; n <= LastDisplay; n++)
        {
            var socket = $"/tmp/.X11-unix/X{n.ToString(CultureInfo.InvariantCulture)}";
            if (File.Exists(socket) || File.Exists($"/tmp/.X{n.ToString(CultureInfo.InvariantCulture)}-lock")) continue;
            var info = new ProcessStartInfo("Xvfb", [$":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < StartTimeout && !server.HasExited && !File.Exists(socket)) Thread.Sleep(20);
            if (File.Exists(socket)) return new VirtualScreen(server, ":" + n.ToString(CultureInfo.InvariantCulture));
            if (!server.HasExited) server.Kill();
        }
        throw new InvalidOperationException("no virtual screen could be started (is Xvfb installed? scripts/setup.sh installs it)");
    }

    /// <summary>Stops the server.</summary>
    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
