namespace Torvalume.Engine.Platform;

/// <summary>A plain ad request, without targeting.</summary>
public sealed class AdRequest
{
}

/// <summary>The first ad service: one rewarded-video object shared by the whole app.</summary>
public interface IRewardedVideoService
{
    /// <summary>The shared rewarded-video object.</summary>
    IRewardedVideo Shared { get; }
}

/// <summary>The first ad service's shared rewarded video.</summary>
public interface IRewardedVideo
{
    /// <summary>The user watched to the end and earned the reward.</summary>
    event Action? Rewarded;
    /// <summary>The ad was closed.</summary>
    event Action? Closed;
    /// <summary>Starts loading an ad for the ad unit.</summary>
    void Load(AdRequest request, string adUnitId);
    /// <summary>Whether an ad is loaded and can be shown.</summary>
    bool IsLoaded();
    /// <summary>Shows the loaded ad (nothing when none is loaded).</summary>
    void Show();
}
