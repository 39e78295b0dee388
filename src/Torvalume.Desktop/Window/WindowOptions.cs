namespace Torvalume.Desktop.Window;

/// <summary>What the window is asked to do.</summary>
public sealed class WindowOptions
{
    /// <summary>--data-dir.</summary>
    public string? DataDir { get; init; }
    /// <summary>--settings.</summary>
    public string? SettingsFile { get; init; }
    /// <summary>--assets.</summary>
    public string? AssetsDir { get; init; }
    /// <summary>Start on this level rather than the menu.</summary>
    public int? Level { get; init; }
    /// <summary>Reload the scene when a level, template or scene file changes (--watch).</summary>
    public bool Watch { get; init; }
    /// <summary>Feed random input for this many seconds, then close.</summary>
    public float? SmokeSeconds { get; init; }
    /// <summary>Write frame times here.</summary>
    public string? FrameLog { get; init; }
    /// <summary>Save the picture here when closing.</summary>
    public string? ScreenshotOnExit { get; init; }
    /// <summary>Seed of the smoke run's random hand; null: a fixed one, so runs repeat.</summary>
    public int? SmokeSeed { get; init; }
}
