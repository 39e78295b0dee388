using Torvalume.Engine.Bridge;
using Torvalume.Engine.CloudSave;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Preferences;

namespace Torvalume.Testing;

/// <summary>Every outside service as a fake, for tests and benchmarks; pass the ones a test wants to hold on to.</summary>
public static class FakeServices
{
    /// <summary>A full set of services: the given ones, and fresh fakes for the rest.</summary>
    public static EngineServices Create(
        IPreferences? preferences = null,
        ICloudSave? cloudSave = null,
        IRewardedVideoService? rewardedVideo = null,
        IPlacementAdService? placementAds = null,
        IHttpClient? http = null,
        IAddressOpener? addresses = null,
        IUpdateService? updates = null,
        IPlatformBridge? bridge = null,
        IDeviceInfo? device = null,
        IAudioOutput? audio = null,
        IRandomSource? random = null,
        ILog? log = null,
        IClock? clock = null,
        IReadOnlyDictionary<string, string>? settings = null) => new()
    {
        Preferences = preferences ?? new MemoryPreferences(),
        CloudSave = cloudSave ?? new MemoryCloudSave(),
        RewardedVideo = rewardedVideo ?? new ScriptedRewardedVideoService(),
        PlacementAds = placementAds ?? new ScriptedPlacementAdService(),
        Http = http ?? new ScriptedHttpClient(),
        Addresses = addresses ?? new RecordingAddressOpener(),
        Updates = updates ?? new ScriptedUpdateService(),
        Bridge = bridge ?? new SimulatedBridge(),
        Device = device ?? new FixedDeviceInfo(),
        Audio = audio ?? new RecordingAudioOutput(),
        Random = random ?? new SeededRandom(1),
        Log = log ?? new MemoryLog(),
        Clock = clock ?? new ManualClock(),
        Settings = settings ?? new Dictionary<string, string>(),
    };
}
