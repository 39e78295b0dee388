using System.Collections;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.State;

namespace Torvalume.Game.Flow;

/// <summary>
/// The level scene's controller: shows the level read from "Level_On" (its story, objects and hint
/// row), the title and the token counters, and serves skip, hints, restart and the way back to the menu.
/// </summary>
public sealed class LevelSystem : Component
{
    /// <summary>The level scene's build index.</summary>
    public const int LevelScene = 1;
    /// <summary>The main menu's build index.</summary>
    public const int MenuScene = 0;
    /// <summary>The last level, which cannot be skipped.</summary>
    public const int LastLevel = 100;
    /// <summary>Seconds the leaving half of the transition plays before the menu loads.</summary>
    public const float TransitionSeconds = 1.5f;

    /// <summary>Receives skip-token saves and the achievement check.</summary>
    public Nimbusync_System? NimbusyncSystem;
    /// <summary>Story texts, index = level − 1.</summary>
    public GameObject?[] StoryTexts = [];
    /// <summary>Level object groups, index = level − 1.</summary>
    public GameObject?[] Levels = [];
    /// <summary>Hint rows, index = level − 1.</summary>
    public GameObject?[] Info = [];
    /// <summary>The level title.</summary>
    public Label? LevelText;
    /// <summary>The hint panel ("Open", "Close").</summary>
    public Animator? InfoPanel;
    /// <summary>The skip button's object.</summary>
    public GameObject? PassButton;
    /// <summary>Shown on the last level in place of the skip button.</summary>
    public GameObject? TurnLevelButton;
    /// <summary>The passed object.</summary>
    public GameObject? Pass;
    /// <summary>The wrong object (held for the tools that look for it).</summary>
    public GameObject? Wrong;
    /// <summary>Hint tokens on hand.</summary>
    public Label? InfoText;
    /// <summary>Skip tokens on hand.</summary>
    public Label? PassText;
    /// <summary>Prize tickets on hand.</summary>
    public Label? GiftText;
    /// <summary>The transition effect; "Effect" plays its leaving half.</summary>
    public Animator? GecisEffect;
    /// <summary>Activated at scene start to play the arrival half.</summary>
    public GameObject? GecisEffectStart;

    /// <summary>The level read at start.</summary>
    public int index;
    /// <summary>The language index used for the title.</summary>
    public int Language_index;
    /// <summary>The level number used for the title.</summary>
    public int LevelText_index;
    /// <summary>The skip-token count last written.</summary>
    public int PassCount;

    /// <inheritdoc />
    protected override void Start()
    {
        index = Prefs.GetInt(PrefKeys.LevelOn);
        Show(StoryTexts, index);
        Show(Levels, index);
        Show(Info, index);
        LevelTextMethod();
        CounterText.Show(InfoText, Prefs.GetInt(PrefKeys.Info));
        CounterText.Show(PassText, Prefs.GetInt(PrefKeys.PassCount));
        CounterText.Show(GiftText, Prefs.GetInt(PrefKeys.Gift));
        if (index == LastLevel)
        {
            PassButton?.SetActive(false);
            TurnLevelButton?.SetActive(true);
        }
        NimbusyncSystem?.Achievements_Levels();
        if (Prefs.GetInt(PrefKeys.Effect) == 1)
        {
            GecisEffectStart?.SetActive(true);
            Prefs.SetInt(PrefKeys.Effect, 0);
        }
    }

    private static void Show(GameObject?[] items, int level)
    {
        // Only 1..100 reaches this scene; anything else shows nothing rather than failing the start.
        if (level >= 1 && level <= items.Length) items[level - 1]?.SetActive(true);
    }

    /// <summary>Writes the title: the language's word for "level" and the number.</summary>
    public void LevelTextMethod()
    {
        Language_index = Prefs.GetInt(PrefKeys.LanguageIndex);
        LevelText_index = Prefs.GetInt(PrefKeys.LevelOn);
        if (LevelText != null && LevelTitles.Title(Language_index, LevelText_index) is { } title) LevelText.Text = title;
    }

    /// <summary>Skip button: spends one skip token and passes the level.</summary>
    public void PassMethod()
    {
        if (Prefs.GetInt(PrefKeys.PassCount) <= 0) return;
        var cloud = Engine.Services.CloudSave;
        // No token ever goes below 0, even if the cloud copy lags behind the device.
        PassCount = Math.Max(0, cloud.GetInt(CloudVariables.Pass) - 1);
        Prefs.SetInt(PrefKeys.PassCount, PassCount);
        NimbusyncSystem?.Pass_Save(PassCount);
        CounterText.Show(PassText, Prefs.GetInt(PrefKeys.PassCount));
        if (PassButton?.GetComponent<Button>() is { } button) button.Interactable = false;
        Pass?.SetActive(true);
    }

    /// <summary>Opens the hint panel.</summary>
    public void InfoPanel_On() => InfoPanel?.SetTrigger("Open");

    /// <summary>Closes the hint panel.</summary>
    public void InfoPanel_Off() => InfoPanel?.SetTrigger("Close");

    /// <summary>Restarts the level at once.</summary>
    public void Again() => LoadScene(LevelScene);

    /// <summary>Back to the main menu behind the transition effect.</summary>
    public void Turn_Menu()
    {
        GecisEffect?.SetTrigger("Effect");
        Prefs.SetInt(PrefKeys.Effect, 1);
        StartRoutine(Wait_Level_Load());
    }

    /// <summary>Waits for the transition, then loads the menu.</summary>
    public IEnumerator Wait_Level_Load()
    {
        yield return new WaitForSeconds(TransitionSeconds);
        LoadScene(MenuScene);
    }
}
