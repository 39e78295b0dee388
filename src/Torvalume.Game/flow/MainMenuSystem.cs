using System.Collections;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.State;

namespace Torvalume.Game.Flow;

/// <summary>
/// The main menu: switches its panels, shows the level selection in pages with the unlock rule,
/// and starts a level behind the transition effect when the player has a heart.
/// </summary>
public sealed class MainMenuSystem : Component
{
    /// <summary>The setting that holds the address of the maker's social-media page.</summary>
    public const string SocialLinkSetting = "links.social";
    /// <summary>Hearts a full bar stands for in the heart display of <see cref="UseHeart"/>.</summary>
    public const int UseHeartScale = 5;

    /// <summary>Receives heart saves.</summary>
    public Nimbusync_System? NimbusyncSystem;
    /// <summary>The main menu panel.</summary>
    public GameObject? MainMenu;
    /// <summary>The level selection.</summary>
    public GameObject? LevelsPanel;
    /// <summary>The settings panel.</summary>
    public GameObject? SettingsPanel;
    /// <summary>The general panel with the links.</summary>
    public GameObject? GenelPanel;
    /// <summary>The daily reward panel.</summary>
    public GameObject? DailyRewardPanel;
    /// <summary>The pages of the level selection, in order.</summary>
    public GameObject?[] LevelButtonPanels = [];
    /// <summary>The number of the page shown, counted from 1.</summary>
    public Label? Page;
    /// <summary>The number last written to <see cref="Page"/>.</summary>
    public int Page_İndex;
    /// <summary>Index of the last page.</summary>
    public int Page_İndex_Max;
    /// <summary>Index of the page shown, from 0.</summary>
    public int LevelButtonPanels_index;
    /// <summary>The level buttons, index = level − 1.</summary>
    public Button?[] LevelButtons = [];
    /// <summary>The number label of each level button, index = level − 1.</summary>
    public GameObject?[] LevelButtonTexts = [];
    /// <summary>"Max_Level" as read when the menu started.</summary>
    public int Max_Level_İndex;
    /// <summary>The look of a passed level's button (shape, colour, outline and picture are copied).</summary>
    public Image? LevelGreen;
    /// <summary>The heart count used by <see cref="UseHeart"/>.</summary>
    public Label? HealtText;
    /// <summary>The heart bar used by <see cref="UseHeart"/>.</summary>
    public Image? HealtBar;
    /// <summary>The heart count handled by <see cref="UseHeart"/>.</summary>
    public float HeartIndex;
    /// <summary>Skip tokens on hand.</summary>
    public Label? PassText;
    /// <summary>The hearts-by-ad panel.</summary>
    public GameObject? DailyRewardPanel_Ad;
    /// <summary>Blocks input during the transition to a level.</summary>
    public GameObject? DontTouch;
    /// <summary>The music player, carried into the level scene.</summary>
    public GameObject? GameMusic;
    /// <summary>The transition effect; "Effect" plays its leaving half.</summary>
    public Animator? GecisEffect;
    /// <summary>Activated at scene start to play the arrival half.</summary>
    public GameObject? GecisEffectStart;

    /// <inheritdoc />
    protected override void Start()
    {
        CounterText.Show(PassText, Prefs.GetInt(PrefKeys.PassCount));
        // The only first-run write of progress; the cloud keeps its own default of 1.
        if (!Prefs.HasKey(PrefKeys.MaxLevel)) Prefs.SetInt(PrefKeys.MaxLevel, 1);
        Page_İndex_Max = LevelButtonPanels.Length - 1;
        Max_Level_İndex = Prefs.GetInt(PrefKeys.MaxLevel);
        if (Prefs.GetInt(PrefKeys.Effect) == 1)
        {
            GecisEffectStart?.SetActive(true);
            Prefs.SetInt(PrefKeys.Effect, 0);
        }
    }

    /// <summary>Starts the highest unlocked level.</summary>
    public void PlayButton() => Level_Button(Max_Level_İndex);

    /// <summary>Starts level <paramref name="i"/> when the player has a heart; otherwise offers hearts for an ad.</summary>
    public void Level_Button(int i)
    {
        if (Prefs.GetFloat(PrefKeys.Heart) > 0)
        {
            DontTouch?.SetActive(true);
            // The level scene only knows levels 1..100 (101, after the last, means "all passed").
            Prefs.SetInt(PrefKeys.LevelOn, Math.Clamp(i, 1, LevelSystem.LastLevel));
            StartRoutine(Wait_Level_Load());
            GecisEffect?.SetTrigger("Effect");
            Prefs.SetInt(PrefKeys.Effect, 1);
        }
        else
        {
            DailyRewardPanel_Ad?.SetActive(true);
        }
        GameMusic?.DontDestroyOnLoad();
    }

    /// <summary>Waits for the transition, then loads the level scene.</summary>
    public IEnumerator Wait_Level_Load()
    {
        yield return new WaitForSeconds(LevelSystem.TransitionSeconds);
        LoadScene(LevelSystem.LevelScene);
    }

    /// <summary>Opens the level selection.</summary>
    public void LevelsOn()
    {
        MainMenu?.SetActive(false);
        LevelsPanel?.SetActive(true);
        Kilit_System();
    }

    /// <summary>Opens the settings.</summary>
    public void SettingsOn()
    {
        MainMenu?.SetActive(false);
        SettingsPanel?.SetActive(true);
    }

    /// <summary>Opens the general panel.</summary>
    public void GenelOn()
    {
        MainMenu?.SetActive(false);
        GenelPanel?.SetActive(true);
    }

    /// <summary>Back to the main menu panel.</summary>
    public void TurnMenu()
    {
        MainMenu?.SetActive(true);
        LevelsPanel?.SetActive(false);
        SettingsPanel?.SetActive(false);
        GenelPanel?.SetActive(false);
    }

    /// <summary>Opens the daily reward panel.</summary>
    public void DailyRewardPanel_Open() => DailyRewardPanel?.SetActive(true);

    /// <summary>The previous page of the level selection.</summary>
    public void Left()
    {
        if (LevelButtonPanels_index <= 0) return;
        foreach (var page in LevelButtonPanels) page?.SetActive(false);
        Page_İndex = LevelButtonPanels_index;
        LevelButtonPanels_index--;
        CounterText.Show(Page, Page_İndex);
        LevelButtonPanels[LevelButtonPanels_index]?.SetActive(true);
    }

    /// <summary>The next page of the level selection.</summary>
    public void Right()
    {
        if (LevelButtonPanels_index >= Page_İndex_Max) return;
        foreach (var page in LevelButtonPanels) page?.SetActive(false);
        Page_İndex = LevelButtonPanels_index + 2;
        LevelButtonPanels_index++;
        CounterText.Show(Page, Page_İndex);
        LevelButtonPanels[LevelButtonPanels_index]?.SetActive(true);
    }

    /// <summary>Unlocks levels 1..Max_Level and gives the passed ones their green look.</summary>
    public void Kilit_System()
    {
        var m = Max_Level_İndex;
        if (m < 1) return;
        var unlocked = Math.Min(m, LevelSystem.LastLevel);
        for (var k = 1; k <= unlocked; k++)
        {
            if (At(LevelButtons, k) is { } button) button.Interactable = true;
            At(LevelButtonTexts, k)?.SetActive(true);
        }
        var passed = Math.Min(m - 1, LevelSystem.LastLevel);
        for (var k = 1; k <= passed; k++)
        {
            if (At(LevelButtons, k)?.GameObject.GetComponent<Image>() is { } image && LevelGreen != null) CopyLook(LevelGreen, image);
            if (At(LevelButtonTexts, k)?.GetComponent<Label>() is { } label) label.Color = Color.White;
        }
    }

    private static T? At<T>(T?[] items, int level) where T : class =>
        level >= 1 && level <= items.Length ? items[level - 1] : null;

    private static void CopyLook(Image from, Image to)
    {
        to.Shape = from.Shape;
        to.Emoji = from.Emoji;
        to.Color = from.Color;
        to.OutlineColor = from.OutlineColor;
        to.OutlineWidth = from.OutlineWidth;
        to.CornerRadius = from.CornerRadius;
    }

    /// <summary>Takes one heart and shows the count over five.</summary>
    public void UseHeart()
    {
        if (Hearts.TakeOne(Prefs, NimbusyncSystem, out HeartIndex))
            CounterText.ShowHearts(HealtText, HealtBar, HeartIndex, UseHeartScale);
    }

    /// <summary>Opens the maker's social-media page.</summary>
    public void Instagram()
    {
        var address = Engine.Services.Setting(SocialLinkSetting);
        if (address.Length > 0) Engine.Services.Addresses.Open(address);
    }
}
