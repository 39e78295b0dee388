/*
 * Walks the main menu from its first frame to the start of a level, checking panels, buttons and
 * saved counters at each step. A world is prepared with hearts, the highest level reached and
 * sometimes a clock answer, then StartMenu runs the scene and taps act as the player would. Panels
 * can cover what lies behind them, so the order of taps matters: an offer must be closed before
 * the buttons under it respond. Play and the level buttons write LevelOn at once, while the level
 * scene itself loads only after the transition.
 */
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.Flow;

/// <summary>The main menu as a player meets it: the first start, the level selection and starting a level.</summary>
public sealed class MenuFlowTests
{
    [Fact]
    public void A_first_start_offers_the_daily_reward_claims_7_hearts_and_play_starts_level_1_behind_the_transition()
    {
        using var world = FlowWorld.Create(1);
        // The clock's answer must be registered before the menu starts. Its day is the one saved
        // as PlayDateOld when the reward is claimed.
        world.Http.Respond(FlowWorld.ClockUrl, 200, FlowWorld.ClockAnswer("2026-03-09"));
        var menu = world.StartMenu();
        menu.Wait(0.2f);

        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.MaxLevel));
        Assert.True(menu.IsActive("name:Canvas/DailyRewardPanel"));
        Assert.Equal("0/7", menu.TextOf("name:Canvas/TopBar/Hearts/Count"));

        menu.Tap("@DailyRewardSystem.GiveReward");
        Assert.Equal(7f, world.Prefs.GetFloat(PrefKeys.Heart));
        Assert.Equal("2026-03-09", world.Prefs.GetString(PrefKeys.PlayDateOld));
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.DailyRewardOn));
        Assert.Equal("7/7", menu.TextOf("name:Canvas/TopBar/Hearts/Count"));
        // The bar shows hearts as a share of 7, so 7 of 7 fills it to 1.
        Assert.Equal(1f, menu.Resolve("name:Canvas/TopBar/Hearts/Bar").GetComponent<Image>()!.FillAmount);
        Assert.False(menu.IsActive("name:Canvas/DailyRewardPanel"));
        Assert.False(menu.Resolve("name:Canvas/TopBar/Daily").GetComponent<Button>()!.Interactable);
        world.AssertMirrorsAgree();

        menu.Tap("@MainMenuSystem.PlayButton");
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.LevelOn));
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.Effect));
        Assert.True(menu.IsActive("name:Canvas/TransitionLeave"));
        // Splits the transition as the level tests do: still the menu at 1.3 s, the level scene by
        // 1.6 s.
        menu.Wait(1.3f);
        Assert.Equal(0, menu.Engine.ActiveScene!.BuildIndex);
        menu.Wait(0.3f);
        Assert.Equal(1, menu.Engine.ActiveScene!.BuildIndex);
        // The level scene plays the arrival half and takes no heart.
        Assert.True(menu.IsActive("name:Canvas/TransitionArrive"));
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Effect));
        Assert.Equal(7f, world.Prefs.GetFloat(PrefKeys.Heart));
        Assert.Equal("Level 1", menu.TextOf("name:Canvas/TopBar/Title"));
    }

    [Fact]
    public void Without_hearts_a_level_button_offers_hearts_for_an_ad_and_starts_nothing()
    {
        // No hearts are set, and StartMenu adds none, unlike StartLevel, which supplies
        // DefaultHearts. The menu therefore starts with zero.
        using var world = FlowWorld.Create(1);
        world.Http.Respond(FlowWorld.ClockUrl, 200, FlowWorld.ClockAnswer("2026-03-09"));
        // The reward was taken today and the hearts are spent since.
        world.Prefs.SetString(PrefKeys.PlayDateOld, "2026-03-09");
        var menu = world.StartMenu();
        menu.Wait(0.2f);
        Assert.True(menu.IsActive("name:Canvas/HeartsAdPanel"));
        Assert.False(menu.IsActive("name:Canvas/DailyRewardPanel"));

        // The panel covers the menu until it is closed.
        menu.Tap("name:Canvas/MainMenu/Levels");
        Assert.False(menu.IsActive("name:Canvas/LevelsPanel"));
        menu.Tap("name:Canvas/HeartsAdPanel/Card/Close");
        menu.Tap("name:Canvas/MainMenu/Levels");
        menu.Tap("@MainMenuSystem.Level_Button(1)");

        Assert.True(menu.IsActive("name:Canvas/HeartsAdPanel"));
        // Asks for the key and not its value, since a missing LevelOn shows that the refused press
        // wrote nothing at all.
        Assert.False(world.Prefs.HasKey(PrefKeys.LevelOn));
        Assert.False(menu.IsActive("name:Canvas/TransitionLeave"));
        // Longer than the 1.6 s a started level needs to load, so a start hidden from the checks
        // above would be caught.
        menu.Wait(2f);
        Assert.Equal(0, menu.Engine.ActiveScene!.BuildIndex);
    }

    /// <summary>
    /// With maxLevel m, min(m, 100) levels are unlocked and min(m - 1, 100) are green. Level 24 is
    /// reached but not passed, giving 24 and 23. From 101 on, level 100 is passed too, and both
    /// stay at 100.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(24, 24, 23)]
    [InlineData(99, 99, 98)]
    [InlineData(100, 100, 99)]
    [InlineData(101, 100, 100)]
    [InlineData(130, 100, 100)]
    public void The_level_selection_unlocks_the_levels_reached_and_greens_the_passed_ones(int maxLevel, int unlocked, int green)
    {
        using var world = FlowWorld.Create(1);
        world.Have(PrefKeys.MaxLevel, maxLevel);
        world.HaveHearts(7);
        var menu = world.StartMenu();
        menu.Tap("name:Canvas/MainMenu/Levels");

        var system = menu.Engine.FindComponent<MainMenuSystem>()!;
        // The expected colour is read from the scene's own sample object, so restyling passed
        // levels needs no change here.
        var passedColour = menu.Resolve("name:Canvas/LevelsPanel/PassedLook").GetComponent<Image>()!.Color;
        Assert.Equal(unlocked, system.LevelButtons.Count(b => b!.Interactable));
        // A button's number is shown just for unlocked levels, so this count has to match the one
        // above.
        Assert.Equal(unlocked, system.LevelButtonTexts.Count(t => t!.ActiveSelf));
        Assert.Equal(green, system.LevelButtons.Count(b => b!.GameObject.GetComponent<Image>()!.Color == passedColour));
        // Locked buttons sit after the unlocked ones, and only those.
        Assert.All(system.LevelButtons.Skip(unlocked), b => Assert.False(b!.Interactable));

        // Play starts the highest unlocked level; after the last level that is level 100.
        menu.Tap("name:Canvas/LevelsPanel/Back");
        menu.Tap("@MainMenuSystem.PlayButton");
        // The choice is capped: with maxLevel 130, Play saves 100.
        Assert.Equal(Math.Min(maxLevel, 100), world.Prefs.GetInt(PrefKeys.LevelOn));
    }

    [Fact]
    public void A_level_button_starts_its_own_level_and_a_locked_one_does_nothing()
    {
        using var world = FlowWorld.Create(1, 25);
        world.Have(PrefKeys.MaxLevel, 30);
        world.HaveHearts(2);
        world.RewardTakenToday();
        var menu = world.StartMenu();
        menu.Tap("name:Canvas/MainMenu/Levels");
        // Levels 25, 26 and 35 are on the second page. With level 30 reached, 35 is locked while
        // the other two are open.
        menu.Tap("name:Canvas/LevelsPanel/PageBar/Right");
        menu.Tap("name:Canvas/LevelsPanel/Pages/Page2/L35");
        Assert.False(world.Prefs.HasKey(PrefKeys.LevelOn));
        menu.Tap("name:Canvas/LevelsPanel/PageBar/Left");
        Assert.False(menu.IsActive("name:Canvas/LevelsPanel/Pages/Page2"));
        menu.Tap("name:Canvas/LevelsPanel/PageBar/Right");
        menu.Tap("name:Canvas/LevelsPanel/Pages/Page2/L25");
        Assert.Equal(25, world.Prefs.GetInt(PrefKeys.LevelOn));
        // One press is taken: the blocker covers the menu until the level loads.
        Assert.True(menu.IsActive("name:Canvas/DontTouch"));
        // Level 26 is unlocked, so only the blocker can keep this press from replacing 25.
        menu.Tap("name:Canvas/LevelsPanel/Pages/Page2/L26");
        Assert.Equal(25, world.Prefs.GetInt(PrefKeys.LevelOn));
        menu.Wait(1.6f);
        // The scene's arrays count from zero, so index 24 holds level 25.
        Assert.Equal("Tap the star", menu.TextOf("field:LevelSystem.StoryTexts[24]"));
        Assert.True(menu.IsActive("field:LevelSystem.Levels[24]"));
        // Starting a level takes no heart; Next on the passed screen does that.
        Assert.Equal(2f, world.Prefs.GetFloat(PrefKeys.Heart));
    }

    [Fact]
    public void The_pages_turn_one_at_a_time_and_stop_at_both_ends()
    {
        using var world = FlowWorld.Create(1);
        world.HaveHearts(7);
        var menu = world.StartMenu();
        menu.Tap("name:Canvas/MainMenu/Levels");
        const string page = "name:Canvas/LevelsPanel/PageBar/Page";
        Assert.Equal("1", menu.TextOf(page));
        // Left on the first page must neither wrap round to page 5 nor show page 0.
        menu.Tap("name:Canvas/LevelsPanel/PageBar/Left");
        Assert.Equal("1", menu.TextOf(page));
        Assert.True(menu.IsActive("name:Canvas/LevelsPanel/Pages/Page1"));
        var shown = new List<string>();
        // Six presses for four possible turns: the two extra ones must leave page 5 in place.
        for (var i = 0; i < 6; i++)
        {
            menu.Tap("name:Canvas/LevelsPanel/PageBar/Right");
            shown.Add(menu.TextOf(page));
        }
        Assert.Equal(["2", "3", "4", "5", "5", "5"], shown);
        Assert.True(menu.IsActive("name:Canvas/LevelsPanel/Pages/Page5"));
        // Exactly one of the five pages may be active, so a turn has to hide the page it leaves.
        Assert.Single(Enumerable.Range(1, 5), p => menu.IsActive($"name:Canvas/LevelsPanel/Pages/Page{p}"));
        menu.Tap("name:Canvas/LevelsPanel/PageBar/Left");
        // One press back gives 4 at once, which shows that the extra presses at the end were not
        // counted.
        Assert.Equal("4", menu.TextOf(page));
    }

    [Fact]
    public void Settings_links_and_trophies_open_from_the_menu_and_lead_back()
    {
        using var world = FlowWorld.Create(1);
        world.HaveHearts(7);
        var menu = world.StartMenu();
        // Both panels replace the main menu while open, and their Back button must restore it
        // before the next round can tap its tool button.
        foreach (var (button, panel) in new[] { ("Settings", "SettingsPanel"), ("More", "GenelPanel") })
        {
            menu.Tap($"name:Canvas/MainMenu/Tools/{button}");
            Assert.True(menu.IsActive($"name:Canvas/{panel}"));
            Assert.False(menu.IsActive("name:Canvas/MainMenu"));
            menu.Tap($"name:Canvas/{panel}/Card/Back");
            Assert.True(menu.IsActive("name:Canvas/MainMenu"));
            Assert.False(menu.IsActive($"name:Canvas/{panel}"));
        }
        menu.Tap("name:Canvas/MainMenu/Tools/Achievements");
        Assert.True(menu.IsActive("name:Canvas/AchievementsPanel"));
        menu.Tap("name:Canvas/AchievementsPanel/Card/Close");
        Assert.False(menu.IsActive("name:Canvas/AchievementsPanel"));
    }
}
