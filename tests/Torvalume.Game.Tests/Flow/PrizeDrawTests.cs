/*
 * Checks the prize boxes on the passed screen, the odds behind them and the step to the next
 * level. Most tests reach that screen through PassedLevel and then tap boxes or Next. Random draws
 * are either queued numbers, which force a chosen prize, or a fixed seed for the statistical check
 * on PrizeSystem.Draw. A drawn prize is only noted in PrizeDrawOutcome, and the saved prize
 * counters do not change with the draw itself. Next is what moves the level counters, takes a
 * heart and starts the load.
 */
using Torvalume.Engine.Animation;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;

namespace Torvalume.Game.Tests.Flow;

/// <summary>The passed screen's prize boxes and the way on with <c>Next</c>.</summary>
public sealed class PrizeDrawTests
{
    /// <summary>
    /// Passes the level by its star and waits 1.6 s, until the celebration has given way to the
    /// boxes. A world without tickets has one by then, from the pass itself.
    /// </summary>
    private static ScenarioDriver PassedLevel(FlowWorld world, int level)
    {
        var driver = world.StartLevel(level);
        driver.Tap($"name:Canvas/Levels/Level{level:000}/Star");
        driver.Wait(1.6f);
        return driver;
    }

    /// <summary>
    /// In {1, 1, 2} r picks hints, s = 1 wins and the count is 2. In {1, 0} and {2, 2} s loses, so
    /// no count is drawn. {2, 1} wins one skip token without drawing a count.
    /// </summary>
    [Theory]
    // r, then s and the count as the draw asks for them; the picture shown; the count shown; the flag set.
    [InlineData(new[] { 0 }, 0, "NONE", "Empty")]
    [InlineData(new[] { 1, 0 }, 0, "NONE", "Empty")]
    [InlineData(new[] { 1, 1, 2 }, 1, "2", "Bull")]
    [InlineData(new[] { 2, 2 }, 0, "NONE", "Empty")]
    [InlineData(new[] { 2, 1 }, 2, "1", "Pass")]
    [InlineData(new[] { 3, 1, 3 }, 3, "3", "Heart")]
    public void A_box_spends_a_ticket_and_shows_what_it_drew(int[] draws, int picture, string count, string flag)
    {
        using var world = FlowWorld.Create(4);
        var random = new QueuedRandom(draws);
        // Must be set before the level starts, because Start hands the random source to the
        // scene's services.
        world.Random = random;
        var driver = PassedLevel(world, 4);
        driver.Tap("@PrizeSystem.Prize(1)");
        // The queue is empty, so the draw used each number listed; a branch that asked for fewer
        // would leave some behind.
        Assert.Equal(0, random.Left);

        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Gift));
        Assert.Equal("0", driver.TextOf("name:Canvas/Pass/Board/Tickets/Count"));
        world.AssertMirrorsAgree();
        var prizes = new[] { "Nothing", "Bulbs", "SkipToken", "Hearts" };
        // One picture is shown and the other three are hidden, which also covers a picture left on
        // by mistake.
        for (var k = 0; k < prizes.Length; k++)
            Assert.Equal(k == picture, driver.IsActive($"name:Canvas/Pass/PrizePanel/Card/{prizes[k]}"));
        Assert.Equal(count, driver.Resolve("name:Canvas/Pass/PrizePanel/Card/Count").GetComponent<Label>()!.Text);
        var won = picture != 0;
        Assert.Equal(!won, driver.Resolve("name:Canvas/Pass/PrizePanel/Card/EmptyText").ActiveSelf);
        Assert.Equal(won, driver.Resolve("name:Canvas/Pass/PrizePanel/Card/WinText").ActiveSelf);
        Assert.Equal(won, driver.Resolve("name:Canvas/Pass/PrizePanel/Card/Btn/Claim").ActiveSelf);
        Assert.Equal(!won, driver.Resolve("name:Canvas/Pass/PrizePanel/Card/Btn/TicketBack").ActiveSelf);
        Assert.Equal(won ? "win" : "empty", world.Audio.Voices[^1].Clip);

        var outcome = driver.Engine.FindComponent<PrizeDrawOutcome>()!;
        var flags = new Dictionary<string, bool> { ["Empty"] = outcome.Empty, ["Bull"] = outcome.Bull, ["Pass"] = outcome.Pass, ["Heart"] = outcome.Heart, ["Hak"] = outcome.Hak };
        // Compares the whole list of raised flags, so a second flag set beside the right one
        // fails.
        Assert.Equal([flag], flags.Where(f => f.Value).Select(f => f.Key));
        // An empty draw still reports a count of 1, although the card reads NONE.
        Assert.Equal(won ? int.Parse(count) : 1, outcome.Prize_Count);
        // The box's argument is kept as it was given, counting from zero.
        Assert.Equal(1, outcome.PrizeIndex);
        // Nothing is credited by the draw itself: the prize waits for its ad.
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Info));
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.PassCount));
    }

    [Fact]
    public void Boxes_open_while_tickets_last_then_the_no_ticket_panel_opens_instead()
    {
        using var world = FlowWorld.Create(4);
        // The pass adds nothing to 2 tickets, so the boxes take them to 1 and then 0.
        world.Have(PrefKeys.Gift, 2);
        // The first box uses up the 0 and draws nothing; the second uses 3, 1, 1 and draws one
        // heart.
        world.Random = new QueuedRandom(0, 3, 1, 1);
        var driver = PassedLevel(world, 4);
        var outcome = driver.Engine.FindComponent<PrizeDrawOutcome>()!;

        foreach (var (box, left) in new[] { (0, 1), (2, 0) })
        {
            driver.Tap($"@PrizeSystem.Prize({box})");
            Assert.Equal(left, world.Prefs.GetInt(PrefKeys.Gift));
            world.AssertMirrorsAgree();
            driver.Tap("name:Canvas/Pass/PrizePanel/Card/X");
            // Closing the card clears the flag at once, while the panel and the box are checked
            // after the wait.
            Assert.False(outcome.Empty || outcome.Heart);
            driver.Wait(1f);
            // Each box opens once per passed screen.
            var used = driver.Resolve($"name:Canvas/Pass/System/Boxes/Box{box + 1}");
            Assert.False(used.GetComponent<Button>()!.Interactable);
            Assert.Contains("Empty", used.GetComponent<Animator>()!.FiredTriggers);
            Assert.False(driver.IsActive("name:Canvas/Pass/PrizePanel"));
            Assert.False(driver.Resolve("name:Canvas/Pass/PrizePanel/Card/Hearts").ActiveSelf);
        }

        // Box 1 is still unopened, so it is the missing ticket that turns this press away. The
        // counter must stay at 0.
        driver.Tap("@PrizeSystem.Prize(1)");
        Assert.True(driver.IsActive("name:Canvas/Pass/HakPanel"));
        Assert.True(outcome.Hak);
        Assert.False(driver.IsActive("name:Canvas/Pass/PrizePanel"));
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Gift));
        driver.Tap("@PrizeSystem.Close_Hak_Panel");
        Assert.False(driver.IsActive("name:Canvas/Pass/HakPanel"));
        Assert.True(driver.IsActive("@PrizeSystem.Next"));
    }

    [Fact]
    public void The_draws_come_out_at_the_odds_of_the_prize_table()
    {
        const int draws = 120_000;
        var odds = new Dictionary<(int, int), double>
        {
            // The odds add up to 1: empty 16/24, hints 3/24, skip 2/24 and hearts 3/24.
            [(PrizeSystem.PrizeEmpty, 0)] = 2.0 / 3,
            [(PrizeSystem.PrizeHints, 1)] = 1.0 / 16,
            [(PrizeSystem.PrizeHints, 2)] = 1.0 / 16,
            [(PrizeSystem.PrizeSkip, 1)] = 1.0 / 12,
            [(PrizeSystem.PrizeHearts, 1)] = 1.0 / 24,
            [(PrizeSystem.PrizeHearts, 2)] = 1.0 / 24,
            [(PrizeSystem.PrizeHearts, 3)] = 1.0 / 24,
        };
        // A fixed seed makes the counts the same on each run, so a failure can be repeated.
        var random = new SeededRandom(20260309);
        var seen = new Dictionary<(int, int), int>();
        for (var n = 0; n < draws; n++)
        {
            var outcome = PrizeSystem.Draw(random);
            seen[outcome] = seen.GetValueOrDefault(outcome) + 1;
        }
        // A prize or count outside the table fails here. One that never came up counts as 0 below
        // and falls out of its range.
        Assert.Empty(seen.Keys.Except(odds.Keys));
        foreach (var (outcome, p) in odds)
        {
            // Within five standard deviations of the binomial count: a fault in any branch moves
            // its count by far more, a fair generator stays inside but for one run in millions.
            var spread = 5 * Math.Sqrt(draws * p * (1 - p));
            // For one heart, 120,000 / 24 = 5,000 draws are expected and the spread is about 346,
            // so roughly 4,654 to 5,346 pass.
            Assert.InRange(seen.GetValueOrDefault(outcome), draws * p - spread, draws * p + spread);
        }
    }

    [Fact]
    public void The_dont_show_again_tick_switches_and_is_remembered()
    {
        using var world = FlowWorld.Create(4);
        var driver = PassedLevel(world, 4);
        driver.Tap("@PrizeSystem.DontShowTrigger(1)");
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.DontShowAgain));
        Assert.True(driver.IsActive("name:Canvas/Pass/System/DontShow/On"));
        Assert.False(driver.IsActive("name:Canvas/Pass/System/DontShow/Off"));

        // A new scene in the same world keeps the preferences, so the tick must be read back from
        // DontShowAgain.
        driver = PassedLevel(world, 4);
        Assert.True(driver.IsActive("name:Canvas/Pass/System/DontShow/On"));
        driver.Tap("@PrizeSystem.DontShowTrigger(0)");
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.DontShowAgain));
        Assert.True(driver.IsActive("name:Canvas/Pass/System/DontShow/Off"));
    }

    /// <summary>
    /// LevelOn always moves on by one here, but MaxLevel never goes back: after 37 of 37 both
    /// become 38, while replaying 12 of 40 gives 13 and leaves 40.
    /// </summary>
    [Theory]
    [InlineData(37, 37, 38, 38)]
    [InlineData(12, 40, 13, 40)]
    public void Next_moves_the_counters_on_takes_a_heart_and_loads_the_next_level(int level, int maxLevel, int nextLevel, int nextMax)
    {
        using var world = FlowWorld.Create(level, nextLevel);
        world.Have(PrefKeys.MaxLevel, maxLevel);
        world.HaveHearts(5);
        // Stands for two opened hint cards; Next must reset it, or the next level would start with
        // its cards already open.
        world.Prefs.SetInt(PrefKeys.InfoIndex, 2);
        var driver = PassedLevel(world, level);
        var loads = driver.Engine.LoadCount;
        driver.Tap("@PrizeSystem.Next");

        Assert.Equal(nextLevel, world.Prefs.GetInt(PrefKeys.LevelOn));
        Assert.Equal(nextMax, world.Prefs.GetInt(PrefKeys.MaxLevel));
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.InfoIndex));
        Assert.Equal(4f, world.Prefs.GetFloat(PrefKeys.Heart));
        world.AssertMirrorsAgree();
        // The button locks at the first press, so a second one cannot take another heart or skip a
        // level during the delay.
        Assert.False(driver.Resolve("name:Canvas/Pass/System/Next").GetComponent<Button>()!.Interactable);
        // The load falls between 0.4 s and 0.6 s after the press.
        driver.Wait(0.4f);
        Assert.Equal(loads, driver.Engine.LoadCount);
        driver.Wait(0.2f);
        Assert.Equal(loads + 1, driver.Engine.LoadCount);
        Assert.False(driver.Passed);
        Assert.True(driver.IsActive($"name:Canvas/Levels/Level{nextLevel:000}/Star"));
        Assert.Equal($"Level {nextLevel}", driver.TextOf("name:Canvas/TopBar/Title"));
    }

    [Fact]
    public void Next_after_the_last_level_leads_to_the_menu_where_play_starts_level_100_again()
    {
        using var world = FlowWorld.Create(100);
        world.Have(PrefKeys.MaxLevel, 100);
        world.HaveHearts(1);
        var driver = world.StartLevel(100);
        // The last level cannot be skipped; it is solved.
        driver.Tap("name:Canvas/Levels/Level100/Star");
        driver.Wait(1.5f);
        driver.Tap("@PrizeSystem.Next");
        // The counters run one past the last level, and 101 is what marks level 100 as passed in
        // the level selection.
        Assert.Equal(101, world.Prefs.GetInt(PrefKeys.LevelOn));
        Assert.Equal(101, world.Prefs.GetInt(PrefKeys.MaxLevel));
        // The last heart is taken, and the game still goes on.
        Assert.Equal(0f, world.Prefs.GetFloat(PrefKeys.Heart));
        world.AssertMirrorsAgree();
        driver.Wait(0.6f);
        // There is no level 101 to load, so the menu comes up instead.
        Assert.Equal(0, driver.Engine.ActiveScene!.BuildIndex);

        // Hearts and today's reward are restored first; otherwise an offer could open over the
        // menu and cover Play.
        world.HaveHearts(1);
        world.RewardTakenToday();
        driver = world.StartMenu();
        driver.Tap("@MainMenuSystem.PlayButton");
        // Play caps the stored 101 at 100.
        Assert.Equal(100, world.Prefs.GetInt(PrefKeys.LevelOn));
    }
}
