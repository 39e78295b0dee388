using System.Globalization;
using Torvalume.Game;

namespace Torvalume.Desktop.Cli;

/// <summary>
/// What the verbs refuse before they start the game: values that would start something the game
/// cannot show or count with. Each check gives the message to print (exit code 2), or null.
/// </summary>
public static class ArgumentChecks
{
    /// <summary>A level the level scene can show: 1 to 100.</summary>
    public static string? Level(int? level) =>
        level is { } n && (n < 1 || n > GameContent.LevelCount)
            ? $"--level is a level from 1 to {GameContent.LevelCount}, not {n.ToString(CultureInfo.InvariantCulture)}"
            : null;

    /// <summary>Hearts on hand: a finite number, 0 or more.</summary>
    public static string? Hearts(float? hearts) =>
        hearts is { } h && (!float.IsFinite(h) || h < 0)
            ? $"--hearts is a number of hearts, 0 or more, not {Number(h)}"
            : null;

    /// <summary>A smoke run's length: a finite number of seconds above 0, or the run would never end (or never start).</summary>
    public static string? SmokeSeconds(float? seconds) =>
        seconds is { } s && (!float.IsFinite(s) || s <= 0)
            ? $"--smoke is a number of seconds above 0, not {Number(s)}"
            : null;

    /// <summary>
    /// The data folder: absent (it is made) or a folder. A file in its place would take no save at
    /// all, and the game would play on while nothing it earns is kept.
    /// </summary>
    public static string? DataDir(string? dataDir) =>
        !string.IsNullOrEmpty(dataDir) && File.Exists(dataDir)
            ? $"--data-dir '{dataDir}' is a file, not a folder"
            : null;

    /// <summary>Where a picture goes: not a folder.</summary>
    public static string? Picture(string output) =>
        Directory.Exists(output) ? $"cannot write the picture '{output}': it is a folder, not a file" : null;

    // An infinity here is a number too large for a float, as the player wrote it.
    private static string Number(float f) =>
        float.IsInfinity(f) ? $"{f.ToString(CultureInfo.InvariantCulture)} (a number too large)" : f.ToString(CultureInfo.InvariantCulture);
}
