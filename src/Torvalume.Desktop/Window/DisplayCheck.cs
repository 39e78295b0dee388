namespace Torvalume.Desktop.Window;

/// <summary>Whether a window can be opened at all here.</summary>
public static class DisplayCheck
{
    /// <summary>The line printed when there is no display.</summary>
    public const string NoDisplayMessage =
        "torvalume: the window needs a display, and neither DISPLAY nor WAYLAND_DISPLAY is set; run it under a virtual one: xvfb-run -a torvalume";

    /// <summary>
    /// On Linux and the BSDs a window needs an X or Wayland display named in the environment;
    /// elsewhere the desktop is always there.
    /// </summary>
    public static bool HasDisplay(Func<string, string?> environment, bool isLinuxLike)
    {
        if (!isLinuxLike) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>The check for this process.</summary>
    public static bool HasDisplay() =>
        HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
