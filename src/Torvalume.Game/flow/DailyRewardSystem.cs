using System.Collections;
using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.State;

namespace Torvalume.Game.Flow;

/// <summary>
/// The main menu's daily reward: once per calendar day (US Eastern, from a world-clock service, or
/// the device's date without network) a player with fewer than 7 hearts is offered a refill to 7.
/// </summary>
public sealed class DailyRewardSystem : Component
{
    /// <summary>The setting holding the world-clock service's host ("http://host:port").</summary>
    public const string HostSetting = "world-clock.host";
    /// <summary>The setting holding the current-time resource's path.</summary>
    public const string PathSetting = "world-clock.path";
    /// <summary>The current-time resource of the world-clock service.</summary>
    public const string DefaultPath = "/api/json/est/now";
    /// <summary>The answer is split here; the day follows it.</summary>
    public const string DateSeparator = "currentDateTime\":\"";
    /// <summary>How the day is written.</summary>
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>Receives the heart save.</summary>
    public Nimbusync_System? NimbusyncSystem;
    /// <summary>The world-clock service's current-time address (from the settings when left empty).</summary>
    public string urlDate = "";
    /// <summary>The day found by the last check.</summary>
    public string sDate = "";
    /// <summary>Hint tokens on hand.</summary>
    public Label? BulbText;
    /// <summary>The heart count.</summary>
    public Label? HealtText;
    /// <summary>The heart bar.</summary>
    public Image? HealtBar;
    /// <summary>The heart count read or written.</summary>
    public float HeartIndex;
    /// <summary>The daily reward panel.</summary>
    public GameObject? HeartPanel;
    /// <summary>The hearts-by-ad panel.</summary>
    public GameObject? HeartPanelAd;
    /// <summary>The menu's daily reward button.</summary>
    public Button? DailyRewardMenuButton;
    /// <summary>"PlayDateOld" as read at start.</summary>
    public string DateOldStart = "";
    /// <summary>The day parsed by the last check.</summary>
    public DateTime _dateNow;

    /// <inheritdoc />
    protected override void Start()
    {
        if (urlDate.Length == 0)
            urlDate = Engine.Services.Setting(HostSetting) + Engine.Services.Setting(PathSetting, DefaultPath);
        StartRoutine(CheckDate());
        HeartIndex = Prefs.GetFloat(PrefKeys.Heart);
        CounterText.Show(BulbText, Prefs.GetInt(PrefKeys.Info));
        CounterText.ShowHearts(HealtText, HealtBar, HeartIndex);
        DateOldStart = Prefs.GetString(PrefKeys.PlayDateOld);
        // Out of hearts, nothing pending and a reward taken before: hearts for an ad straight away.
        if (HeartIndex == 0 && Prefs.GetInt(PrefKeys.DailyRewardOn) == 0 && DateOldStart.Length > 0)
            HeartPanelAd?.SetActive(true);
    }

    /// <summary>Fetches the day from the world clock (or the device without network), then checks it.</summary>
    public IEnumerator CheckDate()
    {
        var request = Engine.Services.Http.Get(urlDate);
        yield return new WaitUntil(() => request.IsDone);
        if (request.NetworkError != null)
        {
            sDate = Engine.Services.Device.LocalNow.ToString(DayFormat, CultureInfo.InvariantCulture);
            DailyCheck();
            yield break;
        }
        // Any answer, even one with an error status, is read the same way; one without a usable
        // day leaves everything as it is until the next menu start.
        var pieces = request.Text.Split(DateSeparator, StringSplitOptions.None);
        if (pieces.Length < 2 || pieces[1].Length < DayFormat.Length) yield break;
        sDate = pieces[1][..DayFormat.Length];
        DailyCheck_Network();
    }

    /// <summary>The day check after the device's date.</summary>
    public void DailyCheck() => CheckDay();

    /// <summary>The day check after the service's date.</summary>
    public void DailyCheck_Network() => CheckDay();

    private void CheckDay()
    {
        // A day that cannot be read changes nothing; it is never stored.
        if (!TryParseDay(sDate, out _dateNow)) return;
        var old = Prefs.GetString(PrefKeys.PlayDateOld);
        if (old.Length > 0)
        {
            if (!TryParseDay(old, out var oldDay)) return;
            var days = (int)(_dateNow - oldDay).TotalDays;
            if (days < 1) return;
        }
        Reward();
    }

    private static bool TryParseDay(string text, out DateTime day) =>
        DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>Offers the reward when hearts are below 7; with 7 or more the day counts as used.</summary>
    public void Reward()
    {
        HeartIndex = Prefs.GetFloat(PrefKeys.Heart);
        if (HeartIndex < CounterText.HeartScale)
        {
            Prefs.SetInt(PrefKeys.DailyRewardOn, 1);
        }
        else
        {
            Prefs.SetString(PrefKeys.PlayDateOld, sDate);
            Prefs.SetInt(PrefKeys.DailyRewardOn, 0);
        }
        if (Prefs.GetInt(PrefKeys.DailyRewardOn) != 1) return;
        HeartPanel?.SetActive(true);
        if (DailyRewardMenuButton != null) DailyRewardMenuButton.Interactable = true;
        HeartPanelAd?.SetActive(false);
    }

    /// <summary>Claim: hearts from 0..6 become 7.</summary>
    public void GiveReward()
    {
        HeartIndex = Prefs.GetFloat(PrefKeys.Heart);
        if (HeartIndex is 0f or 1f or 2f or 3f or 4f or 5f or 6f) HeartIndex = CounterText.HeartScale;
        HeartPanel?.SetActive(false);
        if (DailyRewardMenuButton != null) DailyRewardMenuButton.Interactable = false;
        Hearts.Write(Prefs, NimbusyncSystem, HeartIndex);
        CounterText.ShowHearts(HealtText, HealtBar, HeartIndex);
        Prefs.SetString(PrefKeys.PlayDateOld, sDate);
        Prefs.SetInt(PrefKeys.DailyRewardOn, 0);
    }

    /// <summary>Closes the panel; the reward stays pending.</summary>
    public void Close() => HeartPanel?.SetActive(false);
}
