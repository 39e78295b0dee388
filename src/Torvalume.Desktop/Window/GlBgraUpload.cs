using System.Runtime.InteropServices;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Sends pictures to textures in Skia's own pixel order (B, G, R, A) straight from its buffer, with
/// the system's OpenGL: raylib's upload knows only R, G, B, A, which costs a second buffer of every
/// picture and a conversion into it each frame. Linux only (where the OpenGL library is found by its
/// usual name); elsewhere <see cref="Find"/> gives null and pictures go through the conversion.
/// </summary>
internal sealed unsafe class GlBgraUpload
{
    private const uint Texture2D = 0x0DE1;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const uint UnpackRowLength = 0x0CF2;
    private const int BytesPerPixel = 4;

    private static readonly Lazy<GlBgraUpload?> Found = new(Load);

    private readonly delegate* unmanaged[Cdecl]<uint, uint, void> _bindTexture;
    private readonly delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage2D;
    private readonly delegate* unmanaged[Cdecl]<uint, int, void> _pixelStorei;

    private GlBgraUpload(nint bind, nint subImage, nint store)
    {
        _bindTexture = (delegate* unmanaged[Cdecl]<uint, uint, void>)bind;
        _texSubImage2D = (delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void>)subImage;
        _pixelStorei = (delegate* unmanaged[Cdecl]<uint, int, void>)store;
    }

    /// <summary>The upload, or null where it is not to be had.</summary>
    public static GlBgraUpload? Find() => Found.Value;

    /// <summary>
    /// Sends the rectangle (<paramref name="x"/>, <paramref name="y"/>, <paramref name="width"/>,
    /// <paramref name="height"/>) of a picture <paramref name="stride"/> pixels wide at
    /// <paramref name="pixels"/> to the same place of texture <paramref name="texture"/>; on the
    /// thread whose OpenGL context is current.
    /// </summary>
    public void Upload(uint texture, void* pixels, int stride, int x, int y, int width, int height)
    {
        _bindTexture(Texture2D, texture);
        _pixelStorei(UnpackRowLength, stride);
        _texSubImage2D(Texture2D, 0, x, y, width, height, Bgra, UnsignedByte, (byte*)pixels + ((long)y * stride + x) * BytesPerPixel);
        _pixelStorei(UnpackRowLength, 0);
    }

    private static GlBgraUpload? Load()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(BackBuffer.GlLibrary, out var gl)) return null;
        return NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind)
            && NativeLibrary.TryGetExport(gl, "glTexSubImage2D", out var subImage)
            && NativeLibrary.TryGetExport(gl, "glPixelStorei", out var store)
            ? new GlBgraUpload(bind, subImage, store)
            : null;
    }
}
