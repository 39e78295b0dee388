using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Torvalume.Engine.UI;

namespace Torvalume.Rendering.Text;

/// <summary>
/// Lays label texts out in their boxes: shapes them with HarfBuzz (font run by font run, through
/// <see cref="FontFallback"/>), wraps them to the box's width and shrinks them until they fit its
/// height. Shaped texts and finished layouts are kept in bounded least-recently-used caches, so a
/// label that does not change costs a dictionary look-up per frame. Safe to use from several threads.
/// </summary>
public sealed class Typesetter : IDisposable
{
    /// <summary>Distinct texts kept shaped.</summary>
    public const int ShapedTextCapacity = 1024;
    /// <summary>Distinct layouts (text, size and box) kept with their glyph blobs.</summary>
    public const int LayoutCapacity = 512;
    /// <summary>Each shrinking step takes this share of the size before.</summary>
    private const float ShrinkStep = 0.94f;
    /// <summary>Below this share of the asked size, splitting an overlong word reads better than shrinking further.</summary>
    private const float ReadableShare = 0.25f;
    /// <summary>Nor is a word split while the text is still at least this large, in canvas units.</summary>
    private const float ReadableSize = 16f;
    /// <summary>The smallest size tried, in canvas units; what still does not fit is clipped to the box.</summary>
    private const float SmallestSize = 2f;
    /// <summary>Rounding slack when comparing a layout with its box, in canvas units.</summary>
    private const float FitSlack = 0.01f;

    private readonly Lock _lock = new();
    private readonly bool _ownsFonts;
    private readonly Dictionary<SKTypeface, SKShaper> _shapers = new(ReferenceEqualityComparer.Instance);
    private readonly LruCache<(string Text, bool Bold), ShapedText> _shaped = new(ShapedTextCapacity);
    private readonly LruCache<LayoutKey, LabelLayout> _layouts = new(LayoutCapacity, evicted: l => l.Release());
    private readonly List<(int Start, int End)> _breaks = new();
    private readonly List<ushort> _runGlyphs = new();
    private readonly List<SKPoint> _runPositions = new();
    private bool _disposed;

    private readonly record struct LayoutKey(string Text, float Size, bool Bold, float Width, float Height, TextAlignment Align);

    /// <summary>A typesetter drawing with <paramref name="fonts"/>; it disposes them with itself when <paramref name="ownsFonts"/>.</summary>
    public Typesetter(FontFallback fonts, bool ownsFonts = false)
    {
        Fonts = fonts;
        _ownsFonts = ownsFonts;
    }

    /// <summary>The font choice behind every layout.</summary>
    public FontFallback Fonts { get; }

    /// <summary>
    /// Lays <paramref name="text"/> out in a box of <paramref name="width"/> × <paramref name="height"/>
    /// canvas units: at <paramref name="fontSize"/> when it fits, else at the largest smaller size that
    /// does, words kept whole while the size stays readable. The result is cached; do not keep it past the frame.
    /// </summary>
    public LabelLayout Layout(string text, float fontSize, bool bold, float width, float height, TextAlignment align)
    {
        var key = new LayoutKey(text ?? "", fontSize, bold, width, height, align);
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_layouts.TryGet(key, out var cached)) return cached;
            var layout = Build(key);
            _layouts.Add(key, layout);
            return layout;
        }
    }

    /// <summary>The text shaped at <see cref="ShapedText.ReferenceSize"/>, from the cache when it was shaped before.</summary>
    internal ShapedText Shape(string text, bool bold)
    {
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_shaped.TryGet((text, bold), out var s)) return s;
            s = ShapedText.Create(text, bold, Fonts, ShaperFor);
            _shaped.Add((text, bold), s);
            return s;
        }
    }

    /// <summary>All of a shaped text on one line at <paramref name="size"/>, pen starting at 0 on baseline 0; null when nothing is drawn.</summary>
    internal SKTextBlob? SingleLine(ShapedText shaped, float size, out SKRect ink)
    {
        lock (_lock)
        {
            using var builder = new SKTextBlobBuilder();
            ink = SKRect.Empty;
            var k = size / ShapedText.ReferenceSize;
            var any = AddGlyphs(builder, shaped, 0, shaped.Text.Length, k, -shaped.Boundary[0] * k, 0f, ref ink);
            return any ? builder.Build() : null;
        }
    }

    private SKShaper ShaperFor(SKTypeface face)
    {
        if (!_shapers.TryGetValue(face, out var shaper))
        {
            shaper = new SKShaper(face);
            _shapers[face] = shaper;
        }
        return shaper;
    }

    private LabelLayout Build(LayoutKey key)
    {
        if (key.Text.Length == 0 || !(key.Width > 0) || !(key.Height > 0) || !(key.Size > 0))
            return new LabelLayout(key.Text, key.Width, key.Height, key.Size, [], SKRect.Empty, null);
        var shaped = Shape(key.Text, key.Bold);
        var size = Fit(shaped, key.Size, key.Width, key.Height);
        var k = size / ShapedText.ReferenceSize;
        var lineHeight = (shaped.Ascent + shaped.Descent) * k;
        var top = -lineHeight * _breaks.Count / 2f;
        var lines = new LabelLine[_breaks.Count];
        var ink = SKRect.Empty;
        using var builder = new SKTextBlobBuilder();
        var any = false;
        for (var i = 0; i < _breaks.Count; i++)
        {
            var (start, end) = _breaks[i];
            var w = (Pos(shaped, end) - Pos(shaped, start)) * k;
            var x = key.Align switch
            {
                TextAlignment.Left => -key.Width / 2f,
                TextAlignment.Right => key.Width / 2f - w,
                _ => -w / 2f,
            };
            var baseline = top + i * lineHeight + shaped.Ascent * k;
            lines[i] = new LabelLine(start, end - start, x, baseline, w);
            any |= AddGlyphs(builder, shaped, start, end, k, x - Pos(shaped, start) * k, baseline, ref ink);
        }
        return new LabelLayout(key.Text, key.Width, key.Height, size, lines, ink, any ? builder.Build() : null, shaped.Missing);
    }

    /// <summary>Finds the size the text is drawn at and leaves its lines in <see cref="_breaks"/>.</summary>
    private float Fit(ShapedText shaped, float asked, float width, float height)
    {
        var readable = MathF.Min(asked, MathF.Max(ReadableSize, asked * ReadableShare));
        foreach (var splitWords in new[] { false, true })
        {
            var floor = splitWords ? SmallestSize : readable;
            for (var size = asked; ; size *= ShrinkStep)
            {
                if (Fits(shaped, size, width, height, splitWords)) return size;
                if (size * ShrinkStep < floor) break;
            }
        }
        var smallest = MathF.Min(asked, SmallestSize);
        Break(shaped, smallest / ShapedText.ReferenceSize, width, true);
        return smallest;
    }

    private bool Fits(ShapedText shaped, float size, float width, float height, bool splitWords)
    {
        var k = size / ShapedText.ReferenceSize;
        var widest = Break(shaped, k, width, splitWords);
        var lineHeight = (shaped.Ascent + shaped.Descent) * k;
        return widest <= width + FitSlack && _breaks.Count * lineHeight <= height + FitSlack;
    }

    /// <summary>Breaks the text into lines no wider than <paramref name="width"/> where it can; returns the widest line's width.</summary>
    private float Break(ShapedText shaped, float k, float width, bool splitWords)
    {
        _breaks.Clear();
        var text = shaped.Text;
        var n = text.Length;
        var limit = width / k;
        var start = 0;
        var wrapped = false;
        float widest = 0;
        while (start < n)
        {
            if (wrapped)
                while (start < n && Codepoints.IsBreakingSpace(text[start])) start++;
            if (start >= n) break;
            int lastEnd = -1, lastNext = -1, lineEnd = -1, next = -1;
            var hardBreak = false;
            for (var j = start + 1; j <= n; j++)
            {
                if (float.IsNaN(shaped.Boundary[j])) continue;
                var hard = text[j - 1] == '\n';
                if (!hard && !shaped.BreakBefore[j]) continue;
                var end = TrimEnd(text, start, hard ? j - 1 : j);
                var w = Pos(shaped, end) - Pos(shaped, start);
                if (w <= limit || (lastEnd < 0 && !splitWords))
                {
                    lastEnd = end;
                    lastNext = j;
                    // An overlong word with no splitting allowed stands alone on its line.
                    if (hard || j == n || w > limit) { lineEnd = end; next = j; hardBreak = hard; break; }
                    continue;
                }
                if (lastEnd >= 0) { lineEnd = lastEnd; next = lastNext; }
                else
                {
                    lineEnd = LastFitting(shaped, start, end, limit);
                    next = lineEnd;
                }
                break;
            }
            if (lineEnd < 0) { lineEnd = TrimEnd(text, start, n); next = n; }
            _breaks.Add((start, lineEnd));
            widest = MathF.Max(widest, (Pos(shaped, lineEnd) - Pos(shaped, start)) * k);
            wrapped = !hardBreak;
            start = next;
        }
        return widest;
    }

    /// <summary>The furthest cluster boundary inside a word that still fits; at least one cluster.</summary>
    private static int LastFitting(ShapedText shaped, int start, int end, float limit)
    {
        int best = -1, first = -1;
        var origin = Pos(shaped, start);
        for (var q = start + 1; q < end; q++)
        {
            if (float.IsNaN(shaped.Boundary[q])) continue;
            if (first < 0) first = q;
            if (shaped.Boundary[q] - origin > limit) break;
            best = q;
        }
        return best >= 0 ? best : first >= 0 ? first : end;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && (Codepoints.IsBreakingSpace(text[end - 1]) || text[end - 1] is '\r' or '\n')) end--;
        return end;
    }

    /// <summary>Pen position at a text index; an index the shaper folded into a neighbour takes the next known position.</summary>
    private static float Pos(ShapedText shaped, int index)
    {
        var b = shaped.Boundary;
        for (var i = index; i < b.Length; i++)
            if (!float.IsNaN(b[i])) return b[i];
        return b[^1];
    }

    private bool AddGlyphs(SKTextBlobBuilder builder, ShapedText shaped, int start, int end, float k, float dx, float baseline, ref SKRect ink)
    {
        var any = false;
        var size = ShapedText.ReferenceSize * k;
        foreach (var run in shaped.Runs)
        {
            _runGlyphs.Clear();
            _runPositions.Clear();
            for (var g = run.GlyphStart; g < run.GlyphStart + run.GlyphCount; g++)
            {
                var c = shaped.Clusters[g];
                if (c < start || c >= end || shaped.Hidden[g]) continue;
                _runGlyphs.Add(shaped.Glyphs[g]);
                _runPositions.Add(new SKPoint(dx + shaped.GlyphX[g] * k, baseline + shaped.GlyphY[g] * k));
            }
            if (_runGlyphs.Count == 0) continue;
            using var font = ShapedText.NewFont(run.Typeface, size);
            font.Embolden = run.Embolden;
            var glyphs = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runGlyphs);
            var positions = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runPositions);
            builder.AddPositionedRun(glyphs, font, positions);
            var widths = new float[glyphs.Length];
            var bounds = new SKRect[glyphs.Length];
            font.GetGlyphWidths(glyphs, widths, bounds, null);
            for (var i = 0; i < bounds.Length; i++)
            {
                if (bounds[i].IsEmpty) continue;
                var b = bounds[i];
                b.Offset(positions[i]);
                ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
            }
            any = true;
        }
        return any;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            _layouts.Clear();
            _shaped.Clear();
            foreach (var s in _shapers.Values) s.Dispose();
            _shapers.Clear();
        }
        if (_ownsFonts) Fonts.Dispose();
    }
}
