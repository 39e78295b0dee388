using Torvalume.Engine.Platform;

namespace Torvalume.Game.Rewards;

/// <summary>
/// A component's hold on the first ad service's rewarded video, which the whole app shares: loads
/// go through it, and the component hears the video's reports (whichever component showed the ad)
/// until it lets go.
/// </summary>
public sealed class SharedVideo
{
    private readonly IRewardedVideo _video;
    private readonly Action _rewarded;
    private readonly Action _closed;
    private bool _listening;

    /// <summary>Holds <paramref name="video"/> for a component whose handlers only set its flags.</summary>
    public SharedVideo(IRewardedVideo video, Action rewarded, Action closed)
    {
        _video = video;
        _rewarded = rewarded;
        _closed = closed;
    }

    /// <summary>Whether an ad is loaded and can be shown.</summary>
    public bool IsLoaded => _video.IsLoaded();

    /// <summary>Asks for an ad with a plain request and makes sure the handlers listen (once).</summary>
    public void Load(string adUnitId)
    {
        _video.Load(new AdRequest(), adUnitId);
        if (_listening) return;
        _video.Rewarded += _rewarded;
        _video.Closed += _closed;
        _listening = true;
    }

    /// <summary>Shows the loaded ad.</summary>
    public void Show() => _video.Show();

    /// <summary>Stops listening; the video outlives the scene, the component does not.</summary>
    public void Release()
    {
        if (!_listening) return;
        _video.Rewarded -= _rewarded;
        _video.Closed -= _closed;
        _listening = false;
    }
}
