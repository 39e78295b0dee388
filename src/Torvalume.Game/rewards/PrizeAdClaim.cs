using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The prize claim, whichever network serves it. The prize draw writes its outcome here; a watched
/// ad credits it (or a ticket, for an empty box or the no-ticket panel) and closes the panel that
/// asked. The grant, the panels and their buttons are here; each network's component adds how its
/// service is reached.
/// </summary>
public abstract class PrizeAdClaim : PrizeDrawOutcome, IRewardedAdScreen
{
    /// <summary>The service reported a watched ad.</summary>
    public bool rewarded;
    /// <summary>The service reported an ad that ended without reward.</summary>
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

    /// <summary>The network that serves the claim.</summary>
    protected abstract IRewardedAdNetwork? Network { get; }

    /// <summary>The claim as an offer: pending as the network's component says, granting <see cref="Reward"/>.</summary>
    public abstract IReadOnlyList<AdOffer> Offers { get; }

    ref bool IRewardedAdScreen.Rewarded => ref rewarded;
    ref bool IRewardedAdScreen.Closed => ref closed;
    ref bool IRewardedAdScreen.Loaded => ref loaded;

    /// <inheritdoc />
    public void EnableAdButtons(bool ready)
    {
        Btn?.Interactable = ready;
        Btnn?.Interactable = ready;
    }

    /// <inheritdoc />
    public void ShowReady()
    {
        Btn?.GameObject.SetActive(true);
        Btnn?.GameObject.SetActive(true);
        Loading?.SetActive(false);
        Loadingg?.SetActive(false);
    }

    /// <summary>Both panels' ad buttons give way to their waiting objects while an ad is asked for.</summary>
    protected void HideAdButtons()
    {
        Btn?.GameObject.SetActive(false);
        Btnn?.GameObject.SetActive(false);
        Loading?.SetActive(true);
        Loadingg?.SetActive(true);
    }

    /// <summary>Closes the prize explanation.</summary>
    public void Close_PrizeInfo_Panel() => PrizeInfo?.SetActive(false);

    /// <summary>Asks for the next ad, credits the outcome, then closes the panel that asked.</summary>
    public void Reward()
    {
        Network?.Renew();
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

    /// <inheritdoc />
    protected override void Update() => Network?.Frame();

    /// <inheritdoc />
    protected override void LateUpdate() => Network?.AfterFrame();

    /// <inheritdoc />
    protected override void OnDestroy() => Network?.Release();
}
