using System.Collections;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Routines;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The second ad service's mechanics for one rewarded-ad component. It joins the service as a
/// listener once, initialises it, and hears how every ad ended (whichever component showed it) until
/// it lets go; only the finished report matters: a finished ad rewards, a failed or skipped one does
/// not. Availability is asked once a second, a choice asks the service to show at once, and after
/// each frame's updates a reward goes to the first pending offer (a reward no offer waits for is
/// dropped) or else a report without reward undoes it.
/// </summary>
public sealed class PlacementHold : IPlacementAdListener, IRewardedAdNetwork
{
    private readonly IPlacementAdService _ads;
    private readonly IRewardedAdScreen _screen;
    private readonly Func<string> _placementId;
    private readonly Action _notRewarded;
    private bool _listening;

    /// <summary>
    /// Holds the service for <paramref name="screen"/>, showing ads of the placement
    /// <paramref name="placementId"/> gives; a failed or skipped ad sets the screen's <c>closed</c>,
    /// unless <paramref name="notRewarded"/> says otherwise.
    /// </summary>
    public PlacementHold(IPlacementAdService ads, IRewardedAdScreen screen, Func<string> placementId, Action? notRewarded = null)
    {
        _ads = ads;
        _screen = screen;
        _placementId = placementId;
        _notRewarded = notRewarded ?? (() => screen.Closed = true);
    }

    /// <summary>
    /// The component's start: the game id and test mode of the scene, or the settings' where the scene
    /// leaves them empty; the service joined and initialised with them; the buttons wait for an ad.
    /// </summary>
    public (string GameId, bool TestMode) Begin(EngineServices services, string gameId, bool testMode)
    {
        var resolved = (AdSetup.GameId(services, gameId), AdSetup.TestMode(services, testMode));
        Join(resolved.Item1, resolved.Item2);
        _screen.Loaded = false;
        return resolved;
    }

    /// <summary>Listens (once) and initialises the service with the game id and test mode.</summary>
    public void Join(string gameId, bool testMode)
    {
        if (!_listening)
        {
            _ads.AddListener(this);
            _listening = true;
        }
        _ads.Initialize(gameId, testMode);
    }

    /// <summary>Once a second, for the whole life of the component: the ad buttons follow the service's readiness until an ad is shown as available.</summary>
    public IEnumerator CheckEverySecond()
    {
        while (true)
        {
            yield return new WaitForSeconds(AdSetup.CheckSeconds);
            if (_screen.Loaded) continue;
            var ready = _ads.IsReady(_placementId());
            _screen.EnableAdButtons(ready);
            if (!ready) continue;
            _screen.ShowReady();
            _screen.Loaded = true;
        }
    }

    /// <inheritdoc />
    public void Choose(AdOffer offer)
    {
        offer.Choose();
        _screen.Rewarded = false;
        // A failed or skipped report left over from an ad of another screen would otherwise end this
        // choice after the frame while its ad still plays, and the watched ad would give nothing.
        _screen.Closed = false;
        _ads.Show(_placementId());
    }

    /// <inheritdoc />
    public void Frame() { }

    /// <inheritdoc />
    public void AfterFrame()
    {
        if (_screen.Rewarded)
        {
            AdOffer.Pending(_screen.Offers)?.Grant();
            // A reward nobody asked for here (another screen's ad) is dropped.
            _screen.Rewarded = false;
        }
        else if (_screen.Closed && AdOffer.Pending(_screen.Offers) is { } lost)
        {
            lost.Drop();
            _screen.Closed = false;
            Renew();
        }
    }

    /// <summary>The once-a-second check brings the buttons back when the service next has an ad.</summary>
    public void Renew() => _screen.Loaded = false;

    /// <inheritdoc />
    public void Release()
    {
        if (!_listening) return;
        _ads.RemoveListener(this);
        _listening = false;
    }

    /// <inheritdoc />
    public void OnAdReady(string placementId) { }

    /// <inheritdoc />
    public void OnAdError(string message) { }

    /// <inheritdoc />
    public void OnAdStarted(string placementId) { }

    /// <inheritdoc />
    public void OnAdFinished(string placementId, AdShowResult result)
    {
        if (result == AdShowResult.Finished) _screen.Rewarded = true;
        else _notRewarded();
    }
}
