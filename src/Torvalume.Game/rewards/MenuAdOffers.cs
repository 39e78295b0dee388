using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The main menu's rewarded ads, whichever network serves them: three hearts from the hearts panel,
/// or the daily top-up to 10 hearts from the daily panel. The offers, their rewards and the panels
/// are here; each network's component adds how its service is reached.
/// </summary>
public abstract class MenuAdOffers : RewardedAdScreen
{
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

    private AdOffer? _hearts;
    private AdOffer? _daily;
    private AdOffer[]? _offers;

    // Three hearts: the heart-ad button waits; a watched ad closes the hearts panel and the next ad is
    // asked for at once, so the button comes back when the panel is opened again.
    private AdOffer HeartsOffer => _hearts ??= new(
        IsPending: () => Heart_Active,
        Choose: () => { Heart_Active = true; ShowWaiting(Btn, Image, Text); },
        Grant: () => { Reward(); Btn?.Interactable = false; Panel?.SetActive(false); Network?.Renew(); },
        Drop: () => Heart_Active = false);

    // The daily top-up: the claim button is held off while the ad runs and comes back if it fails.
    private AdOffer DailyOffer => _daily ??= new(
        IsPending: () => Daily,
        Choose: () => { Daily = true; DailyBtn?.Interactable = false; ShowWaiting(Btn_Daily, TextDaily, TextLoading); },
        Grant: () => { RewardDaily(); DailyBtn?.Interactable = false; Btn_Daily?.Interactable = false; Panel_Daily?.SetActive(false); },
        Drop: () => { DailyBtn?.Interactable = true; Daily = false; });

    /// <inheritdoc />
    public override IReadOnlyList<AdOffer> Offers => _offers ??= [HeartsOffer, DailyOffer];

    /// <inheritdoc />
    protected override (Button? Button, GameObject? Offer, GameObject? Waiting)[] AdButtons => [(Btn, Image, Text), (Btn_Daily, TextDaily, TextLoading)];

    /// <summary>Hearts panel: three hearts for an ad.</summary>
    public void HeartRewardClicked() => Network?.Choose(HeartsOffer);

    /// <summary>Daily panel: the top-up to 10 hearts for an ad.</summary>
    public void DailyRewardClicked() => Network?.Choose(DailyOffer);

    /// <summary>Closes the hearts panel.</summary>
    public void Close_Panel() => Panel?.SetActive(false);

    /// <summary>Closes the daily panel.</summary>
    public void Close_Panel_Daily() => Panel_Daily?.SetActive(false);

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
        DailyBtnMenu?.Interactable = false;
        Prefs.SetString(PrefKeys.PlayDateOld, Engine.Services.Device.LocalNow.ToString(DailyRewardSystem.DayFormat, CultureInfo.InvariantCulture));
        Daily = false;
    }
}
