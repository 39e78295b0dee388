namespace Torvalume.Rendering.Text;

/// <summary>Character classes the text code needs: emoji, invisible joiners, CJK and line-break rules.</summary>
internal static class Codepoints
{
    public const int ZeroWidthJoiner = 0x200D;
    public const int TextPresentationSelector = 0xFE0E;
    public const int EmojiPresentationSelector = 0xFE0F;
    public const int CombiningKeycap = 0x20E3;
    public const int IdeographicSpace = 0x3000;

    /// <summary>The codepoint at <paramref name="index"/> and how many UTF-16 units it takes.</summary>
    public static (int Codepoint, int Length) At(string text, int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            return (char.ConvertToUtf32(c, text[index + 1]), 2);
        return (c, 1);
    }

    /// <summary>
    /// Codepoints that never need a glyph of their own: controls, joiners, variation selectors and
    /// tag characters. They ride along with the character before them.
    /// </summary>
    public static bool IsInvisible(int cp) =>
        cp < 0x20 || cp is >= 0x7F and < 0xA0
        || cp is 0x00AD or 0x034F or 0x061C or 0x180E or 0x2060 or 0xFEFF
        || cp is >= 0x200B and <= 0x200F
        || cp is >= 0x2028 and <= 0x202E
        || cp is >= 0x2066 and <= 0x2069
        || cp is >= 0xFE00 and <= 0xFE0F
        || cp is >= 0xE0000 and <= 0xE0FFF;

    /// <summary>Skin-tone modifiers, drawn fused with the emoji before them.</summary>
    public static bool IsEmojiModifier(int cp) => cp is >= 0x1F3FB and <= 0x1F3FF;

    /// <summary>
    /// Characters a player expects to see as a colour picture even without a presentation selector.
    /// This is broader than the default emoji presentation on purpose: a heart or a sun in a puzzle is
    /// meant in colour. Whether the emoji font really has the glyph is checked separately.
    /// </summary>
    public static bool IsEmojiLike(int cp) =>
        cp is >= 0x1F000 and <= 0x1FAFF
        || cp is >= 0x2600 and <= 0x27BF
        || cp is >= 0x2300 and <= 0x23FF
        || cp is 0x2B05 or 0x2B06 or 0x2B07 or 0x2B1B or 0x2B1C or 0x2B50 or 0x2B55
        || cp is 0x3030 or 0x303D or 0x3297 or 0x3299;

    /// <summary>Whether a grapheme cluster should be drawn with the colour emoji font.</summary>
    public static bool IsEmojiCluster(string text, int start, int length)
    {
        var first = At(text, start).Codepoint;
        var emoji = IsEmojiLike(first);
        for (var i = start; i < start + length;)
        {
            var (cp, n) = At(text, i);
            if (cp == TextPresentationSelector) return false;
            if (cp is EmojiPresentationSelector or CombiningKeycap || IsEmojiModifier(cp)) emoji = true;
            i += n;
        }
        return emoji;
    }

    /// <summary>Han ideographs, kana and CJK punctuation: scripts written without spaces, breakable between any two characters.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF
        || cp is >= 0xF900 and <= 0xFAFF
        || cp is >= 0xFF00 and <= 0xFFEF
        || cp is >= 0x20000 and <= 0x3FFFF;

    /// <summary>Punctuation that must not start a line (it hangs on the line before).</summary>
    public static bool IsNoBreakBefore(int cp) =>
        cp is '!' or ')' or ',' or '.' or ':' or ';' or '?' or ']' or '}' or '%' or '»' or '”' or '’' or '…'
        || cp is 0x3001 or 0x3002 or 0x300D or 0x300F or 0x3011 or 0x3009 or 0x300B or 0x3015 or 0x3017 or 0x30FC
        || cp is 0xFF01 or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF3D or 0xFF5D or 0xFF5E;

    /// <summary>Punctuation that must not end a line (it belongs to what follows).</summary>
    public static bool IsNoBreakAfter(int cp) =>
        cp is '(' or '[' or '{' or '«' or '“' or '‘' or '¡' or '¿'
        || cp is 0x300C or 0x300E or 0x3010 or 0x3008 or 0x300A or 0x3014 or 0x3016
        || cp is 0xFF08 or 0xFF3B or 0xFF5B;

    /// <summary>Spaces where a line may break; they vanish at the end of a line.</summary>
    public static bool IsBreakingSpace(int cp) => cp is ' ' or '\t' or IdeographicSpace or 0x2002 or 0x2003 or 0x2009 or 0x200B;

    /// <summary>Characters after which a word may be split (hyphens and slashes).</summary>
    public static bool IsBreakAfterMark(int cp) => cp is '-' or '/' or 0x2010 or 0x2013 or 0x2014;
}
