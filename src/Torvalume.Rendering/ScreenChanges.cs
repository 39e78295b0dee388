using SkiaSharp;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Rendering;

/// <summary>
/// What changed on screen since the picture drawn last. Each drawn object's look (its state and where
/// it is on screen) and the pixels it covers are kept from one frame to the next; a frame's changes
/// are the places its changed objects covered and cover now. A few small changes are redrawn alone;
/// many or large ones, objects come or gone or drawn in another order redraw the whole picture.
/// </summary>
internal sealed class ScreenChanges
{
    /// <summary>Above this share of the screen a frame is redrawn whole: clipping many pieces costs more than it saves.</summary>
    public const float MostPartialShare = 0.5f;
    /// <summary>Changed places are merged down to this many rectangles.</summary>
    public const int MostRectangles = 4;
    /// <summary>Pixels added round every changed place, for antialiased edges and pictures placed on whole pixels.</summary>
    private const int EdgePixels = 3;

    private List<GameObject> _objects = [];
    private List<ulong> _keys = [];
    private List<SKRect> _bounds = [];
    private List<GameObject> _nextObjects = [];
    private List<ulong> _nextKeys = [];
    private List<SKRect> _nextBounds = [];
    private (int Width, int Height) _size;
    private bool _known;

    /// <summary>Forgets the last picture: the next frame is drawn whole.</summary>
    public void Invalidate() => _known = false;

    /// <summary>
    /// Looks at the frame about to be drawn: <paramref name="list"/> in drawing order with each
    /// object's matrix to pixels (y up). Null when it shows what the last one showed; otherwise the
    /// pixel rectangles to redraw (the whole target when that is the better way). Call
    /// <see cref="Commit"/> once the frame is drawn.
    /// </summary>
    public IReadOnlyList<SKRectI>? Compare(IReadOnlyList<GameObject> list, Func<GameObject, SKMatrix> world, int width, int height)
    {
        _nextObjects.Clear();
        _nextKeys.Clear();
        _nextBounds.Clear();
        var target = new SKRect(0, 0, width, height);
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            var m = world(o);
            _nextObjects.Add(o);
            _nextKeys.Add(FrameSignature.OfObject(o, m));
            _nextBounds.Add(BoundsOf(o, m, target));
        }
        var whole = new[] { new SKRectI(0, 0, width, height) };
        if (!_known || _size != (width, height) || _objects.Count != _nextObjects.Count) return whole;
        var changed = new List<SKRect>();
        for (var i = 0; i < _nextObjects.Count; i++)
        {
            if (!ReferenceEquals(_objects[i], _nextObjects[i])) return whole;
            if (_keys[i] == _nextKeys[i]) continue;
            changed.Add(_bounds[i]);
            changed.Add(_nextBounds[i]);
        }
        if (changed.Count == 0) return null;
        var rects = Merge(changed, target);
        long area = 0;
        foreach (var r in rects) area += (long)r.Width * r.Height;
        return area > MostPartialShare * width * height ? whole : rects;
    }

    /// <summary>Takes the frame last compared as the picture now shown.</summary>
    public void Commit(int width, int height)
    {
        (_objects, _nextObjects) = (_nextObjects, _objects);
        (_keys, _nextKeys) = (_nextKeys, _keys);
        (_bounds, _nextBounds) = (_nextBounds, _bounds);
        _size = (width, height);
        _known = true;
    }

    // The pixels an object can touch: its box (outlines are drawn inside it, texts and pictures fit in
    // it), a polygon's or line's points with the line's width, a slider's handle where it overhangs.
    private static SKRect BoundsOf(GameObject o, in SKMatrix m, SKRect target)
    {
        if (m.Persp0 != 0f || m.Persp1 != 0f || !float.IsFinite(m.ScaleX) || !float.IsFinite(m.TransX) || !float.IsFinite(m.TransY)) return target;
        var hw = o.Size.X / 2f;
        var hh = o.Size.Y / 2f;
        var local = new SKRect(-hw, -hh, hw, hh);
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case Image { Shape: ShapeKind.Polygon or ShapeKind.Line } image:
                    var reach = MathF.Max(image.OutlineWidth, Drawing.ShapePainter.DefaultLineWidth) / 2f;
                    foreach (var p in image.Points)
                        local.Union(new SKRect(p.X - reach, p.Y - reach, p.X + reach, p.Y + reach));
                    break;
                case ValueControl control:
                    var over = MathF.Max(0f, control.HandleLength) / 2f;
                    local.Inflate(over, over);
                    break;
            }
        }
        var r = m.MapRect(local);
        r.Inflate(EdgePixels, EdgePixels);
        return r;
    }

    // Whole pixels within the target, overlapping places merged, then the nearest merged until few are left.
    private static List<SKRectI> Merge(List<SKRect> places, SKRect target)
    {
        var rects = new List<SKRectI>();
        foreach (var p in places)
        {
            var clipped = SKRect.Intersect(p, target);
            if (clipped.IsEmpty) continue;
            rects.Add(SKRectI.Round(new SKRect(MathF.Floor(clipped.Left), MathF.Floor(clipped.Top), MathF.Ceiling(clipped.Right), MathF.Ceiling(clipped.Bottom))));
        }
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < rects.Count && !merged; i++)
                for (var j = i + 1; j < rects.Count && !merged; j++)
                {
                    if (!rects[i].IntersectsWith(rects[j])) continue;
                    rects[i] = SKRectI.Union(rects[i], rects[j]);
                    rects.RemoveAt(j);
                    merged = true;
                }
        }
        while (rects.Count > MostRectangles)
        {
            // The pair whose union wastes least is joined.
            var (bi, bj, best) = (0, 1, long.MaxValue);
            for (var i = 0; i < rects.Count; i++)
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var u = SKRectI.Union(rects[i], rects[j]);
                    var waste = (long)u.Width * u.Height - (long)rects[i].Width * rects[i].Height - (long)rects[j].Width * rects[j].Height;
                    if (waste < best) (bi, bj, best) = (i, j, waste);
                }
            rects[bi] = SKRectI.Union(rects[bi], rects[bj]);
            rects.RemoveAt(bj);
        }
        return rects;
    }
}
