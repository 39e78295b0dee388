namespace Torvalume.Engine.Platform;

/// <summary>Every outside service the game reaches, gathered for one run. Hosts fill it; tests fill it with test doubles.</summary>
public sealed class EngineServices
{
    /// <summary>The preferences store.</summary>
    public required IPreferences Preferences { get; init; }
    /// <summary>Cloud save, achievements and leaderboard.</summary>
    public required ICloudSave CloudSave { get; init; }
    /// <summary>The first ad service.</summary>
    public required IRewardedVideoService RewardedVideo { get; init; }
    /// <summary>The second ad service.</summary>
    public required IPlacementAdService PlacementAds { get; init; }
    /// <summary>Plain HTTP GET.</summary>
    public required IHttpClient Http { get; init; }
    /// <summary>Opens addresses.</summary>
    public required IAddressOpener Addresses { get; init; }
    /// <summary>The in-app update service.</summary>
    public required IUpdateService Updates { get; init; }
    /// <summary>The bridge to platform classes (torch, share sheet).</summary>
    public required IPlatformBridge Bridge { get; init; }
    /// <summary>Device language and local date.</summary>
    public required IDeviceInfo Device { get; init; }
    /// <summary>Audio output.</summary>
    public required IAudioOutput Audio { get; init; }
    /// <summary>Uniform random integers.</summary>
    public required IRandomSource Random { get; init; }
    /// <summary>The debug log.</summary>
    public required ILog Log { get; init; }
    /// <summary>Real time.</summary>
    public required IClock Clock { get; init; }
    /// <summary>Settings of this run (addresses, ad ids, hosts), by key.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>A setting, or <paramref name="fallback"/> when absent.</summary>
    public string Setting(string key, string fallback = "") => Settings.TryGetValue(key, out var v) ? v : fallback;
}
