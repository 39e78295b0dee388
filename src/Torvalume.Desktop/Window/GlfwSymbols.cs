using System.Runtime.InteropServices;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Addresses of GLFW's functions inside raylib's library, which keeps them in its full symbol table
/// without exporting them: the library's load address comes from one function it does export, and
/// each symbol's value is its offset from there. The library file is read once per run.
/// </summary>
internal static class GlfwSymbols
{
    private const string Library = "libraylib";
    private const string AnchorExport = "GetWindowHandle";

    /// <summary>GLFW's function that changes the mouse button callback.</summary>
    public const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    /// <summary>GLFW's function that gives the connection to the X server.</summary>
    public const string GetX11Display = "glfwGetX11Display";

    private static readonly string[] Wanted = [SetMouseButtonCallback, GetX11Display];
    private static readonly Lock Gate = new();
    private static Dictionary<string, nint>? _resolved;
    private static string? _why;

    /// <summary>The address of GLFW's function <paramref name="name"/> (one of the names above), or null with the reason.</summary>
    public static nint? Find(string name, out string? why)
    {
        lock (Gate)
        {
            if (_resolved == null && _why == null) Load(Wanted);
            why = _why;
            if (_resolved != null && _resolved.TryGetValue(name, out var address)) return address;
            why ??= $"raylib's library does not list {name}";
            return null;
        }
    }

    private static void Load(IReadOnlyCollection<string> names)
    {
        try
        {
            if (!OperatingSystem.IsLinux()) { _why = "not a Linux library"; return; }
            var path = LoadedPath();
            if (path == null || !NativeLibrary.TryLoad(path, out var handle)) { _why = "raylib's library is not found among the loaded ones"; return; }
            var symbols = ElfSymbols.Find(File.ReadAllBytes(path), [.. names, AnchorExport]);
            if (!NativeLibrary.TryGetExport(handle, AnchorExport, out var export) || !symbols.TryGetValue(AnchorExport, out var anchor))
            {
                _why = "raylib's library has no symbol table";
                return;
            }
            var loadAddress = export - (nint)anchor;
            _resolved = symbols.Where(kv => kv.Key != AnchorExport).ToDictionary(kv => kv.Key, kv => loadAddress + (nint)kv.Value, StringComparer.Ordinal);
            _why = null;
        }
        catch (IOException e) { _why = e.Message; }
        catch (UnauthorizedAccessException e) { _why = e.Message; }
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
