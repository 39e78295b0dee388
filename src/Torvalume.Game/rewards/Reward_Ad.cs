using Torvalume.Engine.Core;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The level scene's rewarded ads on the first ad service (<see cref="SharedVideo"/>): a chosen offer
/// is shown as soon as the shared video has an ad, and the countdowns run while the panels open.
/// </summary>
public sealed class Reward_Ad : LevelAdOffers, IVideoAdScreen
{
    /// <summary>The ad-unit id of every load (the settings' when left empty).</summary>
    public string idReward = "";
    /// <summary>An ad is to be shown as soon as one is loaded.</summary>
    public bool Show;
    /// <summary>Shown from the choice until the outcome is worked out.</summary>
    public GameObject? AdLoading;

    private SharedVideo? _video;

    /// <inheritdoc />
    protected override IRewardedAdNetwork? Network => _video;

    ref bool IVideoAdScreen.Show => ref Show;
    GameObject? IVideoAdScreen.AdLoading => AdLoading;

    /// <inheritdoc />
    protected override void Awake()
    {
        idReward = AdSetup.AdUnitId(Engine.Services, idReward);
        _video = new SharedVideo(Engine.Services, this, idReward);
        RequestRewardAd();
        if (OpenHeartPanelWhenOutOfHearts()) AdLoad_System_Heart?.Method();
    }

    /// <summary>Asks the shared video for an ad; the buttons switch on again once it has loaded.</summary>
    public void RequestRewardAd() => _video?.Request();

    /// <inheritdoc />
    protected override void PanelOpened() => AdLoad_System?.Method();
}
