/*
 * Checks the random-input run from two sides. One test plays seeded input over the existing levels
 * and expects each outcome to hold; the other damages a healthy game in one chosen way and expects
 * GameInvariants to name the damage. The second gives the first its worth, since checks that
 * missed faults would let any run succeed.
 */
using Torvalume.Engine;
using Torvalume.Engine.CloudSave;
using Torvalume.Engine.Scenarios;
using Torvalume.Game.Tests.Support;
using Torvalume.RandomInput;

namespace Torvalume.Game.Tests;

/// <summary>
/// The random-input run, short: every level that has a file gets a few seconds of seeded random
/// play, and after every event nothing may have thrown and the game's invariants must hold. The
/// long run is <c>torvalume-random</c> (bench/Torvalume.RandomInput), 10,000 events a level.
/// </summary>
public sealed class RandomInputTests
{
    private const int EventsPerLevel = 150;
    private const int Seed = 17;

    [Fact]
    public void Every_level_takes_a_stream_of_random_input_without_a_fault()
    {
        using var world = GameWorld.Real();
        var levels = LevelRange.Existing(world.AssetsDir);
        Assert.NotEmpty(levels);
        var outcomes = RandomInputRun.Play(world.Scenes(), world.Settings, levels, EventsPerLevel, Seed, Math.Max(2, Environment.ProcessorCount / 2));
        // Comparing the level numbers in order catches a level that was left out, repeated or
        // reported out of place, which the next assertion alone would not notice.
        Assert.Equal(levels, outcomes.Select(o => o.Level));
        Assert.True(outcomes.All(o => o.Held), string.Join("\n", outcomes.Where(o => !o.Held).Select(o => o.Line())));
    }

    /// <summary>
    /// The first text of each row also selects the case in Break, so the two must be changed
    /// together. A row without its own case falls through to the level 150 fault and fails on the
    /// expected message.
    /// </summary>
    public static TheoryData<string, string> BrokenStates() => new()
    {
        // what is broken, what the check must say
        { "a component threw", "threw: error in" },
        { "a negative ticket count", "'Gift' is -1" },
        { "hearts below zero", "'Heart' is -2" },
        { "a counter changed without its cloud variable, then a save", "after a save 'Info' is 9 but the cloud's 'Info' is 6" },
        { "a level the scene cannot show", "the level scene shows level 150" },
    };

    [Theory]
    [MemberData(nameof(BrokenStates))]
    public void The_checks_catch_each_kind_of_fault(string broken, string said)
    {
        using var world = GameWorld.Real();
        world.Prefs.SetInt(PrefKeys.LevelOn, 3);
        world.Prefs.SetInt(PrefKeys.Info, 6);
        world.Prefs.SetFloat(PrefKeys.Heart, 5);
        var cloud = new MemoryCloudSave(CloudVariables.Declarations) { FailLoads = true };
        var driver = world.Start(GameContent.Profile.LevelScene, world.Services(cloud));
        driver.Step();
        var checks = new GameInvariants(driver.Engine, cloud);
        // The game must be clean before it is broken, so that the report afterwards can only come
        // from Break.
        Assert.Null(checks.Check());

        Break(broken, driver, cloud);
        // A check that finds no fault returns null, which is turned into "nothing" so that the
        // failure message stays readable.
        Assert.Contains(said, checks.Check() ?? "nothing", StringComparison.Ordinal);
    }

    private static void Break(string broken, ScenarioDriver driver, MemoryCloudSave cloud)
    {
        var engine = driver.Engine;
        var prefs = engine.Services.Preferences;
        switch (broken)
        {
            case "a component threw":
                engine.ReportException(null, "Update", new InvalidOperationException("a fault"));
                break;
            case "a negative ticket count":
                prefs.SetInt(PrefKeys.Gift, -1);
                break;
            case "hearts below zero":
                prefs.SetFloat(PrefKeys.Heart, -2);
                break;
            case "a counter changed without its cloud variable, then a save":
                // Only the device's counter moves to 9 while the cloud variable keeps 6. The save
                // is part of the fault, because the expected message speaks of the state after a
                // save.
                prefs.SetInt(PrefKeys.Info, 9);
                cloud.Save();
                break;
            default:
                prefs.SetInt(PrefKeys.LevelOn, 150);
                // The new level number takes effect through a scene load, and one step is run so
                // that the check sees the loaded scene.
                engine.LoadSceneNow(GameContent.Profile.LevelScene);
                driver.Step();
                break;
        }
    }
}
