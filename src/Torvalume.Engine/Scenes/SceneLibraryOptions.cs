namespace Torvalume.Engine.Scenes;

/// <summary>How a scene library reads its files.</summary>
public sealed record SceneLibraryOptions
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

    /// <summary>
    /// Object keys that stand for a component of the game's own, with its fields or <c>true</c>
    /// (for example "drag" → the drag component).
    /// </summary>
    public IReadOnlyDictionary<string, string> Shorthands { get; init; } = new Dictionary<string, string>();

    /// <summary>
    /// The contract every level file is held to: level numbers 1 to this many, a story and exactly
    /// <see cref="HintCount"/> hints, each in all <see cref="Languages"/> and not blank. Zero: no contract
    /// (small test scenes).
    /// </summary>
    public int LevelContractCount { get; init; }

    /// <summary>Hints a level has under the level contract.</summary>
    public const int HintCount = 3;

    /// <summary>Compile only the scene that holds the levels, with only this level's file (or the stand-in when it has none); null: everything.</summary>
    public int? OnlyLevel { get; init; }
}
