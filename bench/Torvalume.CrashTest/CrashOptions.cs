namespace Torvalume.CrashTest;

/// <summary>How a crash run goes.</summary>
public sealed class CrashOptions
{
    /// <summary>Games killed in all.</summary>
    public int Kills { get; init; } = 1000;
    /// <summary>Data folders played at once, each by its own games.</summary>
    public int Jobs { get; init; } = 4;
    /// <summary>Seed of the kill moments.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Seconds after the start-up within which the other kills fall, while the game writes.</summary>
    public double WriteSeconds { get; init; } = 3;
    /// <summary>Every this many rounds of a data folder, three games share it at once.</summary>
    public int SharedEvery { get; init; } = 10;
    /// <summary>The game's program; null finds it beside this one or in the source tree.</summary>
    public string? Game { get; init; }
    /// <summary>Where the data folders go; null: a fresh temporary folder, deleted at the end.</summary>
    public string? WorkDir { get; init; }
    /// <summary>Called after each round, for a progress display.</summary>
    public Action? Progress { get; init; }
}
