using SkiaSharp;
using Torvalume.Engine.UI;

namespace Torvalume.Rendering.Drawing;

/// <summary>
/// Draws images (shapes, fill cuts, emoji pictures) and the default look of sliders and scrollbars
/// into an object's box: centre origin, y down, one unit per canvas unit. Holds its paints and path
/// so a frame allocates nothing.
/// </summary>
internal sealed class ShapePainter : IDisposable
{
    /// <summary>Width of a line shape whose image sets no outline width, in canvas units.</summary>
    public const float DefaultLineWidth = 8f;
    /// <summary>A slider's track thickness as a share of the control's short side.</summary>
    private const float SliderTrackShare = 0.4f;
    /// <summary>A scrollbar's handle keeps this share of the track's thickness clear on each side.</summary>
    private const float ScrollbarHandleInset = 0.12f;
    private const float FullTurnDegrees = 360f;

    private readonly EmojiCache _emoji;
    private readonly CanvasMatrix _matrix;
    // What the picture paint holds, so a frame of emoji sets it only when it changes.
    private byte _pictureAlpha = byte.MaxValue;
    private SKColorFilter? _pictureFilter;
    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKPaint _picture = new() { IsAntialias = true, Color = SKColors.White };
    private readonly SKPath _path = new();
    // Pictures drawn straight from their source are the moving ones; mipmapped sampling would rebuild
    // the mipmaps on every such draw, so they are filtered bilinearly.
    private readonly SKSamplingOptions _sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Image, Track> _tracks = new();
    private SKColorFilter? _shadeFilter;
    private long _frame;
    private float _shadeOfFilter = float.NaN;

    public ShapePainter(EmojiCache emoji, CanvasMatrix matrix)
    {
        _emoji = emoji;
        _matrix = matrix;
    }

    /// <summary>
    /// Draws an image into <paramref name="box"/>, <paramref name="matrix"/> being the canvas's matrix
    /// (box units to pixels). <paramref name="skipShape"/> leaves out the shape (already painted by a clear).
    /// </summary>
    public void DrawImage(SKCanvas canvas, Image image, SKRect box, Tint tint, in SKMatrix matrix, bool skipShape = false)
    {
        var cut = image.FillMethod != FillMethod.None && image.FillAmount < 1f;
        if (cut && image.FillAmount <= 0f) return;
        var drawsShape = !skipShape && image.Shape != ShapeKind.None;
        var drawsPicture = !string.IsNullOrEmpty(image.Emoji);
        if (!drawsShape && !drawsPicture) return;
        (SKMatrix Matrix, bool Known) saved = default;
        if (cut)
        {
            _matrix.Set(canvas, matrix);
            saved = _matrix.State;
            canvas.Save();
            ClipFill(canvas, image, box);
        }
        if (drawsShape)
        {
            _matrix.Set(canvas, matrix);
            DrawShape(canvas, image, box, tint);
        }
        if (drawsPicture) DrawPicture(canvas, image, box, tint, matrix);
        if (cut)
        {
            // The restore puts back the matrix the canvas held at the save.
            canvas.Restore();
            _matrix.Restore(saved);
        }
    }

    private void ClipFill(SKCanvas canvas, Image image, SKRect box)
    {
        var a = Math.Clamp(image.FillAmount, 0f, 1f);
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                var w = box.Width * a;
                canvas.ClipRect(image.FillOrigin == 1
                    ? new SKRect(box.Right - w, box.Top, box.Right, box.Bottom)
                    : new SKRect(box.Left, box.Top, box.Left + w, box.Bottom), SKClipOperation.Intersect, true);
                break;
            case FillMethod.Vertical:
                var h = box.Height * a;
                // Origin 0 is the bottom; the box is drawn y down, so the bottom is its larger y.
                canvas.ClipRect(image.FillOrigin == 1
                    ? new SKRect(box.Left, box.Top, box.Right, box.Top + h)
                    : new SKRect(box.Left, box.Bottom - h, box.Right, box.Bottom), SKClipOperation.Intersect, true);
                break;
            case FillMethod.Radial360:
                // Angles run clockwise on screen from the right; the wedge's circle covers the whole box.
                var startAngle = image.FillOrigin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
                var sweep = a * FullTurnDegrees * (image.FillClockwise ? 1f : -1f);
                var r = MathF.Sqrt(box.Width * box.Width + box.Height * box.Height) / 2f;
                var oval = new SKRect(box.MidX - r, box.MidY - r, box.MidX + r, box.MidY + r);
                _path.Rewind();
                _path.MoveTo(box.MidX, box.MidY);
                _path.ArcTo(oval, startAngle, sweep, false);
                _path.Close();
                canvas.ClipPath(_path, SKClipOperation.Intersect, true);
                break;
        }
    }

    private void DrawShape(SKCanvas canvas, Image image, SKRect box, Tint tint)
    {
        if (image.Shape == ShapeKind.None) return;
        var fill = tint.Apply(image.Color);
        var outline = image.OutlineWidth > 0f ? tint.Apply(image.OutlineColor) : SKColors.Transparent;
        var ow = image.OutlineWidth;
        _fill.Color = fill;
        _stroke.Color = outline;
        _stroke.StrokeWidth = ow;
        _stroke.StrokeCap = SKStrokeCap.Butt;
        // Outlines are drawn inside the edge, so nothing an image draws leaves its rectangle.
        var inner = box;
        inner.Inflate(-ow / 2f, -ow / 2f);
        switch (image.Shape)
        {
            case ShapeKind.Rect:
                if (fill.Alpha > 0) canvas.DrawRect(box, _fill);
                if (outline.Alpha > 0) canvas.DrawRect(inner, _stroke);
                break;
            case ShapeKind.RoundRect:
                var radius = Math.Clamp(image.CornerRadius, 0f, MathF.Min(box.Width, box.Height) / 2f);
                if (fill.Alpha > 0) canvas.DrawRoundRect(box, radius, radius, _fill);
                var innerRadius = MathF.Max(0f, radius - ow / 2f);
                if (outline.Alpha > 0) canvas.DrawRoundRect(inner, innerRadius, innerRadius, _stroke);
                break;
            case ShapeKind.Circle:
                if (fill.Alpha > 0) canvas.DrawOval(box, _fill);
                if (outline.Alpha > 0) canvas.DrawOval(inner, _stroke);
                break;
            case ShapeKind.Polygon:
                if (image.Points.Length < 3) return;
                BuildPath(image, close: true);
                if (fill.Alpha > 0) canvas.DrawPath(_path, _fill);
                if (outline.Alpha > 0) canvas.DrawPath(_path, _stroke);
                break;
            case ShapeKind.Line:
                if (image.Points.Length < 2 || fill.Alpha == 0) return;
                BuildPath(image, close: false);
                _stroke.Color = fill;
                _stroke.StrokeWidth = ow > 0f ? ow : DefaultLineWidth;
                _stroke.StrokeCap = SKStrokeCap.Round;
                canvas.DrawPath(_path, _stroke);
                break;
        }
    }

    private void BuildPath(Image image, bool close)
    {
        // Points are in the object's canvas units, y up; the box is drawn y down.
        _path.Rewind();
        var pts = image.Points;
        _path.MoveTo(pts[0].X, -pts[0].Y);
        for (var i = 1; i < pts.Length; i++) _path.LineTo(pts[i].X, -pts[i].Y);
        if (close) _path.Close();
    }

    private void DrawPicture(SKCanvas canvas, Image image, SKRect box, Tint tint, in SKMatrix m)
    {
        var alpha = tint.AlphaByte(image.Color.A);
        if (alpha == 0 || box.Width <= 0f || box.Height <= 0f) return;
        if (alpha != _pictureAlpha)
        {
            _picture.Color = SKColors.White.WithAlpha(alpha);
            _pictureAlpha = alpha;
        }
        var filter = ShadeFilter(tint.Shade);
        if (!ReferenceEquals(filter, _pictureFilter))
        {
            _picture.ColorFilter = filter;
            _pictureFilter = filter;
        }
        var emoji = image.Emoji!;
        if (m.Persp0 != 0f || m.Persp1 != 0f)
        {
            DrawFromSource(canvas, image, box, m);
            return;
        }
        var track = _tracks.GetValue(image, static _ => new Track());
        var same = track.Shows(emoji, image.FlipX, m, box);
        // An object whose look changes every frame (a pop, a spin) is drawn straight from the source
        // until it settles, rather than filling the cache with pictures used once; a look it comes back
        // to (an animation that loops) has its picture made the second time and kept.
        var settling = !same && track.Frame == _frame - 1;
        track.Remember(emoji, image.FlipX, m, box, _frame);
        if (same && track.Picture != null && track.Generation == _emoji.Generation)
        {
            Blit(canvas, track.Picture, m);
            return;
        }
        track.Picture = null;
        {
            var source = _emoji.Get(emoji, MathF.Max(box.Width, box.Height) * PixelsPerUnit(m));
            if (source == null) return;
            // Fitted whole into the box, centred: box units per source pixel.
            var scale = MathF.Min(box.Width / source.Width, box.Height / source.Height);
            var key = PictureKey.Of(emoji, (int)source.UniqueId, image.FlipX,
                m.ScaleX * scale, m.SkewX * scale, m.SkewY * scale, m.ScaleY * scale);
            if (settling && !_emoji.SeenBefore(key))
            {
                DrawFromSource(canvas, image, box, m);
                return;
            }
            track.Generation = _emoji.Generation;
            track.Picture = _emoji.Device(key, source);
            if (track.Picture != null)
            {
                Blit(canvas, track.Picture, m);
                return;
            }
        }
        DrawFromSource(canvas, image, box, m);
    }

    /// <summary>Copies a device picture onto whole pixels, centred on the box's centre (the object's origin).</summary>
    private void Blit(SKCanvas canvas, DevicePicture picture, in SKMatrix m)
    {
        _matrix.Set(canvas, SKMatrix.Identity);
        canvas.DrawImage(picture.Image, MathF.Round(m.TransX - picture.Centre.X), MathF.Round(m.TransY - picture.Centre.Y), _picture);
    }

    private void DrawFromSource(SKCanvas canvas, Image image, SKRect box, in SKMatrix m)
    {
        var source = _emoji.Get(image.Emoji!, MathF.Max(box.Width, box.Height) * PixelsPerUnit(m));
        if (source == null) return;
        var scale = MathF.Min(box.Width / source.Width, box.Height / source.Height);
        var w = source.Width * scale;
        var h = source.Height * scale;
        var dest = new SKRect(box.MidX - w / 2f, box.MidY - h / 2f, box.MidX + w / 2f, box.MidY + h / 2f);
        _matrix.Set(canvas, m);
        canvas.Save();
        if (image.FlipX) canvas.Scale(-1f, 1f, box.MidX, box.MidY);
        canvas.DrawImage(source, dest, _sampling, _picture);
        canvas.Restore();
    }

    /// <summary>Screen pixels per box unit under a matrix.</summary>
    public static float PixelsPerUnit(in SKMatrix m) => MathF.Sqrt(MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY));

    /// <summary>Starts a frame: pictures are compared with what each object showed in the frame before.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>What an image showed last and with which picture, to tell a still object from a moving one.</summary>
    private sealed class Track
    {
        private string? _emoji;
        private bool _flip;
        private float _a, _b, _c, _d, _w, _h;
        public long Frame = long.MinValue;
        public DevicePicture? Picture;
        public int Generation;

        public bool Shows(string emoji, bool flip, in SKMatrix m, SKRect box) =>
            Frame != long.MinValue && string.Equals(_emoji, emoji, StringComparison.Ordinal) && _flip == flip
            && _a == m.ScaleX && _b == m.SkewX && _c == m.SkewY && _d == m.ScaleY && _w == box.Width && _h == box.Height;

        public void Remember(string emoji, bool flip, in SKMatrix m, SKRect box, long frame)
        {
            _emoji = emoji;
            _flip = flip;
            (_a, _b, _c, _d, _w, _h) = (m.ScaleX, m.SkewX, m.SkewY, m.ScaleY, box.Width, box.Height);
            Frame = frame;
        }
    }

    private SKColorFilter? ShadeFilter(float shade)
    {
        if (shade >= 1f) return null;
        if (shade != _shadeOfFilter)
        {
            _shadeFilter?.Dispose();
            var v = (byte)Math.Clamp((int)MathF.Round(shade * 255f), 0, 255);
            _shadeFilter = SKColorFilter.CreateBlendMode(new SKColor(v, v, v), SKBlendMode.Modulate);
            _shadeOfFilter = shade;
        }
        return _shadeFilter;
    }

    /// <summary>The default look of a slider (track, filled part, round handle) or a scrollbar (track and sliding handle).</summary>
    public void DrawValueControl(SKCanvas canvas, ValueControl control, SKRect box, Tint tint, in SKMatrix matrix)
    {
        _matrix.Set(canvas, matrix);
        var horizontal = control.Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var across = horizontal ? box.Height : box.Width;
        var handleLength = MathF.Max(0f, control.HandleLength);
        var handle = Flip(control.HandleLocalPosition(control.Value));
        if (control is Slider slider)
        {
            var thickness = across * SliderTrackShare;
            var track = horizontal
                ? new SKRect(box.Left, box.MidY - thickness / 2f, box.Right, box.MidY + thickness / 2f)
                : new SKRect(box.MidX - thickness / 2f, box.Top, box.MidX + thickness / 2f, box.Bottom);
            _fill.Color = tint.Apply(control.TrackColor);
            canvas.DrawRoundRect(track, thickness / 2f, thickness / 2f, _fill);

            // The filled part runs from the value-0 end of the track to the handle's centre; which end
            // that is follows from where value 1 lies, so a slider at 0 has nothing filled.
            var zero = Flip(control.HandleLocalPosition(0f));
            var one = Flip(control.HandleLocalPosition(1f));
            var filled = horizontal
                ? Span(zero.X < one.X ? track.Left : track.Right, handle.X, track.Top, track.Bottom, true)
                : Span(zero.Y < one.Y ? track.Top : track.Bottom, handle.Y, track.Left, track.Right, false);
            _fill.Color = tint.Apply(slider.FillColor);
            if (filled.Width > 0f && filled.Height > 0f) canvas.DrawRoundRect(filled, thickness / 2f, thickness / 2f, _fill);

            _fill.Color = tint.Apply(control.HandleColor);
            canvas.DrawCircle(handle.X, handle.Y, handleLength / 2f, _fill);
            return;
        }
        _fill.Color = tint.Apply(control.TrackColor);
        canvas.DrawRoundRect(box, across / 2f, across / 2f, _fill);
        var inset = across * ScrollbarHandleInset;
        var thick = across - 2f * inset;
        var bar = horizontal
            ? new SKRect(handle.X - handleLength / 2f + inset, box.MidY - thick / 2f, handle.X + handleLength / 2f - inset, box.MidY + thick / 2f)
            : new SKRect(box.MidX - thick / 2f, handle.Y - handleLength / 2f + inset, box.MidX + thick / 2f, handle.Y + handleLength / 2f - inset);
        if (bar.Width <= 0f || bar.Height <= 0f) return;
        _fill.Color = tint.Apply(control.HandleColor);
        canvas.DrawRoundRect(bar, thick / 2f, thick / 2f, _fill);
    }

    private static SKPoint Flip(System.Numerics.Vector2 p) => new(p.X, -p.Y);

    private static SKRect Span(float from, float to, float crossA, float crossB, bool horizontal)
    {
        var lo = MathF.Min(from, to);
        var hi = MathF.Max(from, to);
        return horizontal ? new SKRect(lo, crossA, hi, crossB) : new SKRect(crossA, lo, crossB, hi);
    }

    public void Dispose()
    {
        _fill.Dispose();
        _stroke.Dispose();
        _picture.Dispose();
        _path.Dispose();
        _shadeFilter?.Dispose();
    }
}
