using System.Collections;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The level scene's rewarded ads, whichever network serves them: a hint token from the hint-token
/// offer, or three hearts from the panel a level shows when it starts with no hearts. While either
/// panel is open the level's objects are hidden. The offers, their rewards and the panels are here;
/// each network's component adds how its service is reached.
/// </summary>
public abstract class LevelAdOffers : RewardedAdScreen
{
    /// <summary>Seconds after a panel opens before the level's objects are hidden.</summary>
    public const float LevelsHideSeconds = 0.25f;
    /// <summary>How many entries of <see cref="Levels"/> a panel hides.</summary>
    public const int HiddenLevelParts = 3;

    /// <summary>The pending ad is for a hint token.</summary>
    public bool Bull;

    /// <summary>The hearts read at start, then last written by a heart reward.</summary>
    public float Heart_Count;
    /// <summary>The hint tokens last written.</summary>
    public int Info;

    /// <summary>The scene's level controller (its way back to the menu).</summary>
    public LevelSystem? Level_System;
    /// <summary>The hint-token label.</summary>
    public Label? Info_Text;
    /// <summary>The hint-token offer ("Open", "Close").</summary>
    public Animator? Panel;
    /// <summary>The button that opens the hint-token offer.</summary>
    public Button? ADMenuButton;
    /// <summary>Parts of the level hidden while a panel is open (entries 0 to 2).</summary>
    public GameObject?[] Levels = [];
    /// <summary>The hint-ad button.</summary>
    public Button? Btn;
    /// <summary>The hint-ad button's offer, shown once an ad is ready.</summary>
    public GameObject? Image;
    /// <summary>The hint-ad button's waiting label.</summary>
    public GameObject? Text;
    /// <summary>The no-hearts panel.</summary>
    public GameObject? Panel_Heart;
    /// <summary>The heart-ad button.</summary>
    public Button? Btn_Heart;
    /// <summary>The heart-ad button's offer.</summary>
    public GameObject? Image_Heart;
    /// <summary>The heart-ad button's waiting label.</summary>
    public GameObject? Text_Heart;
    /// <summary>The countdown shown when the hint-token offer opens (started on the first service only).</summary>
    public AdLoadSystem? AdLoad_System;
    /// <summary>The countdown shown when a level starts with no hearts (started on the first service only).</summary>
    public AdLoadSystem? AdLoad_System_Heart;

    private Routine? _hideLevels;
    private AdOffer? _hint;
    private AdOffer? _hearts;
    private AdOffer[]? _offers;

    // One hint token: the next ad is asked for at once, the offer stays open.
    private AdOffer HintOffer => _hint ??= new(
        IsPending: () => Bull,
        Choose: () => { Bull = true; ShowWaiting(Btn, Image, Text); },
        Grant: () => { Reward(); Network?.Renew(); },
        Drop: () => Bull = false);

    // Three hearts: the no-hearts panel closes and the level shows again.
    private AdOffer HeartsOffer => _hearts ??= new(
        IsPending: () => Heart_Active,
        Choose: () => { Heart_Active = true; ShowWaiting(Btn_Heart, Image_Heart, Text_Heart); },
        Grant: () => { Reward_Heart(); Btn_Heart?.Interactable = false; },
        Drop: () => Heart_Active = false);

    /// <inheritdoc />
    public override IReadOnlyList<AdOffer> Offers => _offers ??= [HintOffer, HeartsOffer];

    /// <inheritdoc />
    protected override (Button? Button, GameObject? Offer, GameObject? Waiting)[] AdButtons => [(Btn, Image, Text), (Btn_Heart, Image_Heart, Text_Heart)];

    /// <summary>
    /// A level that starts with exactly no hearts opens the no-hearts panel and hides the level a
    /// moment later (half a heart still plays). Says whether it did.
    /// </summary>
    protected bool OpenHeartPanelWhenOutOfHearts()
    {
        Heart_Count = Prefs.GetFloat(PrefKeys.Heart);
        if (Heart_Count != 0) return false;
        Panel_Heart?.SetActive(true);
        _hideLevels = StartRoutine(WaitLevelsSet());
        return true;
    }

    /// <summary>Hint-token offer: one token for an ad.</summary>
    public void BullRewardClicked() => Network?.Choose(HintOffer);

    /// <summary>No-hearts panel: three hearts for an ad.</summary>
    public void HeartRewardClicked() => Network?.Choose(HeartsOffer);

    /// <summary>Opens the hint-token offer; the level hides a moment later.</summary>
    public void Open_Panel()
    {
        ADMenuButton?.Interactable = false;
        Panel?.SetTrigger("Open");
        StopRoutine(_hideLevels);
        _hideLevels = StartRoutine(WaitLevelsSet());
        PanelOpened();
    }

    /// <summary>What a network adds when the hint-token offer opens.</summary>
    protected virtual void PanelOpened() { }

    /// <summary>Hides the level's objects a quarter second after a panel opened.</summary>
    public IEnumerator WaitLevelsSet()
    {
        yield return new WaitForSeconds(LevelsHideSeconds);
        ShowLevels(false);
        ADMenuButton?.Interactable = true;
        _hideLevels = null;
    }

    /// <summary>Closes the hint-token offer; the level shows again.</summary>
    public void Close_Panel()
    {
        Panel?.SetTrigger("Close");
        // A panel closed within its first quarter second must not hide the level afterwards.
        StopRoutine(_hideLevels);
        _hideLevels = null;
        ADMenuButton?.Interactable = true;
        ShowLevels(true);
    }

    /// <summary>Back to the main menu.</summary>
    public void Turn_Menu() => Level_System?.Turn_Menu();

    /// <summary>Closes the no-hearts panel (the level stays hidden: there are no hearts to play it).</summary>
    public void Close_Heart() => Panel_Heart?.SetActive(false);

    private void ShowLevels(bool on)
    {
        for (var k = 0; k < HiddenLevelParts && k < Levels.Length; k++) Levels[k]?.SetActive(on);
    }

    /// <summary>One hint token on top of the cloud's count.</summary>
    public void Reward()
    {
        Info = AdRewards.AddHints(Engine.Services, NimbusyncSystem, AdRewards.AdHints);
        CounterText.Show(Info_Text, Info);
        Bull = false;
    }

    /// <summary>Three hearts on top of the cloud's count; the panel closes and the level shows again.</summary>
    public void Reward_Heart()
    {
        BeforeHeartReward();
        Heart_Count = AdRewards.AddHearts(Engine.Services, NimbusyncSystem, AdRewards.AdHearts);
        Panel_Heart?.SetActive(false);
        StopRoutine(_hideLevels);
        _hideLevels = null;
        ShowLevels(true);
        Heart_Active = false;
    }

    /// <summary>What a network does first in a heart reward: by default it asks for the next ad.</summary>
    protected virtual void BeforeHeartReward() => Network?.Renew();
}
