using System.Globalization;
using System.Text.RegularExpressions;

namespace Torvalume.RandomInput;

/// <summary>The levels a run covers: "21-40", "7", "1-10,15,90-100", or every level that has a file.</summary>
public static partial class LevelRange
{
    /// <summary>The levels that have a file in the assets' level folder, in order.</summary>
    public static IReadOnlyList<int> Existing(string assets) =>
        [.. Directory.GetFiles(Path.Combine(assets, "levels"), "*.yaml")
            .Select(f => LevelFile().Match(Path.GetFileName(f)))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))
            .Distinct()
            .Order()];

    /// <summary>
    /// The levels named by <paramref name="text"/> (all of <paramref name="existing"/> when null or
    /// empty); throws <see cref="FormatException"/> for a malformed range or a level without a file.
    /// </summary>
    public static IReadOnlyList<int> Parse(string? text, IReadOnlyList<int> existing)
    {
        if (string.IsNullOrWhiteSpace(text)) return existing;
        var levels = new SortedSet<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = part.Split('-', StringSplitOptions.TrimEntries);
            if (ends.Length is < 1 or > 2 || !ends.All(e => int.TryParse(e, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
                throw new FormatException($"'{part}' is not a level or a range of levels like 21-40");
            var from = int.Parse(ends[0], CultureInfo.InvariantCulture);
            var to = int.Parse(ends[^1], CultureInfo.InvariantCulture);
            if (to < from) throw new FormatException($"'{part}' runs backwards");
            for (var n = from; n <= to; n++)
            {
                if (!existing.Contains(n)) throw new FormatException($"level {n} has no file yet");
                levels.Add(n);
            }
        }
        return [.. levels];
    }

    [GeneratedRegex(@"^(\d{3})-.*\.yaml$")]
    private static partial Regex LevelFile();
}
