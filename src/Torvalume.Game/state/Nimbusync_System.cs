using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.UI;

namespace Torvalume.Game.State;

/// <summary>
/// The game's one bridge to the cloud-save service: signs in and loads the cloud copy when its scene
/// starts, copies the loaded counters over the preference keys, saves each counter change, unlocks
/// the level achievements and adds to the leaderboard score.
/// </summary>
public sealed class Nimbusync_System : Component
{
    /// <summary>Optional label for the hint-token count, refreshed after a load.</summary>
    public Label? InfoText;
    /// <summary>The last leaderboard total submitted.</summary>
    public int Score;

    private ICloudSave? _cloud;
    private bool _listening;
    private bool _mended;

    private ICloudSave Cloud => _cloud ??= Engine.Services.CloudSave;

    /// <inheritdoc />
    protected override void Start()
    {
        Cloud.InitializeComplete += CloudOneInitializeComplete;
        Cloud.LoadCompleted += OnCloudLoadCompleted;
        _listening = true;
        Cloud.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The service outlives the scene: a handler left behind would write through a dead component.
        if (!_listening || _cloud == null) return;
        _cloud.InitializeComplete -= CloudOneInitializeComplete;
        _cloud.LoadCompleted -= OnCloudLoadCompleted;
        _listening = false;
    }

    /// <summary>Initialisation done: stop listening for it and ask for the cloud copy.</summary>
    public void CloudOneInitializeComplete()
    {
        Cloud.InitializeComplete -= CloudOneInitializeComplete;
        Cloud.Load();
    }

    /// <summary>The cloud copy has loaded (or failed to): a good load replaces the device's counters.</summary>
    public void OnCloudLoadCompleted(bool Succes)
    {
        if (!Succes)
        {
            KeepDeviceValues();
            return;
        }
        _mended = false;
        Prefs.SetInt(PrefKeys.Info, CloudInt(CloudVariables.Info, PrefKeys.Info));
        Prefs.SetInt(PrefKeys.MaxLevel, CloudInt(CloudVariables.MaxLevel, PrefKeys.MaxLevel));
        Prefs.SetFloat(PrefKeys.Heart, CloudFloat(CloudVariables.Heart, PrefKeys.Heart));
        Prefs.SetInt(PrefKeys.PassCount, CloudInt(CloudVariables.Pass, PrefKeys.PassCount));
        Prefs.SetInt(PrefKeys.Gift, CloudInt(CloudVariables.Gift, PrefKeys.Gift));
        if (_mended) Unawaited(nameof(OnCloudLoadCompleted), Cloud.Save);
        if (InfoText != null) InfoText.Text = Cloud.GetInt(CloudVariables.Info).ToString(CultureInfo.InvariantCulture);
    }

    // A cloud value outside the key's range (written by something other than this game) is brought
    // back into it on both sides, so the key and its cloud variable still hold the same number, and
    // the mended value is saved.
    private int CloudInt(string variable, string key)
    {
        var value = Cloud.GetInt(variable);
        var within = StoredRanges.Within(key, value);
        if (within == value) return value;
        Cloud.SetInt(variable, within);
        _mended = true;
        Engine.Services.Log.Warning($"cloud save: '{variable}' was {value}, outside what the game keeps; it is now {within}");
        return within;
    }

    private float CloudFloat(string variable, string key)
    {
        var value = Cloud.GetFloat(variable);
        var within = StoredRanges.Within(key, value);
        if (within == value) return value;
        Cloud.SetFloat(variable, within);
        _mended = true;
        Engine.Services.Log.Warning($"cloud save: '{variable}' was {value.ToString(CultureInfo.InvariantCulture)}, outside what the game keeps; it is now {within.ToString(CultureInfo.InvariantCulture)}");
        return within;
    }

    /// <summary>
    /// Without a cloud copy the game plays on the device's values. Rewards and costs are counted
    /// from the cloud variables, so a variable that does not know the device's value yet takes it
    /// here; otherwise a skip with one token on the device would count down from the cloud's 0.
    /// A counter the device has never written takes the variable's value (its default), as a
    /// completed load would give it, so that both sides hold the same five numbers. The device's
    /// values are saved at once, so a cloud copy that could not be read (damaged, or holding a
    /// counter of the wrong type) is mended with them rather than failing every start until the
    /// next change of a counter.
    /// </summary>
    private void KeepDeviceValues() => Unawaited(nameof(KeepDeviceValues), () =>
    {
        var handed = false;
        foreach (var (key, variable, isFloat) in CloudVariables.Mirrors)
        {
            if (isFloat)
            {
                if (!Prefs.HasKey(key)) Prefs.SetFloat(key, Cloud.GetFloat(variable));
                else if (Cloud.GetFloat(variable) != Prefs.GetFloat(key)) { Cloud.SetFloat(variable, Prefs.GetFloat(key)); handed = true; }
            }
            else
            {
                if (!Prefs.HasKey(key)) Prefs.SetInt(key, Cloud.GetInt(variable));
                else if (Cloud.GetInt(variable) != Prefs.GetInt(key)) { Cloud.SetInt(variable, Prefs.GetInt(key)); handed = true; }
            }
        }
        if (handed) Cloud.Save();
    });

    /// <summary>Saves a new hint-token count.</summary>
    public void Info_Save(int Info_İndex) => SaveInt(nameof(Info_Save), CloudVariables.Info, Info_İndex);

    /// <summary>Saves a new highest unlocked level.</summary>
    public void Max_Level_Save(int Max_Level_İndex) => SaveInt(nameof(Max_Level_Save), CloudVariables.MaxLevel, Max_Level_İndex);

    /// <summary>Saves a new heart count.</summary>
    public void Heart_Save(float Heart_İndex) => Unawaited(nameof(Heart_Save), () =>
    {
        Cloud.SetFloat(CloudVariables.Heart, Heart_İndex);
        Cloud.Save();
    });

    /// <summary>Saves a new ticket count.</summary>
    public void Gift_Save(int Gift_İndex) => SaveInt(nameof(Gift_Save), CloudVariables.Gift, Gift_İndex);

    /// <summary>Saves a new skip-token count.</summary>
    public void Pass_Save(int Pass_Index) => SaveInt(nameof(Pass_Save), CloudVariables.Pass, Pass_Index);

    /// <summary>Saves the rated flag.</summary>
    public void Vote_Save(int Vote_İndex) => SaveInt(nameof(Vote_Save), CloudVariables.Vote, Vote_İndex);

    /// <summary>Unlocks, in order, every level achievement that "Max_Level" has reached and that is still locked.</summary>
    public void Achievements_Levels() => Unawaited(nameof(Achievements_Levels), () =>
    {
        var maxLevel = Prefs.GetInt(PrefKeys.MaxLevel);
        foreach (var (id, needed) in CloudVariables.Achievements)
            if (maxLevel >= needed && !Cloud.IsUnlocked(id)) Cloud.Unlock(id);
    });

    /// <summary>Adds points to the leaderboard total and submits the new total.</summary>
    public void ScorePlus(int score) => Unawaited(nameof(ScorePlus), () =>
    {
        Score = Cloud.GetInt(CloudVariables.Score) + score;
        Cloud.SetInt(CloudVariables.Score, Score);
        Cloud.SubmitScore(CloudVariables.LeaderBoard, Score);
        Cloud.Save();
    });

    private void SaveInt(string operation, string variable, int value) => Unawaited(operation, () =>
    {
        Cloud.SetInt(variable, value);
        Cloud.Save();
    });

    /// <summary>
    /// Runs a request to the service whose result nobody waits for. The callers are in the middle
    /// of moving the player on (the passed screen's Next has already disabled itself), so a fault
    /// of the service must not stop them half-way: it is reported and the game goes on.
    /// </summary>
    private void Unawaited(string operation, Action request)
    {
        try
        {
            request();
        }
#pragma warning disable CA1031 // whatever the service throws, the screen that called must carry on
        catch (Exception e)
#pragma warning restore CA1031
        {
            Engine.ReportException(this, operation, e);
        }
    }
}
