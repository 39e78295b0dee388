using System.Collections;
using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The main menu's rewarded ads on the second ad service: the same offers, panels and rewards as
/// <see cref="HealtRewardAd"/>. Availability is asked once a second; a choice asks the service to
/// show at once, and the service's report decides.
/// </summary>
public sealed class RewardAd_VANTA : Component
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
    /// <summary>Receives the heart saves.</summary>
    public Nimbusync_System? NimbusyncSystem;

    private PlacementHold? _ads;

    private PlacementHold Ads => _ads ??= new PlacementHold(Engine.Services.PlacementAds, () => rewarded = true, () => closed = true);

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

    /// <summary>Once a second, for the whole life of the menu: switches the ad buttons on when an ad is ready.</summary>
    public IEnumerator Reklam_Timer()
    {
        while (true)
        {
            yield return new WaitForSeconds(AdSetup.CheckSeconds);
            if (loaded) continue;
            var ready = Ads.IsReady(PlacementID);
            if (Btn != null) Btn.Interactable = ready;
            if (Btn_Daily != null) Btn_Daily.Interactable = ready;
            if (!ready) continue;
            Image?.SetActive(true);
            TextDaily?.SetActive(true);
            Text?.SetActive(false);
            TextLoading?.SetActive(false);
            loaded = true;
        }
    }

    /// <summary>Hearts panel: three hearts for an ad.</summary>
    public void HeartRewardClicked()
    {
        Heart_Active = true;
        rewarded = false;
        if (Btn != null) Btn.Interactable = false;
        Image?.SetActive(false);
        Text?.SetActive(true);
        closed = false;
        Ads.Show(PlacementID);
    }

    /// <summary>Daily panel: the top-up to 10 hearts for an ad.</summary>
    public void DailyRewardClicked()
    {
        Daily = true;
        rewarded = false;
        if (DailyBtn != null) DailyBtn.Interactable = false;
        if (Btn_Daily != null) Btn_Daily.Interactable = false;
        TextDaily?.SetActive(false);
        TextLoading?.SetActive(true);
        closed = false;
        Ads.Show(PlacementID);
    }

    /// <summary>Closes the hearts panel.</summary>
    public void Close_Panel() => Panel?.SetActive(false);

    /// <summary>Closes the daily panel.</summary>
    public void Close_Panel_Daily() => Panel_Daily?.SetActive(false);

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (rewarded)
        {
            if (Heart_Active)
            {
                Reward();
                if (Btn != null) Btn.Interactable = false;
                Panel?.SetActive(false);
            }
            else if (Daily)
            {
                RewardDaily();
                if (DailyBtn != null) DailyBtn.Interactable = false;
                if (Btn_Daily != null) Btn_Daily.Interactable = false;
                Panel_Daily?.SetActive(false);
            }
            // A reward nobody asked for here (another screen's ad) is dropped.
            rewarded = false;
        }
        else if (closed)
        {
            if (Heart_Active)
            {
                loaded = false;
                closed = false;
                Heart_Active = false;
            }
            else if (Daily)
            {
                if (DailyBtn != null) DailyBtn.Interactable = true;
                closed = false;
                Daily = false;
                // As after a heart ad: the once-a-second check brings the ad button back.
                loaded = false;
            }
        }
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
