using System.Collections;
using System.Globalization;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Flow;

/// <summary>
/// Shows a banner for each achievement the cloud-save service reports as newly unlocked, one after
/// another: "Level 10" in the player's language under the banner's own heading.
/// </summary>
public sealed class AchievementBanner : Component
{
    /// <summary>Seconds each banner stays before the next one.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>The banner; its trigger "Show" plays it in and out again.</summary>
    public Animator? Banner;
    /// <summary>The achievement's name.</summary>
    public Label? NameText;
    /// <summary>Achievements shown so far (for the tools that check them).</summary>
    public List<string> Shown = new();

    private readonly Queue<string> _waiting = new();
    private ICloudSave? _cloud;
    private bool _showing;

    /// <inheritdoc />
    protected override void Awake()
    {
        // Awake, not Start: the level scene unlocks during its first starts, and none may be missed.
        _cloud = Engine.Services.CloudSave;
        _cloud.AchievementUnlocked += OnUnlocked;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_cloud != null) _cloud.AchievementUnlocked -= OnUnlocked;
        _cloud = null;
    }

    private void OnUnlocked(string achievement)
    {
        _waiting.Enqueue(achievement);
        if (!_showing && IsActiveAndEnabled) StartRoutine(ShowAll());
    }

    private IEnumerator ShowAll()
    {
        _showing = true;
        while (_waiting.TryDequeue(out var id))
        {
            Shown.Add(id);
            if (NameText != null) NameText.Text = DisplayName(id, Prefs.GetInt(PrefKeys.LanguageIndex));
            Banner?.SetTrigger("Show");
            yield return new WaitForSeconds(ShowSeconds);
        }
        _showing = false;
    }

    /// <inheritdoc />
    protected override void OnDisable() => _showing = false;

    /// <summary>"Level_25" shown as the level title of 25 in the language; any other id as it is.</summary>
    public static string DisplayName(string achievement, int languageIndex)
    {
        const string prefix = "Level_";
        if (achievement.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(achievement.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            && LevelTitles.Title(languageIndex, level) is { } title)
            return title;
        return achievement;
    }
}
