using System.Runtime.InteropServices;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Whether the window's back buffer still holds the last frame after it is shown. A software OpenGL
/// on X (the Mesa rasterizers) shows a frame by copying its one back buffer onto the window, so the
/// pixels stay; a frame that changes only a small place can then be drawn there alone. Any other
/// renderer may swap buffers whose contents are unknown, and every frame is drawn whole.
/// </summary>
internal static unsafe class BackBuffer
{
    /// <summary>The system's OpenGL library on Linux, by the name it is loaded by.</summary>
    internal const string GlLibrary = "libGL.so.1";
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] CopyingRenderers = ["llvmpipe", "softpipe", "Software Rasterizer"];

    /// <summary>True when the renderer of the current OpenGL context is known to keep the back buffer; call with the window's context current.</summary>
    public static bool KeptAfterSwap(out string? renderer)
    {
        renderer = null;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(GlLibrary, out var gl)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)) return false;
        var text = ((delegate* unmanaged[Cdecl]<uint, byte*>)getString)(GlRenderer);
        var name = text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        renderer = name;
        return name != null && CopyingRenderers.Any(r => name.Contains(r, StringComparison.Ordinal));
    }
}
