using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>The first ad service with one scripted video.</summary>
public sealed class ScriptedRewardedVideoService : IRewardedVideoService
{
    /// <summary>The shared scripted video.</summary>
    public ScriptedRewardedVideo Shared { get; } = new();

    IRewardedVideo IRewardedVideoService.Shared => Shared;
}
