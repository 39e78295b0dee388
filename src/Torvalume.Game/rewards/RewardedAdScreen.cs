using Torvalume.Engine.Core;
using Torvalume.Engine.UI;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// What the menu's and the level's rewarded-ad components share, whichever network serves them: the
/// report flags the network's mechanics set and clear, the hearts offer's flag, the cloud bridge
/// that receives the saves, and the frame's work handed to the network.
/// </summary>
public abstract class RewardedAdScreen : Component, IRewardedAdScreen
{
    /// <summary>The service reported a watched ad.</summary>
    public bool rewarded;
    /// <summary>The service reported an ad that ended without reward.</summary>
    public bool closed;
    /// <summary>The buttons have been switched to "available" for the current ad.</summary>
    public bool loaded;
    /// <summary>The pending ad is for three hearts.</summary>
    public bool Heart_Active;
    /// <summary>Receives the saves.</summary>
    public Nimbusync_System? NimbusyncSystem;

    /// <summary>The network that serves the offers.</summary>
    protected abstract IRewardedAdNetwork? Network { get; }

    /// <inheritdoc />
    public abstract IReadOnlyList<AdOffer> Offers { get; }

    ref bool IRewardedAdScreen.Rewarded => ref rewarded;
    ref bool IRewardedAdScreen.Closed => ref closed;
    ref bool IRewardedAdScreen.Loaded => ref loaded;

    /// <summary>The screen's two ad buttons, each with the offer it shows once an ad is ready and the label it shows while waiting.</summary>
    protected abstract (Button? Button, GameObject? Offer, GameObject? Waiting)[] AdButtons { get; }

    /// <summary>A chosen offer's button: off, with its waiting label in place of the offer.</summary>
    protected static void ShowWaiting(Button? button, GameObject? offer, GameObject? waiting)
    {
        button?.Interactable = false;
        offer?.SetActive(false);
        waiting?.SetActive(true);
    }

    /// <inheritdoc />
    public void EnableAdButtons(bool ready)
    {
        foreach (var (button, _, _) in AdButtons) button?.Interactable = ready;
    }

    /// <inheritdoc />
    public void ShowReady()
    {
        EnableAdButtons(true);
        foreach (var (_, offer, waiting) in AdButtons)
        {
            offer?.SetActive(true);
            waiting?.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void Update() => Network?.Frame();

    /// <inheritdoc />
    protected override void LateUpdate() => Network?.AfterFrame();

    /// <inheritdoc />
    protected override void OnDestroy() => Network?.Release();
}
