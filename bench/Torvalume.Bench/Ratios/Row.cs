using System.Globalization;

namespace Torvalume.Bench.Ratios;

/// <summary>One line of the table: the game's figure, the baseline's, their ratio and the target it is held to.</summary>
/// <param name="Measure">What was measured.</param>
/// <param name="Game">The game's figure, formatted.</param>
/// <param name="Baseline">The baseline's figure, formatted ("—" when the target is absolute).</param>
/// <param name="Ratio">Game over baseline (or null when the target is absolute).</param>
/// <param name="Target">The target, formatted.</param>
/// <param name="Met">Whether the figure is within its target.</param>
public sealed record Row(string Measure, string Game, string Baseline, double? Ratio, string Target, bool Met)
{
    /// <summary>A row held to a ratio against its baseline.</summary>
    public static Row Against(string measure, double game, double baseline, string unit, double maxRatio, string format = "0.00")
    {
        var ratio = game / baseline;
        return new Row(measure, Format(game, unit, format), Format(baseline, unit, format), ratio,
            "≤ " + maxRatio.ToString("0.0#", CultureInfo.InvariantCulture) + "×", ratio <= maxRatio);
    }

    /// <summary>A row held to an absolute bound.</summary>
    public static Row Within(string measure, double game, string unit, double max, string format = "0.00") =>
        new(measure, Format(game, unit, format), "—", null, "≤ " + Format(max, unit, "0.##"), game <= max);

    private static string Format(double value, string unit, string format) =>
        value.ToString(format, CultureInfo.InvariantCulture) + (unit.Length == 0 ? "" : " " + unit);

    /// <summary>Prints the rows as a table.</summary>
    public static void Print(TextWriter output, IReadOnlyList<Row> rows)
    {
        string[] head = ["measure", "game", "baseline", "ratio", "target", ""];
        var cells = rows.Select(r => new[]
        {
            r.Measure, r.Game, r.Baseline, r.Ratio is { } x ? x.ToString("0.00", CultureInfo.InvariantCulture) + "×" : "—", r.Target, r.Met ? "ok" : "OVER",
        }).ToList();
        var widths = Enumerable.Range(0, head.Length).Select(i => Math.Max(head[i].Length, cells.Count == 0 ? 0 : cells.Max(c => c[i].Length))).ToArray();
        output.WriteLine(string.Join("  ", head.Select((h, i) => h.PadRight(widths[i]))).TrimEnd());
        foreach (var c in cells) output.WriteLine(string.Join("  ", c.Select((v, i) => v.PadRight(widths[i]))).TrimEnd());
    }
}
