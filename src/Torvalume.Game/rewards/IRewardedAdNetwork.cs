namespace Torvalume.Game.Rewards;

/// <summary>
/// One ad network's side of a rewarded-ad component: how a choice asks for an ad, how the reports
/// are worked out in the frame, how the next ad is asked for, and letting go of the service.
/// </summary>
public interface IRewardedAdNetwork
{
    /// <summary>The player chose <paramref name="offer"/>: its screen changes, and an ad is asked for.</summary>
    void Choose(AdOffer offer);
    /// <summary>The work of each frame's update.</summary>
    void Frame();
    /// <summary>The work after each frame's updates.</summary>
    void AfterFrame();
    /// <summary>Asks for the next ad; the buttons come back once it is available.</summary>
    void Renew();
    /// <summary>Stops listening: the service outlives the scene, the component does not.</summary>
    void Release();
}
