/*
 * Checks how the values in Prefs and those in the cloud save are reconciled when the game starts
 * and as it is played. Tests seed one or both sides of a FlowWorld, start the menu or a level, and
 * then compare the preferences, the cloud and the text on screen. Seeding has to come before
 * StartMenu or StartLevel, because the load and the achievement check happen as the scene starts.
 */
using Torvalume.Game.Flow;
using Torvalume.Game.State;

namespace Torvalume.Game.Tests.Flow;

/// <summary>The device's counters and the cloud save: loads, failed loads, achievements and the leaderboard.</summary>
public sealed class CloudSyncTests
{
    [Fact]
    public void A_completed_load_puts_the_cloud_values_over_the_devices_counters()
    {
        using var world = FlowWorld.Create(1);
        // The device holds more than the cloud, 5 hearts against 2 and 9 hints against 4, so the
        // result shows that the cloud value replaces the device's and that the larger one is not
        // simply kept.
        world.Prefs.SetFloat(PrefKeys.Heart, 5);
        world.Prefs.SetInt(PrefKeys.Info, 9);
        world.Cloud.SetCloudFloat(CloudVariables.Heart, 2);
        world.Cloud.SetCloudInt(CloudVariables.Info, 4);
        world.Cloud.SetCloudInt(CloudVariables.MaxLevel, 12);
        var menu = world.StartMenu();
        menu.Wait(0.1f);
        Assert.Equal(2f, world.Prefs.GetFloat(PrefKeys.Heart));
        Assert.Equal(4, world.Prefs.GetInt(PrefKeys.Info));
        Assert.Equal(12, world.Prefs.GetInt(PrefKeys.MaxLevel));
        Assert.Equal("4", menu.TextOf("name:Canvas/TopBar/Tokens/Count"));
        Assert.Equal("2/7", menu.TextOf("name:Canvas/TopBar/Hearts/Count"));
        // Cloud saving and sign-in on; the load is the game's own request, once initialised.
        Assert.True(world.Cloud.CloudSaving && world.Cloud.AutoSignIn && !world.Cloud.AutoCloudLoad);
        Assert.Equal(1, world.Cloud.LoadCount);
    }

    [Fact]
    public void Without_a_cloud_copy_the_game_plays_on_the_devices_values_and_the_cloud_follows_them()
    {
        using var world = FlowWorld.Create(6);
        world.Cloud.FailLoads = true;
        // The cloud says 7 and the device 1, so PassCount after the start tells which side was
        // used: with the load failing it must still be 1.
        world.Cloud.SetCloudInt(CloudVariables.Pass, 7);
        world.Prefs.SetInt(PrefKeys.PassCount, 1);
        world.Prefs.SetInt(PrefKeys.Info, 3);
        var driver = world.StartLevel(6);
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.PassCount));
        Assert.Equal("3", driver.TextOf("name:Canvas/BottomBar/Hints/Badge"));

        // The skip counts down from the device's one token, not from a cloud value the device never had.
        driver.Tap("@LevelSystem.PassMethod");
        Assert.True(driver.Passed);
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.PassCount));
        world.AssertMirrorsAgree();
    }

    [Fact]
    public void A_cloud_service_that_throws_on_saving_never_stops_the_passed_screen_from_moving_on()
    {
        using var world = FlowWorld.Create(6, 7);
        var faulty = new FaultyCloudSave(world.Cloud);
        // The faulty service wraps the world's own memory cloud and has to be in place before
        // StartLevel, so that the running game saves through it.
        world.CloudService = faulty;
        world.Have(PrefKeys.PassCount, 1);
        world.Have(PrefKeys.MaxLevel, 6);
        var driver = world.StartLevel(6);
        driver.Tap("@LevelSystem.PassMethod");
        Assert.True(driver.Passed);
        driver.Wait(1.6f);
        // The prize is picked and its panel closed before Next is tapped, so the whole way out of
        // the passed screen runs with a cloud that throws.
        driver.Tap("@PrizeSystem.Prize(0)");
        driver.Tap("@PrizeSystem.Close");
        driver.Wait(1f);
        driver.Tap("@PrizeSystem.Next");
        driver.Wait(0.6f);

        // The next level is on, and the device kept every change the cloud could not take.
        Assert.False(driver.Passed);
        Assert.Equal(7, world.Prefs.GetInt(PrefKeys.LevelOn));
        Assert.Equal(7, world.Prefs.GetInt(PrefKeys.MaxLevel));
        Assert.True(faulty.SavesTried > 0);
        // The exception from Save ends up in the engine's reports under the method that called it,
        // which proves that the failure did reach the game code and was not avoided.
        Assert.Contains(driver.Engine.ExceptionReports, r => r.Contains("Nimbusync_System.Max_Level_Save", StringComparison.Ordinal));
    }

    [Fact]
    public void Cloud_values_out_of_the_games_ranges_come_back_into_them_on_the_device_and_in_the_cloud()
    {
        using var world = FlowWorld.Create(1);
        world.Cloud.SetCloudInt(CloudVariables.MaxLevel, 99999);
        world.Cloud.SetCloudInt(CloudVariables.Info, -4);
        world.Cloud.SetCloudFloat(CloudVariables.Heart, -2);
        world.Cloud.SetCloudInt(CloudVariables.Gift, 3);
        var menu = world.StartMenu();
        menu.Wait(0.1f);
        // The ceiling is 101, the value stored once level 100 is passed. So 99999 becomes 101,
        // while -4 hints and -2 hearts become 0.
        Assert.Equal(101, world.Prefs.GetInt(PrefKeys.MaxLevel));
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Info));
        Assert.Equal(0f, world.Prefs.GetFloat(PrefKeys.Heart));
        Assert.Equal(3, world.Prefs.GetInt(PrefKeys.Gift));
        world.AssertMirrorsAgree();
        // Four values were set but only three were out of range; the gift count of 3 is kept as it
        // is and gives no warning.
        Assert.Equal(3, world.Log.Warnings.Count(w => w.Contains("outside what the game keeps", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An achievement is due as soon as MaxLevel equals its number: 24 stops at Level_10, while 25
    /// adds Level_25. At 4 nothing is due, so no banner may appear.
    /// </summary>
    [Theory]
    [InlineData(4, new string[0])]
    [InlineData(24, new[] { "Level_5", "Level_10" })]
    [InlineData(25, new[] { "Level_5", "Level_10", "Level_25" })]
    [InlineData(101, new[] { "Level_5", "Level_10", "Level_25", "Level_50", "Level_100" })]
    public void A_level_start_unlocks_the_achievements_reached_once_each_with_a_banner(int maxLevel, string[] unlocked)
    {
        using var world = FlowWorld.Create(3);
        world.Have(PrefKeys.MaxLevel, maxLevel);
        world.Prefs.SetInt(PrefKeys.LanguageIndex, 1);
        var driver = world.StartLevel(3);
        Assert.Equal(unlocked, world.Cloud.Unlocked);
        if (unlocked.Length > 0)
        {
            Assert.True(driver.IsActive("name:Canvas/Banner"));
            // Language index 1 gives the Turkish text. Each case that unlocks anything starts with
            // Level_5, so this name is expected first whatever the count.
            Assert.Equal("Seviye 5", driver.TextOf("name:Canvas/Banner/Card/Name"));
            // Slid in, it rests above the level's question, which stays readable.
            const float slidIn = 0.5f;
            driver.Wait(slidIn);
            var card = driver.Resolve("name:Canvas/Banner/Card");
            var story = driver.Resolve("name:Canvas/Story/Story003");
            // Compares the card's lower edge, its centre minus half its height, with the
            // question's upper edge, its centre plus half its height. Y grows upwards, so the card
            // must be the higher one.
            Assert.True(card.CanvasPosition.Y - card.Size.Y / 2 >= story.CanvasPosition.Y + story.Size.Y / 2, "the banner covers the question");
            // Banners are shown one after another for ShowSeconds each. The time already spent on
            // sliding in is taken off, so with three unlocked the two waits add up to three times
            // ShowSeconds.
            driver.Wait(AchievementBanner.ShowSeconds * unlocked.Length - slidIn);
            Assert.Equal(unlocked, driver.Engine.FindComponent<AchievementBanner>()!.Shown);
        }
        driver.Wait(AchievementBanner.ShowSeconds);
        Assert.False(driver.IsActive("name:Canvas/Banner"));

        // Another start of the level unlocks nothing again.
        driver.Tap("name:Canvas/TopBar/Restart");
        Assert.Equal(unlocked, world.Cloud.Unlocked);
        Assert.False(driver.IsActive("name:Canvas/Banner"));
    }

    [Fact]
    public void The_trophies_panel_shows_the_unlocked_achievements_and_the_best_score()
    {
        using var world = FlowWorld.Create(1);
        // With seven hearts no daily reward is offered, so its panel does not lie over the menu
        // button tapped below.
        world.HaveHearts(7);
        world.Cloud.Unlock("Level_5");
        world.Cloud.Unlock("Level_10");
        world.Cloud.SubmitScore(CloudVariables.LeaderBoard, 6);
        var menu = world.StartMenu();
        menu.Tap("name:Canvas/MainMenu/Tools/Achievements");
        for (var row = 1; row <= 5; row++)
        {
            // Level_5 and Level_10 are the first two of the five rows, so rows 1 and 2 show Done
            // and rows 3 to 5 show Lock, never both.
            Assert.Equal(row <= 2, menu.IsActive($"name:Canvas/AchievementsPanel/Card/Row{row}/Done"));
            Assert.Equal(row > 2, menu.IsActive($"name:Canvas/AchievementsPanel/Card/Row{row}/Lock"));
        }
        Assert.Equal("6", menu.TextOf("name:Canvas/AchievementsPanel/Card/Score/Value"));
    }

    [Fact]
    public void Two_shares_add_four_points_and_submit_each_new_total()
    {
        using var world = FlowWorld.Create(1);
        var menu = world.StartMenu();
        var cloud = menu.Engine.FindComponent<Nimbusync_System>()!;
        cloud.ScorePlus(2);
        cloud.ScorePlus(2);
        Assert.Equal(4, world.Cloud.GetInt(CloudVariables.Score));
        // The leaderboard receives the running total after each call, 2 and then 4, and not the 2
        // points added each time.
        Assert.Equal([(CloudVariables.LeaderBoard, 2L), (CloudVariables.LeaderBoard, 4L)], world.Cloud.SubmittedScores);
        Assert.Equal(4, cloud.Score);
    }
}
