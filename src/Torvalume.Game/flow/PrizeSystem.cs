using System.Collections;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Audio;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;
using Torvalume.Game.State;

namespace Torvalume.Game.Flow;

/// <summary>
/// The passed screen's prize boxes and its <c>Next</c> button. A box costs one ticket and draws
/// nothing, hint tokens, a skip token or hearts; the prize is claimed later by a rewarded ad.
/// <c>Next</c> moves the counters on to the next level and takes a heart.
/// </summary>
public sealed class PrizeSystem : Component
{
    /// <summary>What an empty box shows in place of a count.</summary>
    public const string NoneText = "NONE";
    /// <summary>Seconds the result panel takes to close before the screen is ready again.</summary>
    public const float CloseSeconds = 1f;
    /// <summary>Seconds between <c>Next</c> and the load of the next level.</summary>
    public const float NextSeconds = 0.5f;

    /// <summary>Receives the draw's outcome for the claim.</summary>
    public PrizeDrawOutcome? Reward_AD;
    /// <summary>Tickets on hand.</summary>
    public Label? Gift_T;
    /// <summary>The ticket count last written.</summary>
    public int Gift_Count;
    /// <summary>The count of the last prize; 1 for an empty box.</summary>
    public int Prize_Count;
    /// <summary>Shows the drawn count, or "NONE".</summary>
    public Label? Prize_Count_t;
    /// <summary>Result pictures: 0 empty, 1 hint tokens, 2 skip token, 3 hearts.</summary>
    public GameObject?[] Prizes = [];
    /// <summary>Result texts: 0 empty, 1 a win.</summary>
    public GameObject?[] Texts = [];
    /// <summary>The result's buttons: 0 after an empty box, 1 after a win.</summary>
    public GameObject?[] Buttons = [];
    /// <summary>The result panel ("Gift" shows it, "Close" hides it).</summary>
    public Animator? PrizePanel;
    /// <summary>The no-ticket panel.</summary>
    public GameObject? HakPanel;
    /// <summary>The don't-show-again tick: 0 off, 1 on.</summary>
    public GameObject?[] DontShow = [];
    /// <summary>Blocks input over the panel while it closes.</summary>
    public GameObject? DontTouch;
    /// <summary>The prize boxes; each box's object has an animator with the trigger "Empty".</summary>
    public Button?[] PrizeButton = [];
    /// <summary>The box opened last.</summary>
    public int i;
    /// <summary>Played on a win.</summary>
    public AudioSource? Prize_Sound;
    /// <summary>Played on an empty box.</summary>
    public AudioSource? Prize_Fail_Sound;
    /// <summary>The <c>Next</c> button.</summary>
    public Button? Next_Button;
    /// <summary>"Level_On" as read by <c>Next</c>.</summary>
    public int Level_On;
    /// <summary>"Max_Level" as read by <c>Next</c>.</summary>
    public int Max_Level;
    /// <summary>The heart count handled by <c>UseHeart</c>.</summary>
    public float HeartIndex;
    /// <summary>Receives the saves.</summary>
    public Nimbusync_System? NimbusyncSystem;

    /// <summary>A draw's kind: nothing (also the index of its picture in <see cref="Prizes"/>).</summary>
    public const int PrizeEmpty = 0;
    /// <summary>A draw's kind: hint tokens.</summary>
    public const int PrizeHints = 1;
    /// <summary>A draw's kind: a skip token.</summary>
    public const int PrizeSkip = 2;
    /// <summary>A draw's kind: hearts.</summary>
    public const int PrizeHearts = 3;

    /// <inheritdoc />
    protected override void Start()
    {
        // The tick shows the choice already made.
        var dontShow = Prefs.GetInt(PrefKeys.DontShowAgain);
        if (dontShow is 0 or 1) ShowTick(dontShow);
    }

    /// <summary>Opens box number <paramref name="İndex"/> (0-based) with one ticket.</summary>
    public void Prize(int İndex)
    {
        foreach (var p in Prizes) p?.SetActive(false);
        if (Prefs.GetInt(PrefKeys.Gift) < 1)
        {
            if (Reward_AD != null) Reward_AD.Hak = true;
            HakPanel?.SetActive(true);
            i = İndex;
            return;
        }

        var (kind, count) = Draw(Engine.Services.Random);
        if (kind == PrizeEmpty)
        {
            if (Prize_Count_t != null) Prize_Count_t.Text = NoneText;
            SetActive(Prizes, 0);
            SetActive(Texts, 0);
            SetActive(Buttons, 0);
            if (Reward_AD != null) Reward_AD.Empty = true;
            Prize_Count = 1;
            if (Reward_AD != null) Reward_AD.Prize_Count = 1;
            Prize_Fail_Sound?.Play();
        }
        else
        {
            Prize_Count = count;
            if (Reward_AD != null) Reward_AD.Prize_Count = count;
            if (Prize_Count_t != null) Prize_Count_t.Text = CounterText.Count(count);
            SetActive(Prizes, kind);
            SetActive(Texts, 1);
            SetActive(Buttons, 1);
            if (Reward_AD != null)
            {
                if (kind == PrizeHints) Reward_AD.Bull = true;
                else if (kind == PrizeSkip) Reward_AD.Pass = true;
                else Reward_AD.Heart = true;
            }
            Prize_Sound?.Play();
        }

        PrizePanel?.SetTrigger("Gift");
        if (Reward_AD != null) Reward_AD.PrizeIndex = İndex;
        var cloud = Engine.Services.CloudSave;
        Gift_Count = Math.Max(0, cloud.GetInt(CloudVariables.Gift) - 1);
        Prefs.SetInt(PrefKeys.Gift, Gift_Count);
        NimbusyncSystem?.Gift_Save(Gift_Count);
        CounterText.Show(Gift_T, cloud.GetInt(CloudVariables.Gift));
        i = İndex;
    }

    /// <summary>
    /// One draw, in the game's order: r from 0..3 picks the kind, s decides whether it is won, then
    /// the count. Empty 2/3; hint tokens 1/8 (1 or 2); a skip token 1/12; hearts 1/8 (1, 2 or 3).
    /// </summary>
    public static (int Kind, int Count) Draw(IRandomSource random)
    {
        switch (random.Range(0, 4))
        {
            case 1:
                return random.Range(0, 2) == 1 ? (PrizeHints, random.Range(1, 3)) : (PrizeEmpty, 0);
            case 2:
                return random.Range(0, 3) == 1 ? (PrizeSkip, 1) : (PrizeEmpty, 0);
            case 3:
                return random.Range(0, 2) == 1 ? (PrizeHearts, random.Range(1, 4)) : (PrizeEmpty, 0);
            default:
                return (PrizeEmpty, 0);
        }
    }

    private static void SetActive(GameObject?[] items, int index)
    {
        if (index >= 0 && index < items.Length) items[index]?.SetActive(true);
    }

    /// <summary>Closes the result panel; the box just opened is used up.</summary>
    public void Close()
    {
        if (i >= 0 && i < PrizeButton.Length && PrizeButton[i] is { } box)
        {
            box.Interactable = false;
            box.GameObject.GetComponent<Animator>()?.SetTrigger("Empty");
        }
        PrizePanel?.SetTrigger("Close");
        if (Reward_AD != null)
        {
            Reward_AD.Empty = false;
            Reward_AD.Hak = false;
            Reward_AD.Bull = false;
            Reward_AD.Pass = false;
            Reward_AD.Heart = false;
        }
        StartRoutine(Wait_Close());
    }

    /// <summary>Once the panel has closed, its result pictures, texts and buttons go, and so does the blocker.</summary>
    public IEnumerator Wait_Close()
    {
        yield return new WaitForSeconds(CloseSeconds);
        foreach (var o in Texts) o?.SetActive(false);
        foreach (var o in Prizes) o?.SetActive(false);
        foreach (var o in Buttons) o?.SetActive(false);
        DontTouch?.SetActive(false);
    }

    /// <summary>Hides the no-ticket panel.</summary>
    public void Close_Hak_Panel() => HakPanel?.SetActive(false);

    /// <summary>Sets the don't-show-again tick to <paramref name="i"/> (0 or 1).</summary>
    public void DontShowTrigger(int i)
    {
        ShowTick(i);
        Prefs.SetInt(PrefKeys.DontShowAgain, i);
    }

    private void ShowTick(int on)
    {
        foreach (var look in DontShow) look?.SetActive(false);
        SetActive(DontShow, on);
    }

    /// <summary>Moves on: unlocks the next level when this was the highest, takes a heart, loads the next level.</summary>
    public void Next()
    {
        if (Next_Button != null) Next_Button.Interactable = false;
        Level_On = Prefs.GetInt(PrefKeys.LevelOn);
        Max_Level = Prefs.GetInt(PrefKeys.MaxLevel);
        if (Level_On >= Max_Level)
        {
            Prefs.SetInt(PrefKeys.MaxLevel, Level_On + 1);
            NimbusyncSystem?.Max_Level_Save(Level_On + 1);
        }
        Prefs.SetInt(PrefKeys.LevelOn, Level_On + 1);
        Prefs.SetInt(PrefKeys.InfoIndex, 0);
        UseHeart();
        StartRoutine(Wait_Load_Scene());
    }

    /// <summary>Takes one heart, when there is one.</summary>
    public void UseHeart()
    {
        Hearts.TakeOne(Prefs, NimbusyncSystem, out HeartIndex);
    }

    /// <summary>Loads the next level, or the menu after the last one.</summary>
    public IEnumerator Wait_Load_Scene()
    {
        yield return new WaitForSeconds(NextSeconds);
        if (Prefs.GetInt(PrefKeys.LevelOn) > LevelSystem.LastLevel) LoadScene(LevelSystem.MenuScene);
        else LoadScene(Engine.ActiveScene?.BuildIndex ?? LevelSystem.LevelScene);
    }
}
