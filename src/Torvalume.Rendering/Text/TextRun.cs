using SkiaSharp;

namespace Torvalume.Rendering.Text;

/// <summary>
/// A stretch of text drawn with one typeface: <paramref name="Start"/> and <paramref name="Length"/>
/// in UTF-16 units. <paramref name="Typeface"/> is null when no installed font has the characters.
/// </summary>
/// <param name="Start">First UTF-16 index of the run.</param>
/// <param name="Length">Length in UTF-16 units.</param>
/// <param name="Typeface">The typeface holding every glyph of the run, or null.</param>
/// <param name="IsEmoji">Whether the run is drawn with the colour emoji font.</param>
/// <param name="Embolden">Whether bold is faked because the family has no bold face.</param>
public readonly record struct TextRun(int Start, int Length, SKTypeface? Typeface, bool IsEmoji, bool Embolden)
{
    /// <summary>True when no installed font has this run's characters.</summary>
    public bool IsMissing => Typeface is null;

    /// <summary>The run's characters.</summary>
    public string Slice(string text) => text.Substring(Start, Length);
}
