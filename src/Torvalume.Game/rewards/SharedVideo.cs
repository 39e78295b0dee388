using Torvalume.Engine.Platform;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The first ad service's mechanics for one rewarded-ad component. It holds the rewarded video the
/// whole app shares: loads go through it, and the component hears the video's reports (whichever
/// component showed the ad) until it lets go. A report only sets a flag; each frame a reward goes to
/// the first pending offer and a close undoes it, and a report that no offer waits for stays until
/// the next choice. A chosen ad is shown as soon as one has loaded.
/// </summary>
public sealed class SharedVideo : IRewardedAdNetwork
{
    private readonly IRewardedVideo _video;
    private readonly IVideoAdScreen _screen;
    private readonly string _adUnitId;
    private readonly Action _rewarded;
    private readonly Action _closed;
    private bool _listening;

    /// <summary>Holds the app's shared video for <paramref name="screen"/>, loading with <paramref name="adUnitId"/>.</summary>
    public SharedVideo(EngineServices services, IVideoAdScreen screen, string adUnitId)
    {
        _video = services.RewardedVideo.Shared;
        _screen = screen;
        _adUnitId = adUnitId;
        _rewarded = () => screen.Rewarded = true;
        _closed = () => screen.Closed = true;
    }

    /// <summary>Whether an ad is loaded and can be shown.</summary>
    public bool IsLoaded => _video.IsLoaded();

    /// <summary>Asks for an ad with a plain request, makes sure the reports are heard (once), and lets the buttons come in again once it has loaded.</summary>
    public void Request()
    {
        _video.Load(new AdRequest(), _adUnitId);
        if (!_listening)
        {
            _video.Rewarded += _rewarded;
            _video.Closed += _closed;
            _listening = true;
        }
        _screen.Loaded = false;
    }

    /// <inheritdoc />
    public void Choose(AdOffer offer)
    {
        offer.Choose();
        // A new choice starts from fresh reports. The close that follows a watched ad arrives after its
        // reward and finds no offer left; kept, it would end this choice at once without an ad. And
        // when the shared ad has been used (by an earlier offer or another screen) a new one is asked for.
        _screen.Rewarded = false;
        _screen.Closed = false;
        if (!IsLoaded) Request();
        _screen.AdLoading?.SetActive(true);
        _screen.Show = true;
    }

    /// <inheritdoc />
    public void Frame()
    {
        Settle();
        Offer();
    }

    /// <inheritdoc />
    public void AfterFrame() { }

    /// <summary>A reported reward goes to the first pending offer, then a reported close undoes the first one still pending.</summary>
    public void Settle()
    {
        if (_screen.Rewarded && AdOffer.Pending(_screen.Offers) is { } won)
        {
            won.Grant();
            _screen.AdLoading?.SetActive(false);
            _screen.Rewarded = false;
            _screen.Show = false;
        }
        if (_screen.Closed && AdOffer.Pending(_screen.Offers) is { } lost)
        {
            lost.Drop();
            Request();
            _screen.AdLoading?.SetActive(false);
            _screen.Show = false;
            _screen.Closed = false;
        }
    }

    /// <summary>Shows the buttons as available once an ad has loaded, and shows a chosen ad as soon as there is one.</summary>
    public void Offer()
    {
        if (!_screen.Loaded && IsLoaded)
        {
            _screen.ShowReady();
            _screen.Loaded = true;
        }
        if (_screen.Show && IsLoaded) _video.Show();
    }

    /// <inheritdoc />
    public void Renew() => Request();

    /// <inheritdoc />
    public void Release()
    {
        if (!_listening) return;
        _video.Rewarded -= _rewarded;
        _video.Closed -= _closed;
        _listening = false;
    }
}
