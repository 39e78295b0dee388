namespace Torvalume.Game.Flow;

/// <summary>The word "level" that titles are composed with, per language index.</summary>
public static class LevelTitles
{
    private static readonly string[] Prefixes = ["Level ", "Seviye ", "Niveau ", "Niveau ", "Nivel ", "Уровень ", "等级 "];

    /// <summary>The prefix for a language index, each ending in one space; null outside 0..6.</summary>
    public static string? Prefix(int languageIndex) =>
        languageIndex >= 0 && languageIndex < Prefixes.Length ? Prefixes[languageIndex] : null;

    /// <summary>"Level 12" in the given language, or null for an unknown language index.</summary>
    public static string? Title(int languageIndex, int level) =>
        Prefix(languageIndex) is { } prefix ? prefix + CounterText.Count(level) : null;
}
