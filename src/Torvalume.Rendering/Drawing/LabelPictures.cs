using System.Runtime.CompilerServices;
using SkiaSharp;
using Torvalume.Engine.UI;
using Torvalume.Rendering.Text;

namespace Torvalume.Rendering.Drawing;

/// <summary>
/// Labels that stay as they are from one frame to the next, drawn once into a picture of their pixels
/// on screen and copied from then on: a line of text costs a glyph blit per character every frame (and
/// a colour emoji in it a resampled bitmap), its picture one copy. A label that changed since the frame
/// before (a clock ticking, a growing title) is drawn straight until it settles, so moving text never
/// fills the cache with pictures used once. The pictures are bounded by memory.
/// </summary>
internal sealed class LabelPictures : IDisposable
{
    /// <summary>The most memory the pictures may take.</summary>
    public const long ByteBudget = 16L * 1024 * 1024;
    /// <summary>A picture larger than this on a side is not worth keeping; such a label is drawn straight.</summary>
    private const int LargestPicture = 2048;
    /// <summary>Transparent pixels kept round the ink, for the antialiased edge.</summary>
    private const int Padding = 2;
    /// <summary>Where a label falls between pixels is kept to this fraction, so a picture serves nearby places.</summary>
    private const float SubpixelSteps = 4f;
    private const int BytesPerPixel = 4;

    private readonly LruCache<Key, DevicePicture?> _pictures;
    private readonly ConditionalWeakTable<Label, Track> _tracks = new();
    private long _frame;

    public LabelPictures()
    {
        _pictures = new LruCache<Key, DevicePicture?>(ByteBudget, p => p == null ? 1 : (long)p.Image.Width * p.Image.Height * BytesPerPixel, p => p?.Image.Dispose());
    }

    private readonly record struct Key(LabelLayout Layout, uint Colour, bool Clip, float A, float B, float C, float D, float Fx, float Fy);

    /// <summary>Starts a frame: each label is compared with what it showed in the frame before.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>
    /// Draws <paramref name="layout"/> of <paramref name="label"/> in <paramref name="paint"/>'s colour,
    /// cut at <paramref name="box"/> when <paramref name="clip"/>, <paramref name="m"/> being the canvas's
    /// whole matrix (box units to pixels): from its picture when it is settled, straight otherwise.
    /// </summary>
    public void Draw(SKCanvas canvas, Label label, LabelLayout layout, SKRect box, bool clip, in SKMatrix m, SKPaint paint)
    {
        var blob = layout.Blob!;
        var track = _tracks.GetValue(label, static _ => new Track());
        var settled = track.Frame == _frame - 1 && track.Shows(layout, paint.Color, m);
        track.Remember(layout, paint.Color, m, _frame);
        if (settled && m.Persp0 == 0f && m.Persp1 == 0f)
        {
            var ix = MathF.Floor(m.TransX);
            var iy = MathF.Floor(m.TransY);
            var key = new Key(layout, (uint)paint.Color, clip, m.ScaleX, m.SkewX, m.SkewY, m.ScaleY,
                MathF.Round((m.TransX - ix) * SubpixelSteps) / SubpixelSteps, MathF.Round((m.TransY - iy) * SubpixelSteps) / SubpixelSteps);
            if (!_pictures.TryGet(key, out var picture))
            {
                picture = Build(key, blob, box, paint);
                _pictures.Add(key, picture);
            }
            if (picture != null)
            {
                canvas.SetMatrix(SKMatrix.Identity);
                canvas.DrawImage(picture.Image, ix + picture.Centre.X, iy + picture.Centre.Y);
                canvas.SetMatrix(m);
                return;
            }
        }
        if (!clip)
        {
            canvas.DrawText(blob, 0, 0, paint);
            return;
        }
        canvas.Save();
        canvas.ClipRect(box, SKClipOperation.Intersect, true);
        canvas.DrawText(blob, 0, 0, paint);
        canvas.Restore();
    }

    // The label's pixels with the key's place between pixels; Centre holds where the picture's corner
    // goes from the whole pixel the label's origin falls in.
    private static DevicePicture? Build(in Key key, SKTextBlob blob, SKRect box, SKPaint paint)
    {
        var map = new SKMatrix(key.A, key.B, key.Fx, key.C, key.D, key.Fy, 0, 0, 1);
        var ink = blob.Bounds;
        if (key.Clip && !ink.IntersectsWith(box)) return null;
        if (key.Clip) ink.Intersect(box);
        var onScreen = map.MapRect(ink);
        var left = (int)MathF.Floor(onScreen.Left) - Padding;
        var top = (int)MathF.Floor(onScreen.Top) - Padding;
        var w = (int)MathF.Ceiling(onScreen.Right) + Padding - left;
        var h = (int)MathF.Ceiling(onScreen.Bottom) + Padding - top;
        if (w <= 2 * Padding || h <= 2 * Padding || w > LargestPicture || h > LargestPicture) return null;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null) return null;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-left, -top);
        canvas.Concat(map);
        if (key.Clip) canvas.ClipRect(box, SKClipOperation.Intersect, true);
        canvas.DrawText(blob, 0, 0, paint);
        return new DevicePicture(surface.Snapshot(), new SKPoint(left, top));
    }

    /// <summary>What a label showed last: its layout, colour and matrix, and in which frame.</summary>
    private sealed class Track
    {
        private LabelLayout? _layout;
        private SKColor _colour;
        private SKMatrix _m;
        public long Frame = long.MinValue;

        public bool Shows(LabelLayout layout, SKColor colour, in SKMatrix m) =>
            ReferenceEquals(_layout, layout) && _colour == colour && _m == m;

        public void Remember(LabelLayout layout, SKColor colour, in SKMatrix m, long frame)
        {
            _layout = layout;
            _colour = colour;
            _m = m;
            Frame = frame;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _pictures.Clear();
}
