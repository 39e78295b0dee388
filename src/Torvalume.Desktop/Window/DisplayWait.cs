using System.Runtime.InteropServices;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Lets a still window sleep until the display server has something for it (a key, the mouse, the
/// window moved, shown or covered) or a time runs out, instead of waking every tick to look. It waits
/// on the connection GLFW reads its events from, without taking any of them: the window library's
/// next poll handles whatever woke it, exactly as it would have. Where the connection cannot be
/// found (another system, another library) there is no wait and the window ticks as before.
/// </summary>
internal sealed unsafe class DisplayWait
{
    private const string X11Library = "libX11.so.6";
    private const short PollIn = 0x1;
    private const int MillisecondsPerSecond = 1000;

    private readonly nint _display;
    private readonly int _fd;
    private readonly delegate* unmanaged[Cdecl]<nint, int> _pending;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [DllImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static extern int Poll(PollFd* fds, nuint count, int timeoutMs);

    private DisplayWait(nint display, int fd, delegate* unmanaged[Cdecl]<nint, int> pending)
    {
        _display = display;
        _fd = fd;
        _pending = pending;
    }

    /// <summary>The wait for the open window's display connection, or null (and why) where there is none.</summary>
    public static DisplayWait? Open(out string? why)
    {
        if (GlfwSymbols.Find(GlfwSymbols.GetX11Display, out why) is not { } getDisplay) return null;
        if (!NativeLibrary.TryLoad(X11Library, out var x11)
            || !NativeLibrary.TryGetExport(x11, "XConnectionNumber", out var connectionNumber)
            || !NativeLibrary.TryGetExport(x11, "XPending", out var pending))
        {
            why = "the X library is not there";
            return null;
        }
        var display = ((delegate* unmanaged[Cdecl]<nint>)getDisplay)();
        if (display == 0)
        {
            why = "the window is not on an X server";
            return null;
        }
        var fd = ((delegate* unmanaged[Cdecl]<nint, int>)connectionNumber)(display);
        return fd < 0 ? null : new DisplayWait(display, fd, (delegate* unmanaged[Cdecl]<nint, int>)pending);
    }

    /// <summary>Sleeps until the display server sends something or <paramref name="seconds"/> pass; at once when events wait already.</summary>
    public void Wait(double seconds)
    {
        // Events already read off the connection (during a reply the window waited for) would not wake the poll.
        if (_pending(_display) > 0) return;
        var fd = new PollFd { Fd = _fd, Events = PollIn };
        var ms = (int)Math.Clamp(Math.Ceiling(seconds * MillisecondsPerSecond), 0, int.MaxValue);
        _ = Poll(&fd, 1, ms);
    }
}
