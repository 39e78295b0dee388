using System.Collections;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The level scene's rewarded ads on the second ad service (<see cref="PlacementHold"/>): the same
/// offers, panels and rewards as <see cref="Reward_Ad"/>. Availability is asked once a second; a
/// choice asks the service to show at once, and the service's report decides.
/// </summary>
public sealed class LevelRewardAd_VANTA : LevelAdOffers
{
    /// <summary>The service's game id (the settings' when left empty).</summary>
    public string PlayStoreGameID = "";
    /// <summary>The rewarded placement.</summary>
    public string PlacementID = AdSetup.Placement;
    /// <summary>Test mode at initialisation (also on when the settings turn it on).</summary>
    public bool TestMode;

    private PlacementHold? _ads;

    private PlacementHold Ads => _ads ??= new PlacementHold(Engine.Services.PlacementAds, this, () => PlacementID);

    /// <inheritdoc />
    protected override IRewardedAdNetwork Network => Ads;

    /// <inheritdoc />
    protected override void Start()
    {
        (PlayStoreGameID, TestMode) = Ads.Begin(Engine.Services, PlayStoreGameID, TestMode);
        StartRoutine(Reklam_Timer());
        OpenHeartPanelWhenOutOfHearts();
    }

    /// <summary>Once a second, for the whole life of the level: switches the ad buttons on when an ad is ready.</summary>
    public IEnumerator Reklam_Timer() => Ads.CheckEverySecond();

    /// <summary>Before a heart reward the second service is initialised again, with the same game id and test mode.</summary>
    protected override void BeforeHeartReward() => Ads.Join(PlayStoreGameID, TestMode);
}
