using System.Runtime.InteropServices;

namespace Torvalume.Desktop.Window;

/// <summary>Whether a window can be opened at all here.</summary>
public static class DisplayCheck
{
    /// <summary>The line printed when there is no display.</summary>
    public const string NoDisplayMessage =
        "torvalume: the window needs an X display and DISPLAY is not set (a Wayland desktop gives one through XWayland); run it under a virtual one: xvfb-run -a torvalume";

    /// <summary>The line printed when the display named cannot be reached (not there, not up yet, or refusing us).</summary>
    public static string UnreachableMessage(string? display) =>
        $"torvalume: the window could not be opened: the display '{display}' cannot be reached (is it running, and may this user use it?); run it under a virtual one: xvfb-run -a torvalume";

    private const string X11Library = "libX11.so.6";

    /// <summary>
    /// On Linux and the BSDs a window needs an X display named in the environment: the window library
    /// speaks X11 only (on a Wayland desktop through XWayland, which sets DISPLAY); elsewhere the
    /// desktop is always there.
    /// </summary>
    public static bool HasDisplay(Func<string, string?> environment, bool isLinuxLike)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return !isLinuxLike || !string.IsNullOrEmpty(environment("DISPLAY"));
    }

    /// <summary>The check for this process.</summary>
    public static bool HasDisplay() =>
        HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>
    /// Whether the X display the window library will connect to answers. The library cannot say so
    /// itself: it ends the process when its connection fails, so the window asks the display first.
    /// Where there is no X library to ask with, the answer is yes and the window library has its say.
    /// </summary>
    public static bool XDisplayAnswers()
    {
        if (!NativeLibrary.TryLoad(X11Library, out var x11)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return true;
            var connection = OpenDisplay(open);
            if (connection == 0) return false;
            CloseDisplay(close, connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe nint OpenDisplay(nint open) => ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);

    private static unsafe void CloseDisplay(nint close, nint connection) => ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
}
