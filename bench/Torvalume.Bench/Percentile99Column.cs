/*
 * Adds a P99 column to the BenchmarkDotNet summary table. The shorter GetValue passes the
 * summary's own style to the longer one, which looks up the statistics, picks a unit and formats
 * the number.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Torvalume.Bench;

/// <summary>The 99th percentile of a benchmark's measured times: the slow frames a median hides.</summary>
public sealed class Percentile99Column : IColumn
{
    private const int Percentile = 99;

    /// <inheritdoc />
    public string Id => nameof(Percentile99Column);
    /// <inheritdoc />
    public string ColumnName => "P99";
    /// <inheritdoc />
    public bool AlwaysShow => true;
    /// <inheritdoc />
    public ColumnCategory Category => ColumnCategory.Statistics;
    /// <inheritdoc />
    public int PriorityInCategory => 0;
    /// <inheritdoc />
    public bool IsNumeric => true;
    /// <inheritdoc />
    public UnitType UnitType => UnitType.Time;
    /// <inheritdoc />
    public string Legend => "99th percentile of the measured times";

    /// <inheritdoc />
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    /// <inheritdoc />
    public bool IsAvailable(Summary summary) => true;

    /// <inheritdoc />
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    /// <inheritdoc />
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // A benchmark without a report or without statistics shows NA instead of throwing.
        var stats = summary[benchmarkCase]?.ResultStatistics;
        if (stats == null) return "NA";
        var nanoseconds = stats.Percentiles.Percentile(Percentile);
        // Without a unit set by the style, the mean chooses it, not the percentile, so a slow tail
        // does not change the unit.
        var unit = style.TimeUnit ?? Perfolizer.Horology.TimeUnit.GetBestTimeUnit(stats.Mean);
        // Statistics are in nanoseconds and BaseUnits is the nanoseconds in one unit: 2,500,000 in
        // milliseconds gives 2.50.
        var number = (nanoseconds / unit.BaseUnits).ToString("N2", style.CultureInfo ?? CultureInfo.InvariantCulture);
        return style.PrintUnitsInContent ? $"{number} {unit.Abbreviation}" : number;
    }
}
