using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The main menu's rewarded ads on the first ad service: three hearts from the hearts panel, or the
/// daily top-up to 10 hearts from the daily panel. A chosen offer is shown as soon as the shared
/// video has an ad; the outcome is worked out frame by frame from the flags its reports set.
/// </summary>
public sealed class HealtRewardAd : Component
{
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
    /// <summary>The pending ad is for the daily top-up.</summary>
    public bool Daily;

    /// <summary>The hearts last written by a heart reward.</summary>
    public float Heart_Count;
    /// <summary>The hearts last written by the daily top-up.</summary>
    public float Heart;

    /// <summary>The hearts label ("N/7").</summary>
    public Label? Heart_Text;
    /// <summary>The hearts bar.</summary>
    public Image? Heart_Bar;
    /// <summary>The hearts panel.</summary>
    public GameObject? Panel;
    /// <summary>The heart-ad button.</summary>
    public Button? Btn;
    /// <summary>The heart-ad button's offer, shown once an ad is ready.</summary>
    public GameObject? Image;
    /// <summary>The heart-ad button's waiting label.</summary>
    public GameObject? Text;
    /// <summary>The daily panel.</summary>
    public GameObject? Panel_Daily;
    /// <summary>The daily-ad button.</summary>
    public Button? Btn_Daily;
    /// <summary>The daily-ad button's offer.</summary>
    public GameObject? TextDaily;
    /// <summary>The daily-ad button's waiting label.</summary>
    public GameObject? TextLoading;
    /// <summary>The daily panel's claim button, held off while a daily ad runs.</summary>
    public Button? DailyBtn;
    /// <summary>The menu's daily-reward button.</summary>
    public Button? DailyBtnMenu;
    /// <summary>Shown from the choice until the outcome is worked out.</summary>
    public GameObject? AdLoading;
    /// <summary>Receives the heart saves.</summary>
    public Nimbusync_System? NimbusyncSystem;

    private SharedVideo? _video;

    /// <inheritdoc />
    protected override void Awake()
    {
        idReward = AdSetup.AdUnitId(Engine.Services, idReward);
        if (Prefs.GetFloat(PrefKeys.Heart) > 0) Panel?.SetActive(false);
        _video = new SharedVideo(Engine.Services.RewardedVideo.Shared, () => rewarded = true, () => closed = true);
        RequestRewardAd();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _video?.Release();

    /// <summary>Asks the shared video for an ad; the buttons switch on again once it has loaded.</summary>
    public void RequestRewardAd()
    {
        _video?.Load(idReward);
        loaded = false;
    }

    /// <summary>Hearts panel: three hearts for an ad.</summary>
    public void HeartRewardClicked()
    {
        Heart_Active = true;
        BeginChoice();
        if (Btn != null) Btn.Interactable = false;
        Image?.SetActive(false);
        Text?.SetActive(true);
        AdLoading?.SetActive(true);
        Show = true;
    }

    /// <summary>Daily panel: the top-up to 10 hearts for an ad.</summary>
    public void DailyRewardClicked()
    {
        Daily = true;
        BeginChoice();
        if (DailyBtn != null) DailyBtn.Interactable = false;
        if (Btn_Daily != null) Btn_Daily.Interactable = false;
        TextDaily?.SetActive(false);
        TextLoading?.SetActive(true);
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

    /// <summary>Closes the hearts panel.</summary>
    public void Close_Panel() => Panel?.SetActive(false);

    /// <summary>Closes the daily panel.</summary>
    public void Close_Panel_Daily() => Panel_Daily?.SetActive(false);

    /// <inheritdoc />
    protected override void Update()
    {
        if (rewarded)
        {
            if (Heart_Active)
            {
                Reward();
                if (Btn != null) Btn.Interactable = false;
                Panel?.SetActive(false);
                AdLoading?.SetActive(false);
                rewarded = false;
                Show = false;
            }
            else if (Daily)
            {
                RewardDaily();
                if (DailyBtn != null) DailyBtn.Interactable = false;
                if (Btn_Daily != null) Btn_Daily.Interactable = false;
                Panel_Daily?.SetActive(false);
                AdLoading?.SetActive(false);
                rewarded = false;
                Show = false;
            }
        }
        if (closed)
        {
            if (Heart_Active)
            {
                RequestRewardAd();
                AdLoading?.SetActive(false);
                Show = false;
                closed = false;
                Heart_Active = false;
            }
            else if (Daily)
            {
                RequestRewardAd();
                AdLoading?.SetActive(false);
                if (DailyBtn != null) DailyBtn.Interactable = true;
                Show = false;
                Daily = false;
                closed = false;
            }
        }
        if (!loaded && _video is { IsLoaded: true })
        {
            if (Btn != null) Btn.Interactable = true;
            if (Btn_Daily != null) Btn_Daily.Interactable = true;
            Image?.SetActive(true);
            TextDaily?.SetActive(true);
            Text?.SetActive(false);
            TextLoading?.SetActive(false);
            loaded = true;
        }
        if (Show && _video is { IsLoaded: true }) _video.Show();
    }

    /// <summary>Three hearts on top of the cloud's count; no upper limit.</summary>
    public void Reward()
    {
        Heart_Count = AdRewards.AddHearts(Engine.Services, NimbusyncSystem, AdRewards.AdHearts);
        CounterText.ShowHearts(Heart_Text, Heart_Bar, Heart_Count);
        Heart_Active = false;
    }

    /// <summary>The daily top-up: 0 to 6 hearts become 10; today counts as taken.</summary>
    public void RewardDaily()
    {
        Heart = AdRewards.DailyTopUp(Engine.Services.CloudSave.GetFloat(CloudVariables.Heart));
        Hearts.Write(Prefs, NimbusyncSystem, Heart);
        CounterText.ShowHearts(Heart_Text, Heart_Bar, Heart);
        if (DailyBtnMenu != null) DailyBtnMenu.Interactable = false;
        Prefs.SetString(PrefKeys.PlayDateOld, Engine.Services.Device.LocalNow.ToString(DailyRewardSystem.DayFormat, CultureInfo.InvariantCulture));
        Daily = false;
    }
}
