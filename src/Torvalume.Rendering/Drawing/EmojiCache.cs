using SkiaSharp;
using Torvalume.Rendering.Text;

namespace Torvalume.Rendering.Drawing;

/// <summary>
/// Emoji (and other glyphs shown as pictures) rasterised once into source images: a bitmap emoji
/// font at its native size only, vector glyphs at the next power-of-two pixel size the screen needs.
/// From a source it makes device pictures, already scaled and turned as an object shows them, so a
/// still object costs a pixel copy per frame: resampling an image every frame costs many times more.
/// Both kinds are bounded by memory.
/// </summary>
internal sealed class EmojiCache : IDisposable
{
    /// <summary>The most memory the source rasters may take.</summary>
    public const long SourceByteBudget = 16L * 1024 * 1024;
    /// <summary>The most memory the device-ready pictures may take.</summary>
    public const long DeviceByteBudget = 48L * 1024 * 1024;
    /// <summary>A device picture larger than this on a side is not worth caching; it is drawn directly.</summary>
    private const int LargestDevicePicture = 2048;
    /// <summary>Below this scale a source is shrunk through mipmaps; above it a cubic filter keeps edges crisp.</summary>
    private const float MipmapBelowScale = 0.5f;
    private const int BytesPerPixel = 4;
    private const int SmallestRaster = 32;
    private const int LargestRaster = 512;
    /// <summary>Transparent pixels kept round a picture so filtering does not cut its edge.</summary>
    private const int Padding = 2;
    /// <summary>Side of the placeholder tile drawn when no colour emoji font is installed.</summary>
    private const int PlaceholderSide = 128;
    private const float PlaceholderInset = 6f;
    private const float PlaceholderRadius = 24f;
    private const float PlaceholderBorder = 4f;
    private const float PlaceholderGlyphShare = 0.55f;
    private static readonly SKColor MonochromeInk = new(0x2A, 0x2A, 0x33);
    private static readonly SKColor PlaceholderFill = new(0xDA, 0xDD, 0xE5);
    private static readonly SKColor PlaceholderEdge = new(0x8C, 0x93, 0xA3);

    private readonly Typesetter _typesetter;
    private readonly LruCache<(string Text, int Size), SKImage?> _images;
    private readonly LruCache<PictureKey, DevicePicture?> _device;
    // Looks asked for once while moving, counted one each.
    private readonly LruCache<PictureKey, bool> _seen = new(SeenLooks);
    private const long SeenLooks = 4096;
    private readonly Lock _lock = new();

    public EmojiCache(Typesetter typesetter)
    {
        _typesetter = typesetter;
        _images = new LruCache<(string, int), SKImage?>(SourceByteBudget, Bytes, img => img?.Dispose());
        _device = new LruCache<PictureKey, DevicePicture?>(DeviceByteBudget, p => Bytes(p?.Image), p =>
        {
            Generation++;
            p?.Image.Dispose();
        });
    }

    /// <summary>Changes whenever a device picture is dropped, so holders of pictures know to look them up again.</summary>
    public int Generation { get; private set; }

    private static long Bytes(SKImage? img) => img == null ? 1 : (long)img.Width * img.Height * BytesPerPixel;

    /// <summary>Whether a picture for <paramref name="key"/> was asked for before; it is noted now. Only the latest looks are remembered.</summary>
    public bool SeenBefore(PictureKey key)
    {
        lock (_lock)
        {
            if (_device.TryGet(key, out _) || _seen.TryGet(key, out _)) return true;
            _seen.Add(key, true);
            return false;
        }
    }

    /// <summary>The source drawn through <paramref name="key"/>'s map, from the cache when made before; null when too large to keep.</summary>
    public DevicePicture? Device(PictureKey key, SKImage source)
    {
        lock (_lock)
        {
            if (_device.TryGet(key, out var picture)) return picture;
            picture = BuildDevice(key, source);
            _device.Add(key, picture);
            return picture;
        }
    }

    private static DevicePicture? BuildDevice(PictureKey key, SKImage source)
    {
        var map = new SKMatrix(key.ScaleX, key.SkewX, 0, key.SkewY, key.ScaleY, 0, 0, 0, 1);
        if (key.FlipX) map = SKMatrix.Concat(map, SKMatrix.CreateScale(-1f, 1f));
        var hw = source.Width / 2f;
        var hh = source.Height / 2f;
        var corner1 = map.MapVector(hw, hh);
        var corner2 = map.MapVector(hw, -hh);
        // Even sides put the centre on a pixel corner, so a mirrored picture lands on the mirrored pixels.
        var w = EvenCeiling(2f * MathF.Max(MathF.Abs(corner1.X), MathF.Abs(corner2.X))) + 2 * Padding;
        var h = EvenCeiling(2f * MathF.Max(MathF.Abs(corner1.Y), MathF.Abs(corner2.Y))) + 2 * Padding;
        if (w > LargestDevicePicture || h > LargestDevicePicture || w <= 2 * Padding || h <= 2 * Padding) return null;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null) return null;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(w / 2f, h / 2f);
        canvas.Concat(map);
        canvas.Translate(-hw, -hh);
        var scale = MathF.Sqrt(MathF.Abs(map.ScaleX * map.ScaleY - map.SkewX * map.SkewY));
        var sampling = scale < MipmapBelowScale
            ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
            : new SKSamplingOptions(SKCubicResampler.Mitchell);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(source, 0, 0, sampling, paint);
        // Only the pixels that show are kept: every transparent one would still be blended each frame.
        using var pixels = surface.PeekPixels();
        var ink = AlphaBounds(pixels);
        if (ink.IsEmpty) return null;
        return new DevicePicture(surface.Snapshot(ink), new SKPoint(w / 2f - ink.Left, h / 2f - ink.Top));
    }

    private static int EvenCeiling(float v)
    {
        var n = (int)MathF.Ceiling(v);
        return n + (n & 1);
    }

    private static unsafe SKRectI AlphaBounds(SKPixmap pixels)
    {
        int left = pixels.Width, top = pixels.Height, right = 0, bottom = 0;
        var basePtr = (byte*)pixels.GetPixels();
        var rowBytes = pixels.RowBytes;
        // Both N32 orders keep alpha in the fourth byte.
        const int AlphaByte = 3;
        for (var y = 0; y < pixels.Height; y++)
        {
            var row = (uint*)(basePtr + y * rowBytes);
            for (var x = 0; x < pixels.Width; x++)
            {
                if (((byte*)(row + x))[AlphaByte] == 0) continue;
                if (x < left) left = x;
                if (x >= right) right = x + 1;
                if (y < top) top = y;
                bottom = y + 1;
            }
        }
        return right > left ? new SKRectI(left, top, right, bottom) : SKRectI.Empty;
    }

    /// <summary>Whether <paramref name="text"/> is an emoji the missing colour font would have drawn.</summary>
    public bool NeedsPlaceholder(string text) =>
        !_typesetter.Fonts.HasColorEmoji && text.Length > 0 && Codepoints.IsEmojiCluster(text, 0, text.Length);

    /// <summary>The picture of <paramref name="text"/> for a rectangle <paramref name="pixelsNeeded"/> pixels across; null when it draws nothing.</summary>
    public SKImage? Get(string text, float pixelsNeeded)
    {
        lock (_lock)
        {
            var placeholder = NeedsPlaceholder(text);
            var size = placeholder ? PlaceholderSide : RasterSize(text, pixelsNeeded);
            var key = (text, size);
            if (_images.TryGet(key, out var image)) return image;
            image = placeholder ? Placeholder(text) : Rasterise(text, size);
            _images.Add(key, image);
            return image;
        }
    }

    private int RasterSize(string text, float pixelsNeeded)
    {
        var shaped = _typesetter.Shape(text, false);
        var allColourBitmap = _typesetter.Fonts.EmojiBitmapSize is not null && shaped.Runs.Length > 0 && shaped.Runs.All(r => r.IsEmoji);
        if (allColourBitmap) return (int)_typesetter.Fonts.EmojiBitmapSize!.Value;
        var px = (int)Math.Clamp(MathF.Ceiling(pixelsNeeded), SmallestRaster, LargestRaster);
        return (int)Math.Min(LargestRaster, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)px));
    }

    private SKImage? Rasterise(string text, float size)
    {
        using var blob = _typesetter.SingleLine(_typesetter.Shape(text, false), size, out var ink);
        if (blob == null || ink.IsEmpty) return null;
        var w = (int)MathF.Ceiling(ink.Width) + 2 * Padding;
        var h = (int)MathF.Ceiling(ink.Height) + 2 * Padding;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null) return null;
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = MonochromeInk, IsAntialias = true };
        surface.Canvas.DrawText(blob, Padding - ink.Left, Padding - ink.Top, paint);
        return surface.Snapshot();
    }

    private SKImage Placeholder(string text)
    {
        using var surface = SKSurface.Create(new SKImageInfo(PlaceholderSide, PlaceholderSide, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var tile = new SKRect(PlaceholderInset, PlaceholderInset, PlaceholderSide - PlaceholderInset, PlaceholderSide - PlaceholderInset);
        using var paint = new SKPaint { IsAntialias = true, Color = PlaceholderFill };
        canvas.DrawRoundRect(tile, PlaceholderRadius, PlaceholderRadius, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = PlaceholderBorder;
        paint.Color = PlaceholderEdge;
        canvas.DrawRoundRect(tile, PlaceholderRadius, PlaceholderRadius, paint);

        // The first character in whatever plain font has it, so the tile still hints at what it stands for.
        var first = text[..Math.Max(1, System.Globalization.StringInfo.GetNextTextElementLength(text, 0))];
        if (_typesetter.Fonts.MissingCodepoints(first).Count > 0) first = "?";
        var blob = _typesetter.SingleLine(_typesetter.Shape(first, true), PlaceholderSide * PlaceholderGlyphShare, out var ink);
        if (blob != null)
        {
            using (blob)
            {
                paint.Style = SKPaintStyle.Fill;
                paint.Color = MonochromeInk;
                canvas.DrawText(blob, PlaceholderSide / 2f - ink.MidX, PlaceholderSide / 2f - ink.MidY, paint);
            }
        }
        return surface.Snapshot();
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _device.Clear();
            _images.Clear();
            Generation++;
        }
    }
}
