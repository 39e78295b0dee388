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
            ? $"--hearts is a number of hearts, 0 or more, not {h.ToString(CultureInfo.InvariantCulture)}"
            : null;
}
