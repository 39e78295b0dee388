using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Torvalume.Rendering.Text;

/// <summary>
/// A text shaped once at <see cref="ReferenceSize"/> on a single line, font run by font run.
/// Unhinted positions scale linearly with the size, so every later layout (any size, any box)
/// is arithmetic on these numbers.
/// </summary>
internal sealed class ShapedText
{
    /// <summary>The size the text is shaped at; layouts scale from it.</summary>
    public const float ReferenceSize = 100f;

    private ShapedText(string text) { Text = text; }

    public string Text { get; }
    public ShapedRun[] Runs { get; private set; } = [];
    public ushort[] Glyphs { get; private set; } = [];
    /// <summary>Pen position of each glyph from the start of the text, offsets included.</summary>
    public float[] GlyphX { get; private set; } = [];
    /// <summary>Vertical offset of each glyph from the baseline (y down).</summary>
    public float[] GlyphY { get; private set; } = [];
    /// <summary>The UTF-16 index each glyph came from.</summary>
    public int[] Clusters { get; private set; } = [];
    /// <summary>Glyphs that must not be drawn (line breaks and other controls).</summary>
    public bool[] Hidden { get; private set; } = [];
    /// <summary>Pen position where each UTF-16 index starts; NaN inside a cluster (no break there). One longer than the text.</summary>
    public float[] Boundary { get; private set; } = [];
    /// <summary>Whether a line may break before each UTF-16 index.</summary>
    public bool[] BreakBefore { get; private set; } = [];
    /// <summary>Largest ascent of the fonts used (positive, at the reference size).</summary>
    public float Ascent { get; private set; }
    /// <summary>Largest descent of the fonts used (positive, at the reference size).</summary>
    public float Descent { get; private set; }
    /// <summary>Visible characters no installed font has (drawn as missing-glyph boxes).</summary>
    public int[] Missing { get; private set; } = [];

    /// <summary>Shapes <paramref name="text"/> with the runs <paramref name="fonts"/> picks; <paramref name="shaperFor"/> hands out cached shapers.</summary>
    public static ShapedText Create(string text, bool bold, FontFallback fonts, Func<SKTypeface, SKShaper> shaperFor)
    {
        var shaped = new ShapedText(text);
        // Controls become zero-width spaces for the shaper: same indices, no missing-glyph boxes.
        var forShaping = string.Create(text.Length, text, static (span, t) =>
        {
            for (var i = 0; i < t.Length; i++) span[i] = t[i] < ' ' ? '\u200B' : t[i];
        });
        var runs = fonts.Split(text, bold);
        var glyphs = new List<ushort>(text.Length);
        var xs = new List<float>(text.Length);
        var ys = new List<float>(text.Length);
        var clusters = new List<int>(text.Length);
        var shapedRuns = new List<ShapedRun>(runs.Count);
        float pen = 0, ascent = 0, descent = 0;
        var missing = new List<int>();
        using var font = NewFont(fonts.TextTypeface, ReferenceSize);
        foreach (var run in runs)
        {
            if (run.IsMissing) NoteMissing(text, run, missing);
            var face = run.Typeface ?? fonts.TextTypeface;
            font.Typeface = face;
            font.Embolden = run.Embolden;
            font.GetFontMetrics(out var metrics);
            ascent = MathF.Max(ascent, -metrics.Ascent);
            descent = MathF.Max(descent, metrics.Descent);
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.ClusterLevel = ClusterLevel.MonotoneGraphemes;
            buffer.AddUtf16(forShaping, run.Start, run.Length);
            buffer.GuessSegmentProperties();
            var result = shaperFor(face).Shape(buffer, font);
            var start = glyphs.Count;
            for (var g = 0; g < result.Codepoints.Length; g++)
            {
                glyphs.Add((ushort)result.Codepoints[g]);
                xs.Add(pen + result.Points[g].X);
                ys.Add(result.Points[g].Y);
                clusters.Add((int)result.Clusters[g]);
            }
            shapedRuns.Add(new ShapedRun(face, run.Embolden, run.IsEmoji, start, glyphs.Count - start));
            pen += result.Width;
        }
        if (runs.Count == 0)
        {
            font.GetFontMetrics(out var metrics);
            ascent = -metrics.Ascent;
            descent = metrics.Descent;
        }
        shaped.Runs = [.. shapedRuns];
        shaped.Missing = [.. missing];
        shaped.Glyphs = [.. glyphs];
        shaped.GlyphX = [.. xs];
        shaped.GlyphY = [.. ys];
        shaped.Clusters = [.. clusters];
        shaped.Ascent = ascent;
        shaped.Descent = descent;
        shaped.Hidden = new bool[glyphs.Count];
        for (var g = 0; g < glyphs.Count; g++)
        {
            var c = clusters[g];
            shaped.Hidden[g] = c < text.Length && text[c] < ' ';
        }
        shaped.Boundary = Boundaries(text.Length, clusters, xs, pen);
        shaped.BreakBefore = BreakOpportunities(text);
        return shaped;
    }

    private static void NoteMissing(string text, TextRun run, List<int> missing)
    {
        for (var i = run.Start; i < run.Start + run.Length;)
        {
            var (cp, n) = Codepoints.At(text, i);
            if (!Codepoints.IsInvisible(cp) && !missing.Contains(cp)) missing.Add(cp);
            i += n;
        }
    }

    /// <summary>A font set up the way every text in the game is drawn: unhinted, subpixel-positioned, so layouts scale cleanly.</summary>
    public static SKFont NewFont(SKTypeface typeface, float size) => new(typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
    };

    private static float[] Boundaries(int length, List<int> clusters, List<float> xs, float width)
    {
        var b = new float[length + 1];
        Array.Fill(b, float.NaN);
        for (var g = 0; g < clusters.Count; g++)
        {
            var c = clusters[g];
            if (c < length && float.IsNaN(b[c])) b[c] = xs[g];
        }
        b[length] = width;
        if (length > 0 && float.IsNaN(b[0])) b[0] = 0;
        return b;
    }

    /// <summary>Where a line may start: <c>can[i]</c> is true when a line may begin at index <paramref name="text"/>[i].</summary>
    internal static bool[] BreakOpportunities(string text)
    {
        var can = new bool[text.Length + 1];
        var cps = new List<(int Cp, int Index)>(text.Length);
        for (var i = 0; i < text.Length;)
        {
            var (cp, n) = Codepoints.At(text, i);
            cps.Add((cp, i));
            i += n;
        }
        for (var k = 1; k < cps.Count; k++)
            can[cps[k].Index] = CanBreakBetween(cps, k);
        can[text.Length] = true;
        return can;
    }

    private static bool CanBreakBetween(List<(int Cp, int Index)> cps, int k)
    {
        var prev = cps[k - 1].Cp;
        var cur = cps[k].Cp;
        if (Codepoints.IsInvisible(cur) || Codepoints.IsEmojiModifier(cur) || Codepoints.IsBreakingSpace(cur)) return false;
        if (Codepoints.IsBreakingSpace(prev))
        {
            // French sets a space before ! ? : ; » and after «: the mark stays with its word.
            if (Codepoints.IsNoBreakBefore(cur)) return false;
            var beforeSpace = LastBefore(cps, k - 1);
            return beforeSpace < 0 || !Codepoints.IsNoBreakAfter(beforeSpace);
        }
        if (Codepoints.IsNoBreakBefore(cur) || Codepoints.IsNoBreakAfter(prev)) return false;
        if (Codepoints.IsCjk(prev) || Codepoints.IsCjk(cur)) return true;
        if (Codepoints.IsEmojiLike(prev) || Codepoints.IsEmojiLike(cur)) return prev != Codepoints.ZeroWidthJoiner;
        if (!Codepoints.IsBreakAfterMark(prev) || !Rune.IsValid(cur) || !Rune.IsLetter(new Rune(cur))) return false;
        // A hyphenated word splits only where both halves are words in their own right ("Tipp-|Münze"),
        // never a short one such as "E-Mail" or "x-mal".
        return LettersAround(cps, k - 1, -1) >= MinHyphenPart && LettersAround(cps, k - 1, +1) >= MinHyphenPart;
    }

    /// <summary>The fewest letters on either side of a hyphen where a line may break.</summary>
    private const int MinHyphenPart = 3;

    /// <summary>The codepoint before the run of spaces that ends at <paramref name="space"/>, or -1.</summary>
    private static int LastBefore(List<(int Cp, int Index)> cps, int space)
    {
        for (var j = space - 1; j >= 0; j--)
            if (!Codepoints.IsBreakingSpace(cps[j].Cp)) return cps[j].Cp;
        return -1;
    }

    /// <summary>How many letters run from the mark at <paramref name="mark"/> in <paramref name="step"/>'s direction.</summary>
    private static int LettersAround(List<(int Cp, int Index)> cps, int mark, int step)
    {
        var count = 0;
        for (var j = mark + step; j >= 0 && j < cps.Count; j += step)
        {
            var cp = cps[j].Cp;
            if (!Rune.IsValid(cp) || !Rune.IsLetter(new Rune(cp))) break;
            count++;
        }
        return count;
    }
}
