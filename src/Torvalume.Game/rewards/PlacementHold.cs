using Torvalume.Engine.Platform;

namespace Torvalume.Game.Rewards;

/// <summary>
/// A component's hold on the second ad service: it joins as a listener once, initialises the
/// service, and hears how every ad ended (whichever component showed it) until it lets go. Only the
/// finished report matters to the game: a finished ad rewards, a failed or skipped one does not.
/// </summary>
public sealed class PlacementHold : IPlacementAdListener
{
    private readonly IPlacementAdService _ads;
    private readonly Action _rewarded;
    private readonly Action _notRewarded;
    private bool _listening;

    /// <summary>Holds <paramref name="ads"/> for a component whose handlers only set its flags.</summary>
    public PlacementHold(IPlacementAdService ads, Action rewarded, Action notRewarded)
    {
        _ads = ads;
        _rewarded = rewarded;
        _notRewarded = notRewarded;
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

    /// <summary>Whether an ad of the placement can be shown now.</summary>
    public bool IsReady(string placementId) => _ads.IsReady(placementId);

    /// <summary>Asks the service to show an ad of the placement; its report comes back later.</summary>
    public void Show(string placementId) => _ads.Show(placementId);

    /// <summary>Stops listening; the service outlives the scene, the component does not.</summary>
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
        if (result == AdShowResult.Finished) _rewarded();
        else _notRewarded();
    }
}
