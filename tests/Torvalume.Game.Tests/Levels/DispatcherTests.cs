/*
 * Plays single levels on the small fixture scene and checks what the two dispatcher halves,
 * System_All and System_All_2, do at the start, over time, and on drops and phone turns. A test
 * writes a level body whose "wire:" block fills dispatcher fields by name, then calls Play, which
 * shows the level's group and runs the first frame. From there the driver waits, drags, shakes or
 * turns the phone, and the test reads object states or the passed and wrong results. Delays are
 * checked shortly before and shortly after they are due.
 */
using Torvalume.Engine.Animation;
using Torvalume.Engine.Input;
using static Torvalume.Game.Tests.Levels.LevelFixture;

namespace Torvalume.Game.Tests.Levels;

public sealed class DispatcherTests
{
    /// <summary>
    /// Each row gives the level, the wired field, and the object's state in the file and after the
    /// first frame. Level 72 hides an object that starts visible, while level 95 shows one that
    /// starts hidden.
    /// </summary>
    [Theory]
    [InlineData(72, "BağıranAdamAmpul_Reel", true, false)]
    [InlineData(90, "Fake_Video_Reel", true, false)]
    [InlineData(95, "Ev_Main", false, true)]
    public void The_start_work_of_a_level_changes_its_object_once(int level, string field, bool before, bool after)
    {
        using var world = World((level, string.Join('\n', "objects:", Thing("Shown", before), "wire:", $"  System_All_2.{field}: Shown")));
        var driver = Play(world, level);
        Assert.Equal(after, driver.IsActive(Object(level, "Shown")));

        // The start work runs once: whatever changes the object later stays changed.
        driver.Resolve(Object(level, "Shown")).SetActive(before);
        // Half a second of frames and a shake give repeated start work its chance to run; it would
        // put the object back to the "after" state and fail the check.
        driver.Wait(0.5f);
        driver.Shake();
        Assert.Equal(before, driver.IsActive(Object(level, "Shown")));
    }

    [Fact]
    public void The_bus_of_level_75_is_started_once_when_the_level_starts()
    {
        using var world = World((75, string.Join('\n',
            "objects:",
            """
              - name: Bus
                size: [300, 200]
                animator:
                  clips:
                    drive: {length: 1}
                  triggers: {Start: drive}
            """,
            "wire:",
            "  System_All.OtobüsStop_Map2: Bus")));
        var driver = Play(world, 75);
        driver.Wait(2);

        // The two seconds outlast the one-second clip, so a trigger fired again on a later frame,
        // or when the clip ends, would add a second entry to this list.
        Assert.Equal(["Start"], driver.Resolve(Object(75, "Bus")).GetComponent<Animator>()!.FiredTriggers);
    }

    [Fact]
    public void The_cards_of_level_66_are_covered_three_seconds_after_the_start()
    {
        var covers = Enumerable.Range(0, 9).Select(i => Thing("Cover" + i, false)).ToArray();
        using var world = World((66, string.Join('\n',
            ["objects:", .. covers, "wire:", "  System_All_2.Kartlar_Off: [" + string.Join(", ", Enumerable.Range(0, 9).Select(i => "Cover" + i)) + "]"])));
        var driver = Play(world, 66);

        // 2.9 seconds and then 0.2 more bracket the three-second mark, leaving slack for the frame
        // Play has already run.
        driver.Wait(2.9f);
        Assert.False(driver.IsActive(Object(66, "Cover0")));
        driver.Wait(0.2f);
        Assert.All(Enumerable.Range(0, 9), i => Assert.True(driver.IsActive(Object(66, "Cover" + i))));
    }

    [Fact]
    public void The_rabbit_of_level_54_pops_up_until_its_last_hole_is_blocked()
    {
        // There is a volume for holes 1 and 2 but none for hole 0, so blocking those two is what
        // ends the level.
        using var world = World((54, string.Join('\n',
            "objects:",
            Thing("Rabbit0", false), Thing("Rabbit1", false), Thing("Rabbit2", false),
            Piece("Stone", "1", 0, -600),
            Volume("Hole2", -300, 300, "Trigger_2", $"CatchTavşan: true, CatchTavşan_Hole_2: true, {Ends}, SystemAll2: /Dispatcher"),
            Volume("Hole1", 300, 300, "Trigger_2", $"CatchTavşan: true, CatchTavşan_Hole_1: true, {Ends}, SystemAll2: /Dispatcher"),
            "wire:",
            "  System_All_2.Tavşan: [Rabbit0, Rabbit1, Rabbit2]")));
        var driver = Play(world, 54);
        bool Showing(int i) => driver.IsActive(Object(54, "Rabbit" + i));
        int Shown() => Enumerable.Range(0, 3).Count(Showing);

        // Samples one appearance: nothing at 1.9 seconds, one rabbit at 2.1, and none again at
        // 2.5.
        driver.Wait(1.9f);
        Assert.Equal(0, Shown());
        driver.Wait(0.2f);
        Assert.Equal(1, Shown());
        driver.Wait(0.4f);
        Assert.Equal(0, Shown());

        // Hole 2 blocked: the rabbit has only hole 0 left.
        driver.DragTo("tag:1", "volume:CatchTavşan_Hole_2");
        for (var round = 0; round < 4; round++)
        {
            driver.Wait(2.4f);
            // Holds whether the rabbit is up or down at this moment, so the loop need not follow
            // its rhythm. If rabbit 1 or 2 came up, Shown() would be 1 while Showing(0) is false,
            // and the two sides would differ.
            Assert.Equal(Shown(), Showing(0) ? 1 : 0);
        }

        driver.DragTo("tag:1", "volume:CatchTavşan_Hole_1");
        Assert.True(driver.Passed);
        // Three seconds is longer than the first rabbit took to appear, so popping that went on
        // after the pass would have had time to show.
        driver.Wait(3);
        Assert.Equal(0, Shown());
    }

    [Fact]
    public void Level_37_is_passed_by_the_second_half_on_the_frame_the_phone_is_upside_down()
    {
        // No level file is given, so this level has to pass without any wired object; Play looks
        // the group up with TryResolve and tolerates its absence.
        using var world = World();
        var driver = Play(world, 37);
        driver.Wait(1);
        Assert.False(driver.Passed);

        driver.Orient(DeviceOrientation.PortraitUpsideDown);

        Assert.True(driver.Passed);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void The_pull_up_bar_takes_the_man_only_after_the_phone_was_turned_over(bool turnedFirst, bool passed, bool wrong)
    {
        using var world = World((92, string.Join('\n',
            "objects:",
            Piece("Man", "2", 0, -600),
            Volume("Bar", 0, 400, "Trigger_2", $"Pull_Up: true, {Ends}, SystemAll2: /Dispatcher"))));
        var driver = Play(world, 92);
        if (turnedFirst)
        {
            // The phone is upright again before the drop, so the dispatcher must remember the turn
            // rather than read the current orientation.
            driver.Orient(DeviceOrientation.PortraitUpsideDown);
            driver.Orient(DeviceOrientation.Portrait);
        }

        driver.DragTo("tag:2", "volume:Pull_Up");

        Assert.Equal(passed, driver.Passed);
        Assert.Equal(wrong, driver.Wrong);
    }

    /// <summary>
    /// The last value must appear in the warning word for word, including the order of the fields.
    /// Level 54 wires element 0 alone, so its report names elements 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(45, "System_All.ÜçgenYap, System_All.ÜçgenYap_B, System_All.ÜçgenYap_R")]
    [InlineData(95, "System_All_2.Ev_Main")]
    [InlineData(54, "System_All_2.Tavşan[1], System_All_2.Tavşan[2]")]
    public void A_level_left_unwired_is_reported_once_per_scene_start_and_the_game_goes_on(int level, string missing)
    {
        // The level's own objects are there, but the level file forgets to wire (part of) them.
        var wire = level == 54 ? "wire:\n  System_All_2.Tavşan[0]: Rabbit" : "";
        using var world = World((level, string.Join('\n',
            "objects:",
            Thing("Rabbit", false),
            Piece("Key", "1", 0, -600),
            Volume("Home", 0, 400, "Trigger_2", $"Ev: true, {Ends}"),
            wire)));
        var driver = Play(world, level);
        // Reads the log afresh on each call, so the count after the restart includes the warning
        // from the first start.
        string[] Reports() => [.. world.Log.Warnings.Where(w => w.Contains($"level {level}", StringComparison.Ordinal))];

        // Frames, a shake and two turns each give the dispatcher a reason to touch the missing
        // objects, yet they must add no further warning and no exception.
        driver.Wait(3);
        driver.Shake();
        driver.Orient(DeviceOrientation.PortraitUpsideDown);
        driver.Orient(DeviceOrientation.Portrait);

        var report = Assert.Single(Reports());
        Assert.Contains(missing, report, StringComparison.Ordinal);
        Assert.Equal(0, driver.Engine.ExceptionCount);
        Assert.False(driver.Passed);

        // The game goes on: what does not need the missing objects still works.
        driver.DragTo("tag:1", "volume:Ev");
        Assert.True(driver.Passed);

        Restart(driver, level);
        driver.Wait(1);
        Assert.Equal(2, Reports().Length);
        Assert.Equal(0, driver.Engine.ExceptionCount);
    }
}
