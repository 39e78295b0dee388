using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Every press and release of the mouse buttons, in order. Raylib looks at a button's state once a
/// frame, so a press and a release inside one frame cancel out and the click is lost (a touchpad's
/// tap sends both at once). GLFW, inside raylib's library, hears each one in its button callback:
/// the library keeps GLFW's functions in its full symbol table without exporting them, so the queue
/// finds GLFW's callback setter there, puts its own callback in front of raylib's and passes every
/// event on. Where that cannot be done (another system, a stripped library) there is no queue and
/// the window reads the buttons' state as before.
/// </summary>
internal sealed unsafe class GlfwButtonQueue
{
    private const string Library = "libraylib";
    private const string WindowHandleExport = "GetWindowHandle";
    private const string SetCallbackSymbol = "glfwSetMouseButtonCallback";
    private const int GlfwPress = 1;
    private const int GlfwLeftButton = 0;
    private const int GlfwRightButton = 1;

    // GLFW calls back into a static method; the one installed queue is where it writes.
    private static GlfwButtonQueue? _installed;

    private readonly List<ButtonEvent> _events = [];
    private delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    private GlfwButtonQueue() { }

    /// <summary>Puts the queue in front of raylib's button callback of the open window; null (and a log line) where it cannot.</summary>
    public static GlfwButtonQueue? Install(ILog log)
    {
        if (_installed != null) return _installed;
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var path = LoadedPath();
            if (path == null || !NativeLibrary.TryLoad(path, out var handle)) return Unavailable(log, "raylib's library is not found among the loaded ones");
            var symbols = ElfSymbols.Find(File.ReadAllBytes(path), [WindowHandleExport, SetCallbackSymbol]);
            if (!NativeLibrary.TryGetExport(handle, WindowHandleExport, out var export)
                || !symbols.TryGetValue(WindowHandleExport, out var exportValue)
                || !symbols.TryGetValue(SetCallbackSymbol, out var setterValue))
                return Unavailable(log, "raylib's library does not list GLFW's button callback");
            var loadAddress = export - (nint)exportValue;
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadAddress + (nint)setterValue);
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return Unavailable(log, "the window has no handle");

            var queue = new GlfwButtonQueue();
            _installed = queue;
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
            queue._raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, (nint)ours);
            return queue;
        }
        catch (IOException e) { return Unavailable(log, e.Message); }
        catch (UnauthorizedAccessException e) { return Unavailable(log, e.Message); }
    }

    /// <summary>The presses and releases since the last call, in order.</summary>
    public IReadOnlyList<ButtonEvent> Drain()
    {
        if (_events.Count == 0) return [];
        var events = _events.ToArray();
        _events.Clear();
        return events;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        var queue = _installed;
        if (queue == null) return;
        // The cursor callbacks of this batch of events have run already, so this is where the button went.
        if (button is GlfwLeftButton or GlfwRightButton)
            queue._events.Add(new ButtonEvent(button == GlfwRightButton, action == GlfwPress, Raylib.GetMousePosition()));
        if (queue._raylibCallback != null) queue._raylibCallback(window, button, action, mods);
    }

    private static GlfwButtonQueue? Unavailable(ILog log, string why)
    {
        log.Info($"mouse clicks are read once a frame ({why}): a click shorter than a frame may be missed");
        return null;
    }

    private static string? LoadedPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/', StringComparison.Ordinal);
            if (at < 0) continue;
            var path = line[at..];
            if (Path.GetFileName(path).StartsWith(Library, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
