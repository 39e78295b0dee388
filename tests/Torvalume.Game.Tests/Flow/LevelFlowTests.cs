/*
 * Drives the level scene through its outcomes and checks the screen, the saved counters and the
 * number of scene loads after each. Tests prepare counters in a FlowWorld, start a level, tap its
 * star to pass or its cross to fail, then advance time in steps placed before and after a delayed
 * change. LoadCount shows whether a reload happened, and the active scene's build index tells the
 * menu (0) from the level scene (1). Counters outlive the scene, so they must be set before the
 * level starts.
 */
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;

namespace Torvalume.Game.Tests.Flow;

/// <summary>A level from its start to its end: title and counters, a pass, a wrong move, a skip, restart and the way back.</summary>
public sealed class LevelFlowTests
{
    /// <summary>
    /// Indexes 0 to 6 put the number into a translated title. Index 7 has no such title, so the
    /// text stays at plain Level with no number.
    /// </summary>
    [Theory]
    [InlineData(0, 12, "Level 12")]
    [InlineData(1, 12, "Seviye 12")]
    [InlineData(2, 12, "Niveau 12")]
    [InlineData(3, 7, "Niveau 7")]
    [InlineData(4, 12, "Nivel 12")]
    [InlineData(5, 12, "Уровень 12")]
    [InlineData(6, 12, "等级 12")]
    [InlineData(7, 12, "Level")]
    public void The_title_reads_the_level_in_the_players_language(int language, int level, string title)
    {
        using var world = FlowWorld.Create(level);
        world.Prefs.SetInt(PrefKeys.LanguageIndex, language);
        var driver = world.StartLevel(level);
        driver.Wait(0.1f);
        Assert.Equal(title, driver.TextOf("name:Canvas/TopBar/Title"));
    }

    [Fact]
    public void A_level_shows_its_story_objects_and_counters_and_only_the_last_level_hides_the_skip()
    {
        // Both levels need fixtures, because the test starts the level scene twice in one world.
        using var world = FlowWorld.Create(99, 100);
        world.Have(PrefKeys.Info, 4);
        world.Have(PrefKeys.PassCount, 2);
        world.Have(PrefKeys.Gift, 3);
        var driver = world.StartLevel(99);
        driver.Wait(0.1f);
        Assert.True(driver.IsActive("name:Canvas/Levels/Level099/Star"));
        Assert.False(driver.IsActive("name:Canvas/Levels/Level100"));
        Assert.Equal("Tap the star", driver.TextOf("name:Canvas/Story/Story099"));
        Assert.Equal("4", driver.TextOf("name:Canvas/BottomBar/Hints/Badge"));
        Assert.Equal("2", driver.TextOf("name:Canvas/BottomBar/Skip/Badge"));
        Assert.Equal("3", driver.TextOf("name:Canvas/BottomBar/Tickets/Count"));
        Assert.True(driver.IsActive("@LevelSystem.PassMethod"));
        // The skip button and the LastLevel button take turns: level 99 shows the first, level 100
        // the second.
        Assert.False(driver.IsActive("name:Canvas/BottomBar/LastLevel"));

        // StartLevel overwrites LevelOn and returns a new driver, so the old one must not be used
        // for the checks that follow.
        driver = world.StartLevel(100);
        Assert.False(driver.IsActive("@LevelSystem.PassMethod"));
        Assert.True(driver.IsActive("name:Canvas/BottomBar/LastLevel"));
        driver.Tap("name:Canvas/BottomBar/LastLevel");
        driver.Wait(1.6f);
        Assert.Equal(0, driver.Engine.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void A_level_shows_its_own_group_story_and_hints_and_a_skip_token_passes_it()
    {
        // Two neighbouring fixtures make an off-by-one visible: level 57 must show its own objects
        // while those of level 56 stay hidden.
        using var world = FlowWorld.Create(56, 57);
        world.Have(PrefKeys.PassCount, 1);
        var driver = world.StartLevel(57);
        Assert.True(driver.IsActive("name:Canvas/Levels/Level057"));
        Assert.False(driver.IsActive("name:Canvas/Levels/Level056"));
        Assert.True(driver.IsActive("name:Canvas/Story/Story057"));
        driver.Tap("@LevelSystem.InfoPanel_On");
        driver.Wait(0.3f);
        Assert.True(driver.IsActive("name:Canvas/InfoPanel/Card/Rows/Hints057/Card1"));
        // The panel is closed before the skip button is tapped, since an open panel can cover what
        // lies behind it.
        driver.Tap("@LevelSystem.InfoPanel_Off");
        driver.Wait(0.3f);
        driver.Tap("@LevelSystem.PassMethod");
        Assert.True(driver.Passed);
    }

    /// <summary>
    /// The top-up is a minimum and not a gift on each pass: 0 tickets become 1, while 3 stay 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void A_pass_settles_on_the_prize_draw_and_tops_the_tickets_up_to_one(int tickets, int after)
    {
        using var world = FlowWorld.Create(5);
        world.Have(PrefKeys.Gift, tickets);
        world.HaveHearts(4);
        var driver = world.StartLevel(5);
        driver.Tap("name:Canvas/Levels/Level005/Star");
        Assert.True(driver.Passed);
        // The ticket is credited the moment the level is passed, before the celebration ends, and
        // the cloud already agrees.
        Assert.Equal(after, world.Prefs.GetInt(PrefKeys.Gift));
        Assert.Equal(after.ToString(), driver.TextOf("name:Canvas/Pass/Board/Tickets/Count"));
        world.AssertMirrorsAgree();
        Assert.True(driver.IsActive("name:Canvas/Pass/Celebration"));
        Assert.False(driver.IsActive("@PrizeSystem.Next"));

        // The celebration comes first and Next is hidden during it; 1.5 s later the board with the
        // boxes has taken its place.
        driver.Wait(1.5f);
        Assert.False(driver.IsActive("name:Canvas/Pass/Celebration"));
        Assert.True(driver.IsActive("name:Canvas/Pass/Board"));
        Assert.True(driver.IsActive("@PrizeSystem.Next"));
        Assert.True(driver.IsActive("@PrizeSystem.Prize(2)"));
        // Passing costs nothing.
        Assert.Equal(4f, world.Prefs.GetFloat(PrefKeys.Heart));
    }

    [Fact]
    public void A_wrong_move_restarts_the_level_after_a_moment_at_no_cost()
    {
        using var world = FlowWorld.Create(8);
        world.HaveHearts(3);
        var driver = world.StartLevel(8);
        // Taken after the start, so that a difference counts only the loads that follow.
        var loads = driver.Engine.LoadCount;
        driver.Tap("name:Canvas/Levels/Level008/Cross");
        Assert.True(driver.Wrong);
        // These two waits bracket the reload: nothing has loaded after 1.3 s, and exactly one load
        // has happened after 1.6 s in total. Changing the game's delay means moving both.
        driver.Wait(1.3f);
        Assert.Equal(loads, driver.Engine.LoadCount);
        driver.Wait(0.3f);
        Assert.Equal(loads + 1, driver.Engine.LoadCount);
        Assert.Equal(1, driver.Engine.ActiveScene!.BuildIndex);
        Assert.False(driver.Wrong);
        Assert.True(driver.IsActive("name:Canvas/Levels/Level008/Star"));
        // The reload must come back to the same level and take no heart.
        Assert.Equal(8, world.Prefs.GetInt(PrefKeys.LevelOn));
        Assert.Equal(3f, world.Prefs.GetFloat(PrefKeys.Heart));
    }

    [Fact]
    public void A_wrong_move_on_a_passed_level_hides_itself_and_never_reloads()
    {
        using var world = FlowWorld.Create(8);
        var driver = world.StartLevel(8);
        var loads = driver.Engine.LoadCount;
        // The passed screen covers the level, but a puzzle's own mechanics may still end it wrong.
        driver.Tap("name:Canvas/Levels/Level008/Star");
        // Raised twice, because hiding it once is not enough: a second wrong move after the pass
        // has to be hidden as well.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            driver.Resolve("name:Canvas/Wrong").SetActive(true);
            driver.Wait(0.1f);
            Assert.False(driver.Wrong);
        }
        // Longer than the 1.6 s in which a wrong move reloads an unpassed level, so a reload left
        // pending would show up here.
        driver.Wait(2f);
        Assert.Equal(loads, driver.Engine.LoadCount);
        Assert.True(driver.Passed);
    }

    [Fact]
    public void A_pass_that_comes_after_a_wrong_move_is_lost_to_the_reload_already_under_way()
    {
        using var world = FlowWorld.Create(8);
        var driver = world.StartLevel(8);
        var loads = driver.Engine.LoadCount;
        driver.Tap("name:Canvas/Levels/Level008/Cross");
        driver.Wait(0.5f);
        // Switches the pass screen on directly, 0.5 s into the wrong move's delay. The reload
        // still arrives by 0.5 + 1.1 = 1.6 s and the fresh scene is not passed.
        driver.Resolve("name:Canvas/Pass").SetActive(true);
        driver.Wait(1.1f);
        Assert.Equal(loads + 1, driver.Engine.LoadCount);
        Assert.False(driver.Passed);
    }

    [Fact]
    public void A_skip_token_passes_the_level_once()
    {
        using var world = FlowWorld.Create(6);
        // With exactly one token, the skip takes the counter to 0, and the button must then lock
        // itself.
        world.Have(PrefKeys.PassCount, 1);
        var driver = world.StartLevel(6);
        driver.Tap("@LevelSystem.PassMethod");
        Assert.True(driver.Passed);
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.PassCount));
        Assert.Equal("0", driver.TextOf("name:Canvas/BottomBar/Skip/Badge"));
        Assert.False(driver.Resolve("name:Canvas/BottomBar/Skip").GetComponent<Button>()!.Interactable);
        world.AssertMirrorsAgree();
        // The passed screen follows as for a solved level, ticket included.
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.Gift));
        driver.Wait(1.5f);
        Assert.True(driver.IsActive("@PrizeSystem.Next"));
    }

    [Fact]
    public void Without_a_skip_token_the_skip_button_changes_nothing()
    {
        using var world = FlowWorld.Create(6);
        // No token is given, so the counter reads 0. The skip must leave it there, on the device
        // and in the cloud, rather than take it to -1.
        var driver = world.StartLevel(6);
        driver.Tap("@LevelSystem.PassMethod");
        Assert.False(driver.Passed);
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.PassCount));
        Assert.Equal(0, world.Cloud.GetInt(CloudVariables.Pass));
    }

    [Fact]
    public void Restart_reloads_at_once_and_the_menu_button_returns_behind_the_transition()
    {
        using var world = FlowWorld.Create(3);
        world.HaveHearts(7);
        var driver = world.StartLevel(3);
        var loads = driver.Engine.LoadCount;
        driver.Tap("name:Canvas/TopBar/Restart");
        // Read without any wait: unlike a wrong move, Restart loads within the tap and plays no
        // transition.
        Assert.Equal(loads + 1, driver.Engine.LoadCount);
        Assert.False(driver.IsActive("name:Canvas/TransitionArrive"));

        driver.Tap("name:Canvas/TopBar/Menu");
        // Effect carries the transition across the load. The leaving scene sets it to 1, and the
        // arriving one plays its half and sets it back to 0, so a later plain load plays none.
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.Effect));
        driver.Wait(1.6f);
        Assert.Equal(0, driver.Engine.ActiveScene!.BuildIndex);
        Assert.True(driver.IsActive("name:Canvas/TransitionArrive"));
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Effect));
        // Going to the menu keeps the level that was being played.
        Assert.Equal(3, world.Prefs.GetInt(PrefKeys.LevelOn));
        driver.Wait(1f);
        Assert.False(driver.IsActive("name:Canvas/TransitionArrive"));
    }
}
