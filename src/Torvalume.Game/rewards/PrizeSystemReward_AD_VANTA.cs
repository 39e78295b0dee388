using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The prize claim on the second ad service. The prize draw writes its outcome here; a watched ad
/// credits it (or a ticket, for an empty box or the no-ticket panel) and closes the panel that asked.
/// Availability is asked once a second; a choice asks the service to show at once.
/// </summary>
public sealed class PrizeSystemReward_AD_VANTA : PrizeDrawOutcome
{
    /// <summary>The service's game id (the settings' when left empty).</summary>
    public string PlayStoreGameID = "";
    /// <summary>The rewarded placement.</summary>
    public string PlacementID = AdSetup.Placement;
    /// <summary>Test mode at initialisation (also on when the settings turn it on).</summary>
    public bool TestMode;

    /// <summary>The service reported a watched ad.</summary>
    public bool rewarded;
    /// <summary>Not used by this service: a failed or skipped ad only brings the buttons back.</summary>
    public bool closed;
    /// <summary>The buttons have been switched to "available" for the current ad.</summary>
    public bool loaded;
    /// <summary>The prize panel asked (true) or the no-ticket panel (false).</summary>
    public bool PrizePanelOn;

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
    /// <summary>Receives the saves.</summary>
    public Nimbusync_System? NimbusyncSystem;

    private PlacementHold? _ads;

    // A failed or skipped ad only brings the buttons back at the next check that finds one ready.
    private PlacementHold Ads => _ads ??= new PlacementHold(Engine.Services.PlacementAds, () => rewarded = true, () => loaded = false);

    /// <inheritdoc />
    protected override void Start()
    {
        PlayStoreGameID = AdSetup.GameId(Engine.Services, PlayStoreGameID);
        TestMode = AdSetup.TestMode(Engine.Services, TestMode);
        Ads.Join(PlayStoreGameID, TestMode);
        StartRoutine(Reklam_Timer());
        loaded = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _ads?.Release();

    /// <summary>Once a second while the prize screen is up: brings the ad buttons in when an ad is ready.</summary>
    public IEnumerator Reklam_Timer()
    {
        while (true)
        {
            yield return new WaitForSeconds(AdSetup.CheckSeconds);
            if (loaded) continue;
            var ready = Ads.IsReady(PlacementID);
            if (Btn != null) Btn.Interactable = ready;
            if (Btnn != null) Btnn.Interactable = ready;
            if (!ready) continue;
            Btn?.GameObject.SetActive(true);
            Btnn?.GameObject.SetActive(true);
            Loading?.SetActive(false);
            Loadingg?.SetActive(false);
            loaded = true;
        }
    }

    /// <summary>An ad button: the prize panel's (true) or the no-ticket panel's (false).</summary>
    public void OnGetMorePointsClicked(bool PrizePanelON)
    {
        PrizePanelOn = PrizePanelON;
        rewarded = false;
        Btn?.GameObject.SetActive(false);
        Btnn?.GameObject.SetActive(false);
        Loading?.SetActive(true);
        Loadingg?.SetActive(true);
        Ads.Show(PlacementID);
    }

    /// <summary>Closes the prize explanation.</summary>
    public void Close_PrizeInfo_Panel() => PrizeInfo?.SetActive(false);

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!rewarded) return;
        Reward();
        rewarded = false;
        loaded = false;
    }

    /// <summary>Credits the outcome, then closes the panel that asked.</summary>
    public void Reward()
    {
        if (PrizeClaim.Credit(this, Engine.Services, NimbusyncSystem, Gift_T, Info_T, Pass_T, ref PrizeTotal, ref PrizeTotalf))
            StartRoutine(Wait_Close());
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
