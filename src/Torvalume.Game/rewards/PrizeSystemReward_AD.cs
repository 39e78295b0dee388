using Torvalume.Engine.Core;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The prize claim on the first ad service (<see cref="SharedVideo"/>): the same outcome, grant and
/// panels as <see cref="PrizeSystemReward_AD_VANTA"/>. A chosen ad is shown as soon as the shared
/// video has one; the panels' close buttons are held off for a few seconds after the choice.
/// </summary>
public sealed class PrizeSystemReward_AD : PrizeAdClaim, IVideoAdScreen
{
    /// <summary>Seconds the close buttons stay off after a choice.</summary>
    public const float CloseLockSeconds = 5f;

    /// <summary>The ad-unit id of every load (the settings' when left empty).</summary>
    public string idReward = "";
    /// <summary>An ad is to be shown as soon as one is loaded.</summary>
    public bool Show;
    /// <summary>Shown from the choice until the outcome is worked out.</summary>
    public GameObject? AdLoading;
    /// <summary>An ad was chosen here.</summary>
    public bool Prize;
    /// <summary>Seconds left of the close-button lock.</summary>
    public float time;
    /// <summary>The close-button lock runs.</summary>
    public bool time_bool;

    private SharedVideo? _video;
    private AdOffer[]? _offers;

    /// <inheritdoc />
    protected override IRewardedAdNetwork? Network => _video;

    /// <summary>The claim: pending from a choice here until its ad rewards (a close keeps it pending).</summary>
    public override IReadOnlyList<AdOffer> Offers => _offers ??=
    [
        new(IsPending: () => Prize, Choose: ChooseClaim, Grant: () => { Reward(); Prize = false; }, Drop: AdOffer.Nothing),
    ];

    ref bool IVideoAdScreen.Show => ref Show;
    GameObject? IVideoAdScreen.AdLoading => AdLoading;

    /// <inheritdoc />
    protected override void Awake()
    {
        idReward = AdSetup.AdUnitId(Engine.Services, idReward);
        _video = new SharedVideo(Engine.Services, this, idReward);
        RequestRewardAd();
    }

    /// <summary>Asks the shared video for an ad; the buttons come in again once it has loaded.</summary>
    public void RequestRewardAd() => _video?.Request();

    /// <summary>An ad button: the prize panel's (true) or the no-ticket panel's (false).</summary>
    public void OnGetMorePointsClicked(bool PrizePanelON)
    {
        PrizePanelOn = PrizePanelON;
        _video?.Choose(Offers[0]);
    }

    private void ChooseClaim()
    {
        time = CloseLockSeconds;
        time_bool = true;
        Prize = true;
        HideAdButtons();
        X?.Interactable = false;
        Xx?.Interactable = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_video == null) return;
        _video.Settle();
        if (time_bool)
        {
            time -= DeltaTime;
            if (time <= 0f)
            {
                X?.Interactable = true;
                Xx?.Interactable = true;
                time_bool = false;
            }
        }
        _video.Offer();
    }
}
