namespace Torvalume.Rendering.Text;

/// <summary>
/// Font families tried, in order, for each kind of text. The first installed family of each list
/// wins; the system font manager fills in whatever none of them covers.
/// </summary>
public sealed record FontPreferences
{
    /// <summary>Latin, Cyrillic and Greek text, digits and common symbols.</summary>
    public IReadOnlyList<string> Text { get; init; } =
        ["Noto Sans", "DejaVu Sans", "Segoe UI", "Helvetica Neue", "Arial", "Liberation Sans"];

    /// <summary>Chinese (simplified first) and other CJK text.</summary>
    public IReadOnlyList<string> Cjk { get; init; } =
        ["Noto Sans CJK SC", "Source Han Sans SC", "Noto Sans SC", "Droid Sans Fallback", "Microsoft YaHei", "PingFang SC", "Hiragino Sans GB", "WenQuanYi Micro Hei"];

    /// <summary>Colour emoji.</summary>
    public IReadOnlyList<string> Emoji { get; init; } =
        ["Noto Color Emoji", "Apple Color Emoji", "Segoe UI Emoji", "Twemoji Mozilla", "Twitter Color Emoji", "JoyPixels", "EmojiOne Color"];

    /// <summary>Whether to ask the system font manager for characters none of the listed fonts has.</summary>
    public bool UseSystemFallback { get; init; } = true;

    /// <summary>The families the game looks for first.</summary>
    public static FontPreferences Default { get; } = new();
}
