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
        Prefs.SetInt(PrefKeys.Info, Cloud.GetInt(CloudVariables.Info));
        Prefs.SetInt(PrefKeys.MaxLevel, Cloud.GetInt(CloudVariables.MaxLevel));
        Prefs.SetFloat(PrefKeys.Heart, Cloud.GetFloat(CloudVariables.Heart));
        Prefs.SetInt(PrefKeys.PassCount, Cloud.GetInt(CloudVariables.Pass));
        Prefs.SetInt(PrefKeys.Gift, Cloud.GetInt(CloudVariables.Gift));
        if (InfoText != null) InfoText.Text = Cloud.GetInt(CloudVariables.Info).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Without a cloud copy the game plays on the device's values. Rewards and costs are counted
    /// from the cloud variables, so a variable that does not know the device's value yet takes it
    /// here; otherwise a skip with one token on the device would count down from the cloud's 0.
    /// A counter the device has never written takes the variable's value (its default), as a
    /// completed load would give it, so that both sides hold the same five numbers.
    /// </summary>
    private void KeepDeviceValues()
    {
        foreach (var (key, variable, isFloat) in CloudVariables.Mirrors)
        {
            if (isFloat)
            {
                if (!Prefs.HasKey(key)) Prefs.SetFloat(key, Cloud.GetFloat(variable));
                else if (Cloud.GetFloat(variable) != Prefs.GetFloat(key)) Cloud.SetFloat(variable, Prefs.GetFloat(key));
            }
            else
            {
                if (!Prefs.HasKey(key)) Prefs.SetInt(key, Cloud.GetInt(variable));
                else if (Cloud.GetInt(variable) != Prefs.GetInt(key)) Cloud.SetInt(variable, Prefs.GetInt(key));
            }
        }
    }

    /// <summary>Saves a new hint-token count.</summary>
    public void Info_Save(int Info_İndex) => SaveInt(CloudVariables.Info, Info_İndex);

    /// <summary>Saves a new highest unlocked level.</summary>
    public void Max_Level_Save(int Max_Level_İndex) => SaveInt(CloudVariables.MaxLevel, Max_Level_İndex);

    /// <summary>Saves a new heart count.</summary>
    public void Heart_Save(float Heart_İndex)
    {
        Cloud.SetFloat(CloudVariables.Heart, Heart_İndex);
        Cloud.Save();
    }

    /// <summary>Saves a new ticket count.</summary>
    public void Gift_Save(int Gift_İndex) => SaveInt(CloudVariables.Gift, Gift_İndex);

    /// <summary>Saves a new skip-token count.</summary>
    public void Pass_Save(int Pass_Index) => SaveInt(CloudVariables.Pass, Pass_Index);

    /// <summary>Saves the rated flag.</summary>
    public void Vote_Save(int Vote_İndex) => SaveInt(CloudVariables.Vote, Vote_İndex);

    /// <summary>Unlocks, in order, every level achievement that "Max_Level" has reached and that is still locked.</summary>
    public void Achievements_Levels()
    {
        var maxLevel = Prefs.GetInt(PrefKeys.MaxLevel);
        foreach (var (id, needed) in CloudVariables.Achievements)
            if (maxLevel >= needed && !Cloud.IsUnlocked(id)) Cloud.Unlock(id);
    }

    /// <summary>Adds points to the leaderboard total and submits the new total.</summary>
    public void ScorePlus(int score)
    {
        Score = Cloud.GetInt(CloudVariables.Score) + score;
        Cloud.SetInt(CloudVariables.Score, Score);
        Cloud.SubmitScore(CloudVariables.LeaderBoard, Score);
        Cloud.Save();
    }

    private void SaveInt(string variable, int value)
    {
        Cloud.SetInt(variable, value);
        Cloud.Save();
    }
}
