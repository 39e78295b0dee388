using System.Collections;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The level scene's rewarded ads on the second ad service: the same offers, panels and rewards as
/// <see cref="Reward_Ad"/>. Availability is asked once a second; a choice asks the service to show
/// at once, and the service's report decides.
/// </summary>
public sealed class LevelRewardAd_VANTA : Component
{
    /// <summary>The service's game id (the settings' when left empty).</summary>
    public string PlayStoreGameID = "";
    /// <summary>The rewarded placement.</summary>
    public string PlacementID = AdSetup.Placement;
    /// <summary>Test mode at initialisation (also on when the settings turn it on).</summary>
    public bool TestMode;

    /// <summary>The service reported a watched ad.</summary>
    public bool rewarded;
    /// <summary>The service reported a failed or skipped ad.</summary>
    public bool closed;
    /// <summary>The buttons have been switched to "available" for the current ad.</summary>
    public bool loaded;
    /// <summary>The pending ad is for three hearts.</summary>
    public bool Heart_Active;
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
    /// <summary>The countdown of the hint-token offer (started by the first service's component only).</summary>
    public AdLoadSystem? AdLoad_System;
    /// <summary>The countdown of the no-hearts panel (started by the first service's component only).</summary>
    public AdLoadSystem? AdLoad_System_Heart;
    /// <summary>Receives the saves.</summary>
    public Nimbusync_System? NimbusyncSystem;

    private PlacementHold? _ads;
    private Routine? _hideLevels;

    private PlacementHold Ads => _ads ??= new PlacementHold(Engine.Services.PlacementAds, () => rewarded = true, () => closed = true);

    /// <inheritdoc />
    protected override void Start()
    {
        PlayStoreGameID = AdSetup.GameId(Engine.Services, PlayStoreGameID);
        TestMode = AdSetup.TestMode(Engine.Services, TestMode);
        Ads.Join(PlayStoreGameID, TestMode);
        StartRoutine(Reklam_Timer());
        Heart_Count = Prefs.GetFloat(PrefKeys.Heart);
        if (Heart_Count == 0)
        {
            Panel_Heart?.SetActive(true);
            _hideLevels = StartRoutine(WaitLevelsSet());
        }
        loaded = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _ads?.Release();

    /// <summary>Once a second, for the whole life of the level: switches the ad buttons on when an ad is ready.</summary>
    public IEnumerator Reklam_Timer()
    {
        while (true)
        {
            yield return new WaitForSeconds(AdSetup.CheckSeconds);
            if (loaded) continue;
            var ready = Ads.IsReady(PlacementID);
            if (Btn != null) Btn.Interactable = ready;
            if (Btn_Heart != null) Btn_Heart.Interactable = ready;
            if (!ready) continue;
            Image?.SetActive(true);
            Image_Heart?.SetActive(true);
            Text?.SetActive(false);
            Text_Heart?.SetActive(false);
            loaded = true;
        }
    }

    /// <summary>Hint-token offer: one token for an ad.</summary>
    public void BullRewardClicked()
    {
        Bull = true;
        rewarded = false;
        if (Btn != null) Btn.Interactable = false;
        Image?.SetActive(false);
        Text?.SetActive(true);
        // A failed or skipped report left over from an ad of another screen would otherwise end this
        // choice after the frame while its ad still plays, and the watched ad would give nothing.
        closed = false;
        Ads.Show(PlacementID);
    }

    /// <summary>No-hearts panel: three hearts for an ad.</summary>
    public void HeartRewardClicked()
    {
        Heart_Active = true;
        rewarded = false;
        if (Btn_Heart != null) Btn_Heart.Interactable = false;
        Image_Heart?.SetActive(false);
        Text_Heart?.SetActive(true);
        closed = false;
        Ads.Show(PlacementID);
    }

    /// <summary>Opens the hint-token offer; the level hides a moment later.</summary>
    public void Open_Panel()
    {
        if (ADMenuButton != null) ADMenuButton.Interactable = false;
        Panel?.SetTrigger("Open");
        StopRoutine(_hideLevels);
        _hideLevels = StartRoutine(WaitLevelsSet());
    }

    /// <summary>Hides the level's objects a quarter second after a panel opened.</summary>
    public IEnumerator WaitLevelsSet()
    {
        yield return new WaitForSeconds(Reward_Ad.LevelsHideSeconds);
        ShowLevels(false);
        if (ADMenuButton != null) ADMenuButton.Interactable = true;
        _hideLevels = null;
    }

    /// <summary>Closes the hint-token offer; the level shows again.</summary>
    public void Close_Panel()
    {
        Panel?.SetTrigger("Close");
        // A panel closed within its first quarter second must not hide the level afterwards.
        StopRoutine(_hideLevels);
        _hideLevels = null;
        if (ADMenuButton != null) ADMenuButton.Interactable = true;
        ShowLevels(true);
    }

    /// <summary>Back to the main menu.</summary>
    public void Turn_Menu() => Level_System?.Turn_Menu();

    /// <summary>Closes the no-hearts panel (the level stays hidden: there are no hearts to play it).</summary>
    public void Close_Heart() => Panel_Heart?.SetActive(false);

    private void ShowLevels(bool on)
    {
        for (var k = 0; k < Reward_Ad.HiddenLevelParts && k < Levels.Length; k++) Levels[k]?.SetActive(on);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (rewarded)
        {
            if (Bull)
            {
                Reward();
                loaded = false;
            }
            else if (Heart_Active)
            {
                Reward_Heart();
                if (Btn_Heart != null) Btn_Heart.Interactable = false;
            }
            // A reward nobody asked for here (another screen's ad) is dropped.
            rewarded = false;
        }
        else if (closed)
        {
            if (Bull)
            {
                Bull = false;
                closed = false;
                loaded = false;
            }
            else if (Heart_Active)
            {
                Heart_Active = false;
                closed = false;
                loaded = false;
            }
        }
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
        Ads.Join(PlayStoreGameID, TestMode);
        Heart_Count = AdRewards.AddHearts(Engine.Services, NimbusyncSystem, AdRewards.AdHearts);
        Panel_Heart?.SetActive(false);
        StopRoutine(_hideLevels);
        _hideLevels = null;
        ShowLevels(true);
        Heart_Active = false;
    }
}
