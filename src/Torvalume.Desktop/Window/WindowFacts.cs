using Raylib_cs;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Window;

/// <summary>
/// What the open window's system tells about it: its monitor's refresh rate, how a still window
/// waits for input, whether the back buffer keeps the last frame, and the mouse buttons' queue.
/// Asked while the game gets ready beside it, since none of it needs the game.
/// </summary>
internal sealed class WindowFacts
{
    private readonly string? _noWait;
    private readonly string? _renderer;

    private WindowFacts(int refreshRate, DisplayWait? display, string? noWait, bool keepsBackBuffer, string? renderer, GlfwButtonQueue? buttons)
    {
        RefreshRate = refreshRate;
        Display = display;
        _noWait = noWait;
        KeepsBackBuffer = keepsBackBuffer;
        _renderer = renderer;
        Buttons = buttons;
    }

    /// <summary>Frames a second of the window's monitor.</summary>
    public int RefreshRate { get; }
    /// <summary>How a still window sleeps until input; null: it wakes every frame.</summary>
    public DisplayWait? Display { get; }
    /// <summary>Whether the back buffer holds the last frame after it is shown.</summary>
    public bool KeepsBackBuffer { get; }
    /// <summary>Mouse buttons as pressed, between frames.</summary>
    public GlfwButtonQueue? Buttons { get; }

    /// <summary>Asks the open window's system; call on the window's thread.</summary>
    public static WindowFacts Ask(ILog log)
    {
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (refresh <= 0) refresh = WindowSession.FallbackRefreshRate;
        var display = DisplayWait.Open(out var why);
        var keeps = BackBuffer.KeptAfterSwap(out var renderer);
        return new WindowFacts(refresh, display, why, keeps, renderer, GlfwButtonQueue.Install(log));
    }

    /// <summary>
    /// Says how the window will wait and draw, once the game has started: a start that ends on a
    /// content fault says only that.
    /// </summary>
    public void Tell(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (Display == null) log.Info($"a still window wakes every frame to look for input ({_noWait})");
        if (KeepsBackBuffer) log.Info($"a frame that changes a small place of the screen draws only there ({_renderer} keeps the last frame)");
    }
}
