using System.Collections;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The level scene's rewarded ads on the first ad service: a hint token from the hint-token offer,
/// or three hearts from the panel a level shows when it starts with no hearts. While either panel
/// is open the level's objects are hidden.
/// </summary>
public sealed class Reward_Ad : Component
{
    /// <summary>Seconds after a panel opens before the level's objects are hidden.</summary>
    public const float LevelsHideSeconds = 0.25f;
    /// <summary>How many entries of <see cref="Levels"/> a panel hides.</summary>
    public const int HiddenLevelParts = 3;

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
    /// <summary>The countdown shown when the hint-token offer opens.</summary>
    public AdLoadSystem? AdLoad_System;
    /// <summary>The countdown shown when a level starts with no hearts.</summary>
    public AdLoadSystem? AdLoad_System_Heart;
    /// <summary>Shown from the choice until the outcome is worked out.</summary>
    public GameObject? AdLoading;
    /// <summary>Receives the saves.</summary>
    public Nimbusync_System? NimbusyncSystem;

    private SharedVideo? _video;
    private Routine? _hideLevels;

    /// <inheritdoc />
    protected override void Awake()
    {
        idReward = AdSetup.AdUnitId(Engine.Services, idReward);
        _video = new SharedVideo(Engine.Services.RewardedVideo.Shared, () => rewarded = true, () => closed = true);
        RequestRewardAd();
        Heart_Count = Prefs.GetFloat(PrefKeys.Heart);
        if (Heart_Count != 0) return;
        Panel_Heart?.SetActive(true);
        _hideLevels = StartRoutine(WaitLevelsSet());
        AdLoad_System_Heart?.Method();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _video?.Release();

    /// <summary>Asks the shared video for an ad; the buttons switch on again once it has loaded.</summary>
    public void RequestRewardAd()
    {
        _video?.Load(idReward);
        loaded = false;
    }

    /// <summary>Hint-token offer: one token for an ad.</summary>
    public void BullRewardClicked()
    {
        Bull = true;
        BeginChoice();
        if (Btn != null) Btn.Interactable = false;
        Image?.SetActive(false);
        Text?.SetActive(true);
        AdLoading?.SetActive(true);
        Show = true;
    }

    /// <summary>No-hearts panel: three hearts for an ad.</summary>
    public void HeartRewardClicked()
    {
        Heart_Active = true;
        BeginChoice();
        if (Btn_Heart != null) Btn_Heart.Interactable = false;
        Image_Heart?.SetActive(false);
        Text_Heart?.SetActive(true);
        AdLoading?.SetActive(true);
        Show = true;
    }

    // A new choice starts from fresh reports. The close that follows a watched ad arrives after its
    // reward and finds no offer left; kept, it would end this choice at once without an ad. And
    // when the shared ad has been used (by an earlier offer or another screen) a new one is asked for.
    private void BeginChoice()
    {
        rewarded = false;
        closed = false;
        if (_video is { IsLoaded: false }) RequestRewardAd();
    }

    /// <summary>Opens the hint-token offer and starts its countdown; the level hides a moment later.</summary>
    public void Open_Panel()
    {
        if (ADMenuButton != null) ADMenuButton.Interactable = false;
        Panel?.SetTrigger("Open");
        StopRoutine(_hideLevels);
        _hideLevels = StartRoutine(WaitLevelsSet());
        AdLoad_System?.Method();
    }

    /// <summary>Hides the level's objects a quarter second after a panel opened.</summary>
    public IEnumerator WaitLevelsSet()
    {
        yield return new WaitForSeconds(LevelsHideSeconds);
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
        for (var k = 0; k < HiddenLevelParts && k < Levels.Length; k++) Levels[k]?.SetActive(on);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (rewarded)
        {
            if (Bull)
            {
                Reward();
                RequestRewardAd();
                AdLoading?.SetActive(false);
                rewarded = false;
                Show = false;
            }
            else if (Heart_Active)
            {
                Reward_Heart();
                AdLoading?.SetActive(false);
                if (Btn_Heart != null) Btn_Heart.Interactable = false;
                rewarded = false;
                Show = false;
            }
        }
        if (closed)
        {
            if (Bull)
            {
                RequestRewardAd();
                AdLoading?.SetActive(false);
                Show = false;
                Bull = false;
                closed = false;
            }
            else if (Heart_Active)
            {
                RequestRewardAd();
                AdLoading?.SetActive(false);
                Heart_Active = false;
                Show = false;
                closed = false;
                loaded = false;
            }
        }
        if (!loaded && _video is { IsLoaded: true })
        {
            if (Btn != null) Btn.Interactable = true;
            if (Btn_Heart != null) Btn_Heart.Interactable = true;
            Image?.SetActive(true);
            Image_Heart?.SetActive(true);
            Text?.SetActive(false);
            Text_Heart?.SetActive(false);
            loaded = true;
        }
        if (Show && _video is { IsLoaded: true }) _video.Show();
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
        RequestRewardAd();
        Heart_Count = AdRewards.AddHearts(Engine.Services, NimbusyncSystem, AdRewards.AdHearts);
        Panel_Heart?.SetActive(false);
        StopRoutine(_hideLevels);
        _hideLevels = null;
        ShowLevels(true);
        Heart_Active = false;
    }
}
