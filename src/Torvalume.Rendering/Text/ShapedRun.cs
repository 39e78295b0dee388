using SkiaSharp;

namespace Torvalume.Rendering.Text;

/// <summary>One typeface's share of a shaped text: its glyphs <c>GlyphStart</c>..+<c>GlyphCount</c>.</summary>
internal readonly record struct ShapedRun(SKTypeface Typeface, bool Embolden, bool IsEmoji, int GlyphStart, int GlyphCount);
