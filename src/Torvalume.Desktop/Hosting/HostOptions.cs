using Torvalume.Engine.Platform;
using Torvalume.Engine.Scenes;

namespace Torvalume.Desktop.Hosting;

/// <summary>How to set up one run of the game.</summary>
public sealed class HostOptions
{
    /// <summary>The assets folder; null finds the one beside the program.</summary>
    public string? AssetsDir { get; init; }
    /// <summary>The data folder (preferences, cloud folder); null: the user's data folder, or memory when <see cref="KeepNothing"/>.</summary>
    public string? DataDir { get; init; }
    /// <summary>Keep preferences in memory only (scenarios and screenshots without --data-dir).</summary>
    public bool KeepNothing { get; init; }
    /// <summary>A settings file whose values override settings.yaml for this run.</summary>
    public string? SettingsFile { get; init; }
    /// <summary>Seed for the game's random draws; null: random.</summary>
    public int? Seed { get; init; }
    /// <summary>The audio output; null: silent.</summary>
    public IAudioOutput? Audio { get; init; }
    /// <summary>
    /// A content fault leaves the host without scenes and with the fault in
    /// <see cref="GameHost.StartFault"/>, instead of throwing: the watching window shows it
    /// until the files are mended.
    /// </summary>
    public bool KeepFault { get; init; }
    /// <summary>
    /// Links the game opens go to the system's browser (the window); otherwise they are only
    /// recorded (<see cref="Services.HeadlessAddressOpener"/>), so a headless run never opens one.
    /// </summary>
    public bool OpensAddresses { get; init; }
    /// <summary>The log; null: standard error.</summary>
    public ILog? Log { get; init; }
    /// <summary>Scenes already compiled from <see cref="AssetsDir"/>, shared by runs of one process (a tool, the tests); null compiles them.</summary>
    public SceneLibrary? Scenes { get; init; }
    /// <summary>
    /// The scenes of <see cref="AssetsDir"/> being opened meanwhile on another thread (a window's start
    /// reads them while the settings and the saved state load); null opens them here. A content fault
    /// in them is thrown from <see cref="GameHost.Create"/> as if they had been opened there.
    /// </summary>
    public Task<SceneLibrary>? ScenesOpening { get; init; }
    /// <summary>
    /// Requests wait until <see cref="GameHost.ReleaseRequests"/> (or a couple of seconds at most): a
    /// window's start shows its first frame before the network (and the secure-connection library the
    /// update check loads) takes its share of the time and memory.
    /// </summary>
    public bool HoldRequests { get; init; }
    /// <summary>The component types the scene files may name; null: the game's (a test's own scenes bring theirs).</summary>
    public ComponentRegistry? Components { get; init; }
}
