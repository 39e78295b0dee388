using System.Drawing;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Torvalume.Desktop.Window;

/// <summary>
/// A picture drawn with Skia and shown through a texture. Skia paints fastest in the platform's own
/// pixel order (B, G, R, A on most desktops), so it draws there; <see cref="Upload"/> sends those
/// bytes as they are where the system's OpenGL takes them (<see cref="GlBgraUpload"/>), else converts
/// them into a second buffer in the texture's R, G, B, A order on the way up (a fraction of a
/// millisecond, against several for drawing in R, G, B, A directly). The pixels are premultiplied,
/// so draw the texture in the premultiplied blend mode.
/// </summary>
internal sealed unsafe class SkiaTexture : IDisposable
{
    private const int BytesPerPixel = 4;

    private SKSurface? _surface;
    private void* _pixels;
    private Texture2D _texture;
    private SKImageInfo _uploadInfo;
    private bool _converts;
    // Set when Skia draws B, G, R, A straight into _pixels and they go up as they are.
    private GlBgraUpload? _bgra;

    /// <summary>The size in pixels (empty before the first <see cref="EnsureSize"/>).</summary>
    public Size Size { get; private set; }
    /// <summary>The texture.</summary>
    public Texture2D Texture => _texture;
    /// <summary>The canvas to draw on.</summary>
    public SKCanvas Canvas => (_surface ?? throw new InvalidOperationException("no size yet")).Canvas;

    /// <summary>Makes the buffer and texture <paramref name="size"/>; true when they were remade (and are blank).</summary>
    public bool EnsureSize(Size size)
    {
        size = new Size(Math.Max(1, size.Width), Math.Max(1, size.Height));
        if (size == Size && _surface != null) return false;
        Release();
        Size = size;
        _uploadInfo = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var info = new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        var rowBytes = size.Width * BytesPerPixel;
        _pixels = NativeMemory.AllocZeroed((nuint)(rowBytes * size.Height));
        _bgra = info.ColorType == SKColorType.Bgra8888 ? GlBgraUpload.Find() : null;
        var drawsInBuffer = info.ColorType == SKColorType.Rgba8888 || _bgra != null;
        _surface = (drawsInBuffer ? SKSurface.Create(info, (IntPtr)_pixels, rowBytes) : SKSurface.Create(info))
            ?? throw new InvalidOperationException($"cannot make a {size.Width}x{size.Height} drawing surface");
        _converts = !drawsInBuffer;
        var image = new Image { Data = _pixels, Width = size.Width, Height = size.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _texture = Raylib.LoadTextureFromImage(image);
        _smooth = null;
        Smooth = true;
        return true;
    }

    /// <summary>
    /// Whether the texture is filtered as it is drawn: needed while it is turned or scaled (mid-turn),
    /// wasted when it lands pixel for pixel, where a software renderer pays four samples for one.
    /// </summary>
    public bool Smooth
    {
        get => _smooth ?? false;
        set
        {
            if (_smooth == value || _texture.Id == 0) return;
            _smooth = value;
            Raylib.SetTextureFilter(_texture, value ? TextureFilter.Bilinear : TextureFilter.Point);
        }
    }

    private bool? _smooth;

    /// <summary>Sends the parts of the picture inside <paramref name="rects"/> to the texture (all of it when one covers the picture).</summary>
    public void Upload(IReadOnlyList<SKRectI> rects)
    {
        if (_surface == null) return;
        if (rects.Count == 1 && rects[0] == new SKRectI(0, 0, Size.Width, Size.Height)) { Upload(); return; }
        _surface.Canvas.Flush();
        foreach (var r in rects)
        {
            var rect = SKRectI.Intersect(r, new SKRectI(0, 0, Size.Width, Size.Height));
            if (rect.IsEmpty) continue;
            if (_bgra != null)
            {
                _bgra.Upload(_texture.Id, _pixels, Size.Width, rect.Left, rect.Top, rect.Width, rect.Height);
                continue;
            }
            var rowBytes = rect.Width * BytesPerPixel;
            var bytes = rowBytes * rect.Height;
            if (_partSize < bytes)
            {
                if (_part != null) NativeMemory.Free(_part);
                _part = NativeMemory.Alloc((nuint)bytes);
                _partSize = bytes;
            }
            if (_converts)
            {
                _surface.ReadPixels(new SKImageInfo(rect.Width, rect.Height, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)_part, rowBytes, rect.Left, rect.Top);
            }
            else
            {
                var stride = Size.Width * BytesPerPixel;
                for (var y = 0; y < rect.Height; y++)
                    new ReadOnlySpan<byte>((byte*)_pixels + (rect.Top + y) * stride + rect.Left * BytesPerPixel, rowBytes)
                        .CopyTo(new Span<byte>((byte*)_part + y * rowBytes, rowBytes));
            }
            Raylib.UpdateTextureRec(_texture, new Raylib_cs.Rectangle(rect.Left, rect.Top, rect.Width, rect.Height), _part);
        }
    }

    private void* _part;
    private int _partSize;

    /// <summary>Sends what was drawn to the texture.</summary>
    public void Upload()
    {
        if (_surface == null) return;
        _surface.Canvas.Flush();
        if (_bgra != null) { _bgra.Upload(_texture.Id, _pixels, Size.Width, 0, 0, Size.Width, Size.Height); return; }
        if (_converts) _surface.ReadPixels(_uploadInfo, (IntPtr)_pixels, _uploadInfo.RowBytes, 0, 0);
        Raylib.UpdateTexture(_texture, _pixels);
    }

    /// <summary>
    /// Frees the drawing buffers and keeps only the texture, for a picture drawn once (the phone's
    /// body): it costs its pixels once, on the display's side, instead of three times. Drawing on it
    /// again takes an <see cref="EnsureSize"/>, which starts blank.
    /// </summary>
    public void KeepTextureOnly()
    {
        _surface?.Dispose();
        _surface = null;
        if (_pixels != null) NativeMemory.Free(_pixels);
        _pixels = null;
    }

    /// <summary>Writes the picture as a PNG.</summary>
    public void SavePng(string path)
    {
        if (_surface == null) throw new InvalidOperationException("nothing has been drawn yet");
        using var image = _surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private void Release()
    {
        _surface?.Dispose();
        _surface = null;
        if (_pixels != null) NativeMemory.Free(_pixels);
        _pixels = null;
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        if (_part != null) NativeMemory.Free(_part);
        _part = null;
        _partSize = 0;
        _texture = default;
        Size = Size.Empty;
    }

    /// <inheritdoc />
    public void Dispose() => Release();
}
