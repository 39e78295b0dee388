using System.Globalization;
using SkiaSharp;

namespace Torvalume.Rendering.Text;

/// <summary>
/// Picks a typeface for every character of a text: the text font for Latin and Cyrillic, the CJK
/// font for Chinese, the colour emoji font for emoji, and whatever the system font manager offers
/// for the rest. <see cref="Split"/> cuts a text into runs that one typeface can draw.
/// Safe to use from several threads.
/// </summary>
public sealed class FontFallback : IDisposable
{
    private const int BoldWeight = (int)SKFontStyleWeight.SemiBold;
    private const int CodepointCacheLimit = 16384;
    /// <summary>The strike size of the common CBDT colour emoji font, where its bitmaps are drawn 1:1.</summary>
    private const float CbdtNativeSize = 109f;
    /// <summary>The largest usual sbix strike; smaller strikes are picked by Skia when drawing smaller.</summary>
    private const float SbixNativeSize = 160f;

    private readonly SKFontManager _manager;
    private readonly FontPreferences _preferences;
    private readonly Dictionary<string, SKTypeface> _interned = new(StringComparer.Ordinal);
    private readonly Dictionary<SKTypeface, (SKTypeface Face, bool Embolden)> _boldOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, SKTypeface?> _byCodepoint = new();
    private readonly Lock _lock = new();
    private bool _disposed;

    /// <summary>Finds the fonts named in <paramref name="preferences"/> (the defaults when null) through <paramref name="manager"/> (the system's when null).</summary>
    public FontFallback(FontPreferences? preferences = null, SKFontManager? manager = null)
    {
        _manager = manager ?? SKFontManager.Default;
        _preferences = preferences ?? FontPreferences.Default;
        TextTypeface = FirstFamily(_preferences.Text) ?? Intern(_manager.MatchCharacter('A')) ?? SKTypeface.Default;
        // Most players never read Chinese: the CJK font (large) is opened when a character first needs it.
        _cjk = new Lazy<SKTypeface?>(() => FirstFamily(_preferences.Cjk), LazyThreadSafetyMode.ExecutionAndPublication);
        EmojiTypeface = FirstFamily(_preferences.Emoji);
        if (EmojiTypeface != null)
        {
            var tables = EmojiTypeface.GetTableTags();
            if (tables.Contains(Tag("CBDT"))) EmojiBitmapSize = CbdtNativeSize;
            else if (tables.Contains(Tag("sbix"))) EmojiBitmapSize = SbixNativeSize;
        }
    }

    /// <summary>The main text typeface (regular weight).</summary>
    public SKTypeface TextTypeface { get; }

    /// <summary>The CJK typeface, or null when none of the preferred families is installed.</summary>
    public SKTypeface? CjkTypeface => _cjk.Value;

    private readonly Lazy<SKTypeface?> _cjk;

    /// <summary>The colour emoji typeface, or null when none is installed.</summary>
    public SKTypeface? EmojiTypeface { get; }

    /// <summary>Whether a colour emoji font was found.</summary>
    public bool HasColorEmoji => EmojiTypeface != null;

    /// <summary>The emoji font's native bitmap size when it is a bitmap font, else null (a vector font draws sharp at any size).</summary>
    public float? EmojiBitmapSize { get; }

    /// <summary>The families the fallback looked for, for messages.</summary>
    public FontPreferences Preferences => _preferences;

    /// <summary>Cuts <paramref name="text"/> into runs that each draw with one typeface, keeping grapheme clusters whole.</summary>
    public IReadOnlyList<TextRun> Split(string text, bool bold = false)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        lock (_lock)
        {
            var runStart = 0;
            SKTypeface? face = null;
            var emoji = false;
            var started = false;
            for (var i = 0; i < text.Length;)
            {
                var n = Math.Max(1, StringInfo.GetNextTextElementLength(text, i));
                if (n > text.Length - i) n = text.Length - i;
                if (started && OnlyInvisible(text, i, n))
                {
                    // Line breaks, joiners and selectors draw nothing; they stay in the run they follow.
                    i += n;
                    continue;
                }
                var (f, e) = Choose(text, i, n);
                if (!started) { face = f; emoji = e; started = true; }
                else if (!ReferenceEquals(f, face) || e != emoji)
                {
                    runs.Add(MakeRun(runStart, i - runStart, face, emoji, bold));
                    runStart = i;
                    face = f;
                    emoji = e;
                }
                i += n;
            }
            runs.Add(MakeRun(runStart, text.Length - runStart, face, emoji, bold));
        }
        return runs;
    }

    /// <summary>
    /// Every visible character of <paramref name="text"/> whose run found no typeface that has its
    /// glyph. Empty when the whole text draws without missing-glyph boxes.
    /// </summary>
    public IReadOnlyList<int> MissingCodepoints(string text, bool bold = false)
    {
        var missing = new List<int>();
        foreach (var run in Split(text, bold))
        {
            for (var i = run.Start; i < run.Start + run.Length;)
            {
                var (cp, n) = Codepoints.At(text, i);
                i += n;
                if (Codepoints.IsInvisible(cp)) continue;
                if (run.Typeface is not { } tf || !tf.ContainsGlyph(cp)) missing.Add(cp);
            }
        }
        return missing;
    }

    private TextRun MakeRun(int start, int length, SKTypeface? face, bool emoji, bool bold)
    {
        if (!bold || face == null || emoji) return new TextRun(start, length, face, emoji, false);
        var (boldFace, embolden) = BoldOf(face);
        return new TextRun(start, length, boldFace, false, embolden);
    }

    private (SKTypeface Face, bool Embolden) BoldOf(SKTypeface regular)
    {
        if (_boldOf.TryGetValue(regular, out var known)) return known;
        var found = Intern(_manager.MatchFamily(regular.FamilyName, SKFontStyle.Bold));
        var result = found != null && found.FontStyle.Weight >= BoldWeight && found.FamilyName == regular.FamilyName
            ? (found, false)
            : (regular, true);
        _boldOf[regular] = result;
        return result;
    }

    private (SKTypeface? Face, bool Emoji) Choose(string text, int start, int length)
    {
        var (first, firstLength) = Codepoints.At(text, start);
        if (EmojiTypeface != null && Codepoints.IsEmojiCluster(text, start, length) && EmojiTypeface.ContainsGlyph(first))
            return (EmojiTypeface, true);
        if (Codepoints.IsInvisible(first) && firstLength == length) return (TextTypeface, false);
        var face = TextFace(first);
        if (length == firstLength || face == null) return (face, false);
        // A letter with combining marks: keep the cluster in one font that has every part of it.
        if (Covers(face, text, start, length)) return (face, false);
        foreach (var other in Candidates(first))
            if (other != null && Covers(other, text, start, length)) return (other, false);
        return (face, false);
    }

    private static bool Covers(SKTypeface face, string text, int start, int length)
    {
        for (var i = start; i < start + length;)
        {
            var (cp, n) = Codepoints.At(text, i);
            i += n;
            if (!Codepoints.IsInvisible(cp) && !face.ContainsGlyph(cp)) return false;
        }
        return true;
    }

    private static bool OnlyInvisible(string text, int start, int length)
    {
        for (var i = start; i < start + length;)
        {
            var (cp, n) = Codepoints.At(text, i);
            if (!Codepoints.IsInvisible(cp)) return false;
            i += n;
        }
        return true;
    }

    private SKTypeface? TextFace(int cp)
    {
        if (_byCodepoint.TryGetValue(cp, out var known)) return known;
        SKTypeface? found = null;
        foreach (var candidate in Candidates(cp))
            if (candidate != null && candidate.ContainsGlyph(cp)) { found = candidate; break; }
        // A rare-character cache that only grows would be a leak over a long session.
        if (_byCodepoint.Count >= CodepointCacheLimit) _byCodepoint.Clear();
        _byCodepoint[cp] = found;
        return found;
    }

    private IEnumerable<SKTypeface?> Candidates(int cp)
    {
        // CJK text prefers the CJK font even for characters the text font also has (fullwidth forms).
        if (Codepoints.IsCjk(cp)) { yield return CjkTypeface; yield return TextTypeface; }
        else { yield return TextTypeface; yield return CjkTypeface; }
        if (_preferences.UseSystemFallback) yield return SystemMatch(cp);
        yield return EmojiTypeface;
    }

    private SKTypeface? SystemMatch(int cp)
    {
        var match = _manager.MatchCharacter(null, SKFontStyle.Normal, null, cp);
        return match != null && match.ContainsGlyph(cp) ? Intern(match) : null;
    }

    private SKTypeface? FirstFamily(IEnumerable<string> families)
    {
        foreach (var family in families)
        {
            var tf = _manager.MatchFamily(family, SKFontStyle.Normal);
            // Some managers answer an unknown family with a default face; only an exact family counts.
            if (tf != null && string.Equals(tf.FamilyName, family, StringComparison.OrdinalIgnoreCase)) return Intern(tf);
            tf?.Dispose();
        }
        return null;
    }

    private SKTypeface? Intern(SKTypeface? tf)
    {
        if (tf == null) return null;
        var s = tf.FontStyle;
        var key = $"{tf.FamilyName}|{s.Weight}|{s.Width}|{(int)s.Slant}";
        lock (_lock)
        {
            if (_interned.TryGetValue(key, out var existing))
            {
                if (!ReferenceEquals(existing, tf)) tf.Dispose();
                return existing;
            }
            _interned[key] = tf;
            return tf;
        }
    }

    private static uint Tag(string name) =>
        ((uint)name[0] << 24) | ((uint)name[1] << 16) | ((uint)name[2] << 8) | name[3];

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            foreach (var tf in _interned.Values) tf.Dispose();
            _interned.Clear();
            _byCodepoint.Clear();
            _boldOf.Clear();
        }
    }
}
