using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Ads;

/// <summary>The first ad network, simulated on the desktop.</summary>
public sealed class SimulatedRewardedVideoService(AdSettings settings) : IRewardedVideoService, IEngineAttached
{
    private readonly SimulatedRewardedVideo _shared = new(settings);

    /// <inheritdoc />
    public IRewardedVideo Shared => _shared;

    /// <inheritdoc />
    public void Attach(GameEngine engine) => _shared.Attach(engine);
}
