using System.Collections;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The prize claim on the second ad service (<see cref="PlacementHold"/>). Availability is asked once
/// a second; a choice asks the service to show at once. A finished ad credits the outcome as it
/// stands, whether or not a choice is pending; a failed or skipped one only brings the buttons back.
/// </summary>
public sealed class PrizeSystemReward_AD_VANTA : PrizeAdClaim
{
    /// <summary>The service's game id (the settings' when left empty).</summary>
    public string PlayStoreGameID = "";
    /// <summary>The rewarded placement.</summary>
    public string PlacementID = AdSetup.Placement;
    /// <summary>Test mode at initialisation (also on when the settings turn it on).</summary>
    public bool TestMode;

    private PlacementHold? _ads;
    private AdOffer[]? _offers;

    // A failed or skipped ad sets no flag: it only brings the buttons back at the next check that finds one ready.
    private PlacementHold Ads => _ads ??= new PlacementHold(Engine.Services.PlacementAds, this, () => PlacementID, notRewarded: () => loaded = false);

    /// <inheritdoc />
    protected override IRewardedAdNetwork Network => Ads;

    /// <summary>The claim, with no flag of its own here: every watched ad credits the outcome.</summary>
    public override IReadOnlyList<AdOffer> Offers => _offers ??=
    [
        new(IsPending: () => true, Choose: HideAdButtons, Grant: Reward, Drop: AdOffer.Nothing),
    ];

    /// <inheritdoc />
    protected override void Start()
    {
        (PlayStoreGameID, TestMode) = Ads.Begin(Engine.Services, PlayStoreGameID, TestMode);
        StartRoutine(Reklam_Timer());
    }

    /// <summary>Once a second while the prize screen is up: brings the ad buttons in when an ad is ready.</summary>
    public IEnumerator Reklam_Timer() => Ads.CheckEverySecond();

    /// <summary>An ad button: the prize panel's (true) or the no-ticket panel's (false).</summary>
    public void OnGetMorePointsClicked(bool PrizePanelON)
    {
        PrizePanelOn = PrizePanelON;
        Ads.Choose(Offers[0]);
    }
}
