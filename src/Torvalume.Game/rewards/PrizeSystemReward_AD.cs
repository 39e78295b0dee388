using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The prize claim on the first ad service: the same outcome, grant and panels as
/// <see cref="PrizeSystemReward_AD_VANTA"/>. A chosen ad is shown as soon as the shared video has
/// one; the panels' close buttons are held off for a few seconds after the choice.
/// </summary>
public sealed class PrizeSystemReward_AD : PrizeDrawOutcome
{
    /// <summary>Seconds the close buttons stay off after a choice.</summary>
    public const float CloseLockSeconds = 5f;

    /// <summary>The ad-unit id of every load (the settings' when left empty).</summary>
    public string idReward = "";

    /// <summary>The service reported a reward.</summary>
    public bool rewarded;
    /// <summary>The service reported that an ad was closed.</summary>
    public bool closed;
    /// <summary>The buttons have been switched to "available" for the current ad.</summary>
    public bool loaded;
    /// <summary>An ad is to be shown as soon as one is loaded.</summary>
    public bool Show;
    /// <summary>An ad was chosen here.</summary>
    public bool Prize;
    /// <summary>The prize panel asked (true) or the no-ticket panel (false).</summary>
    public bool PrizePanelOn;
    /// <summary>Seconds left of the close-button lock.</summary>
    public float time;
    /// <summary>The close-button lock runs.</summary>
    public bool time_bool;

    /// <summary>The last count written.</summary>
    public int PrizeTotal;
    /// <summary>The last heart count written.</summary>
    public float PrizeTotalf;

    /// <summary>The scene's prize draw.</summary>
    public PrizeSystem? Prize_System;
    /// <summary>Hint tokens on hand.</summary>
    public Label? Info_T;
    /// <summary>Skip tokens on hand.</summary>
    public Label? Pass_T;
    /// <summary>Tickets on hand.</summary>
    public Label? Gift_T;
    /// <summary>The prize panel's ad button.</summary>
    public Button? Btn;
    /// <summary>Shown in the ad button's place until an ad is ready.</summary>
    public GameObject? Loading;
    /// <summary>The prize panel's close button.</summary>
    public Button? X;
    /// <summary>The no-ticket panel.</summary>
    public GameObject? HakPanel;
    /// <summary>The no-ticket panel's ad button.</summary>
    public Button? Btnn;
    /// <summary>Shown in its place until an ad is ready.</summary>
    public GameObject? Loadingg;
    /// <summary>The no-ticket panel's close button.</summary>
    public Button? Xx;
    /// <summary>Blocks input while the panel goes.</summary>
    public GameObject? DontTouch;
    /// <summary>What a prize is good for, shown after a prize is credited.</summary>
    public GameObject? PrizeInfo;
    /// <summary>Shown from the choice until the outcome is worked out.</summary>
    public GameObject? AdLoading;
    /// <summary>Receives the saves.</summary>
    public Nimbusync_System? NimbusyncSystem;

    private SharedVideo? _video;

    /// <inheritdoc />
    protected override void Awake()
    {
        idReward = AdSetup.AdUnitId(Engine.Services, idReward);
        _video = new SharedVideo(Engine.Services.RewardedVideo.Shared, () => rewarded = true, () => closed = true);
        RequestRewardAd();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _video?.Release();

    /// <summary>Asks the shared video for an ad; the buttons come in again once it has loaded.</summary>
    public void RequestRewardAd()
    {
        _video?.Load(idReward);
        loaded = false;
    }

    /// <summary>An ad button: the prize panel's (true) or the no-ticket panel's (false).</summary>
    public void OnGetMorePointsClicked(bool PrizePanelON)
    {
        rewarded = false;
        // A fresh choice: the close that followed the last watched ad must not end this one at
        // once, and a used-up shared ad is replaced.
        closed = false;
        if (_video is { IsLoaded: false }) RequestRewardAd();
        AdLoading?.SetActive(true);
        time = CloseLockSeconds;
        time_bool = true;
        Prize = true;
        PrizePanelOn = PrizePanelON;
        Btn?.GameObject.SetActive(false);
        Loading?.SetActive(true);
        if (X != null) X.Interactable = false;
        Btnn?.GameObject.SetActive(false);
        Loadingg?.SetActive(true);
        if (Xx != null) Xx.Interactable = false;
        Show = true;
    }

    /// <summary>Closes the prize explanation.</summary>
    public void Close_PrizeInfo_Panel() => PrizeInfo?.SetActive(false);

    /// <inheritdoc />
    protected override void Update()
    {
        if (rewarded && Prize)
        {
            Reward();
            AdLoading?.SetActive(false);
            rewarded = false;
            Show = false;
        }
        if (closed && Prize)
        {
            RequestRewardAd();
            AdLoading?.SetActive(false);
            closed = false;
            Show = false;
        }
        if (time_bool)
        {
            time -= DeltaTime;
            if (time <= 0f)
            {
                if (X != null) X.Interactable = true;
                if (Xx != null) Xx.Interactable = true;
                time_bool = false;
            }
        }
        if (!loaded && _video is { IsLoaded: true })
        {
            Btn?.GameObject.SetActive(true);
            Btnn?.GameObject.SetActive(true);
            Loading?.SetActive(false);
            Loadingg?.SetActive(false);
            loaded = true;
        }
        if (Show && _video is { IsLoaded: true }) _video.Show();
    }

    /// <summary>Credits the outcome, then closes the panel that asked.</summary>
    public void Reward()
    {
        RequestRewardAd();
        if (PrizeClaim.Credit(this, Engine.Services, NimbusyncSystem, Gift_T, Info_T, Pass_T, ref PrizeTotal, ref PrizeTotalf))
            StartRoutine(Wait_Close());
        Prize = false;
        if (PrizePanelOn) Prize_System?.Close();
        else HakPanel?.SetActive(false);
        DontTouch?.SetActive(true);
    }

    /// <summary>Shows the prize explanation a moment after the panel has gone.</summary>
    public IEnumerator Wait_Close()
    {
        yield return new WaitForSeconds(PrizeClaim.TipSeconds);
        PrizeInfo?.SetActive(true);
    }
}
