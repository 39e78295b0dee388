namespace Torvalume.Engine.Scenes;

/// <summary>How a scene library reads its files.</summary>
public sealed class SceneLibraryOptions
{
    /// <summary>The seven languages every player-facing text carries, in language-index order.</summary>
    public static readonly string[] Languages = ["en", "tr", "de", "fr", "es", "ru", "zh"];

    /// <summary>
    /// The component added to a label whose text is given in all languages, and the field that
    /// takes each language's text (for example "Language_Settings" with en → "Eng"). Null: the
    /// label shows the English text only.
    /// </summary>
    public (string Component, IReadOnlyDictionary<string, string> Fields)? LocalisedText { get; init; }

    /// <summary>Level arrays are sized to at least this many entries.</summary>
    public int MinimumLevelCount { get; init; }
}
