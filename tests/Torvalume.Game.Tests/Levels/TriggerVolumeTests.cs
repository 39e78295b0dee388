/*
 * Builds small levels out of text, drags tagged pieces in and out of their trigger volumes, and
 * checks whether the level is passed, failed or left open. Each test hands World a level number
 * with its objects and wiring, starts that level with Play, and moves pieces through the returned
 * driver. The same number has to be used for World, Play and Object, because object paths contain
 * it. Drags are offsets from where a piece now lies, so the order of moves within a test matters:
 * each one starts from the position the previous one left.
 */
using Torvalume.Game.Tests.Support;
using static Torvalume.Game.Tests.Levels.LevelFixture;

namespace Torvalume.Game.Tests.Levels;

public sealed class TriggerVolumeTests
{
    /// <summary>
    /// The two volume components name their dispatcher field differently: Trigger uses SystemAll
    /// and Trigger_2 uses SystemAll2. Both are wired to the same /Dispatcher object, and a volume
    /// must be given the text that matches its component.
    /// </summary>
    private const string Dispatchers = "SystemAll: /Dispatcher";
    private const string Dispatchers2 = "SystemAll2: /Dispatcher";

    /// <summary>
    /// Three outcomes are covered: tag 2 passes, tag 1 fails, and tag 3 does neither, which shows
    /// that an unknown tag is ignored and not counted as a mistake.
    /// </summary>
    [Theory]
    [InlineData("1", false, true)]
    [InlineData("2", true, false)]
    [InlineData("3", false, false)]
    public void A_key_dragged_into_the_lock_passes_or_fails_by_its_tag(string tag, bool passed, bool wrong)
    {
        // The order in Kilit_OldNow carries meaning: index 0 is Shut, visible at the start, and
        // index 1 is Open, hidden at the start. The script below checks the swap by these indexes.
        using var world = World((36, string.Join('\n',
            "objects:",
            Piece("Key", tag, -300, -500),
            Volume("Lock", 250, 400, "Trigger_2", $"Kilit: true, {Ends}, {Dispatchers2}"),
            Thing("Shut"), Thing("Open", active: false), Thing("Shackle"),
            "wire:",
            "  System_All_2.Kilit_OldNow: [Shut, Open, Shackle]")));
        var driver = Play(world, 36);

        // The row's booleans turn into an optional "not " in each expectation. For tag 2 the
        // script expects passed, not wrong, Open active and Shut inactive; for tags 1 and 3 the
        // two pictures must stay as they were.
        GameWorld.Run(driver, $"""
            drag-to tag:{tag} volume:Kilit
            expect {(passed ? "" : "not ")}passed
            expect {(wrong ? "" : "not ")}wrong
            expect {(passed ? "" : "not ")}active field:System_All_2.Kilit_OldNow[1]
            expect {(passed ? "not " : "")}active field:System_All_2.Kilit_OldNow[0]
            """);
    }

    [Fact]
    public void The_shapes_volume_passes_only_while_all_three_tags_are_inside_at_once()
    {
        // The frame is centred on (0, 400) and the pieces start 1000 below it, so a drag of 1000
        // upwards brings a piece to the frame's height.
        using var world = World((96, string.Join('\n',
            "objects:",
            Piece("Circle", "1", -350, -600),
            Piece("Square", "2", 0, -600),
            Piece("Star", "3", 350, -600),
            Volume("Frame", 0, 400, "Trigger_2", $"Şekiller: true, {Ends}"))));
        var driver = Play(world, 96);
        var circle = Object(96, "Circle");

        // Side by side inside the frame, so that each piece stays within reach of the finger.
        driver.Drag(circle, 240, 1000);
        driver.Drag(Object(96, "Square"), 0, 1000);
        // Circle goes from (-110, 400) down to (-110, -300) before Star arrives. All three tags
        // have then been inside at some time, but only Square and Star are inside now, so the
        // level must stay open.
        driver.Drag(circle, 0, -700);
        driver.Drag(Object(96, "Star"), -240, 1000);
        Assert.False(driver.Passed);

        driver.Drag(circle, 0, 700);
        Assert.True(driver.Passed);
    }

    [Fact]
    public void The_greater_than_volume_passes_once_both_tags_have_left_it_in_either_order()
    {
        // Both pieces start inside the volume, 60 to either side of its centre, because this role
        // is decided by leaving and not by entering.
        using var world = World((97, string.Join('\n',
            "objects:",
            Piece("One", "1", -60, 400),
            Piece("Two", "2", 60, 400),
            Volume("Sign", 0, 400, "Trigger_2", $"Büyüktür: true, {Ends}"))));
        var driver = Play(world, 97);

        // Tag 2 leaves, returns and leaves again. Two exits by the same tag must not stand in for
        // one exit by each, so the level passes only when tag 1 goes too.
        driver.Drag("tag:2", 0, -800);
        driver.DragTo("tag:2", "volume:Büyüktür");
        driver.Drag("tag:2", 0, -800);
        Assert.False(driver.Passed);

        driver.Drag("tag:1", 0, -800);
        Assert.True(driver.Passed);
    }

    // Two role flags on one volume: only the first of the documented order counts.
    [Theory]
    [InlineData("Trigger_2", "BusStop: true, Kilit: true", "1", true, false)]
    [InlineData("Trigger_2", "Mat: true, Pull_Up: true", "1", false, true)]
    [InlineData("Trigger_2", "Sirk: true, Mat: true", "1", false, true)]
    [InlineData("Trigger", "Kova: true, CarWay: true", "2", false, false)]
    [InlineData("Trigger", "Yarış: true, CarWay: true", "1", false, false)]
    [InlineData("Trigger", "Yarış: true, Yarış_Red: true, Yarış_White: true", "1", false, true)]
    public void The_first_set_flag_decides(string component, string flags, string tag, bool passed, bool wrong)
    {
        // The rows are chosen so that the flags disagree. Tag 1 on Kilit alone fails, so the pass
        // in the first row must come from BusStop; tag 2 on CarWay alone fails and tag 1 passes,
        // so the rows with neither outcome show that Kova and Yarış decided.
        using var world = World((50, string.Join('\n',
            "objects:",
            Piece("Piece", tag, -300, -500),
            Volume("Goal", 250, 400, component, $"{flags}, {Ends}, {(component == "Trigger" ? Dispatchers : Dispatchers2)}"))));
        var driver = Play(world, 50);

        // The volume is addressed by its full path, since it carries more than one role flag.
        driver.DragTo("tag:" + tag, "name:Canvas/Levels/Level050/Goal");

        Assert.Equal(passed, driver.Passed);
        Assert.Equal(wrong, driver.Wrong);
    }

    /// <summary>
    /// Tag 12 begins with 1 and contains 2, yet must neither pass nor fail, which rules out prefix
    /// or substring matching.
    /// </summary>
    [Theory]
    [InlineData("1", true, false)]
    [InlineData("2", false, true)]
    [InlineData("3", false, false)]
    [InlineData("12", false, false)]
    [InlineData("Untagged", false, false)]
    public void Tags_are_compared_as_exact_text(string tag, bool passed, bool wrong)
    {
        using var world = World((31, string.Join('\n',
            "objects:",
            Piece("Car", tag, -300, -500),
            Volume("Repair", 250, 400, "Trigger", $"CarWay: true, {Ends}, {Dispatchers}"))));
        var driver = Play(world, 31);

        driver.DragTo("tag:" + tag, "volume:CarWay");

        Assert.Equal(passed, driver.Passed);
        Assert.Equal(wrong, driver.Wrong);
    }

    [Fact]
    public void Level_38_keeps_its_progress_in_three_keys_and_passes_with_both_inside_at_once()
    {
        using var world = World((38, string.Join('\n',
            "objects:",
            Piece("Red", "1", -300, -600),
            Piece("Blue", "2", 300, -600),
            Volume("RedGoal", -300, 400, "Trigger", $"Score2: true, Score2_Child: true, {Ends}, {Dispatchers}"),
            Volume("BlueGoal", 300, 400, "Trigger", $"Score2: true, Score2_Child_2: true, {Ends}, {Dispatchers}"))));
        // Left behind by an earlier, unfinished try at the level.
        world.Prefs.SetInt("Score2_Child", 1);
        world.Prefs.SetInt("Score2_Child_2", 1);
        // Starting the level must drop both child keys and set Score2 to 1. If the old values
        // survived, one piece alone could find the other's key already set.
        var driver = Play(world, 38);

        Assert.True(driver.PrefEquals("Score2", "1"));
        Assert.False(world.Prefs.HasKey("Score2_Child"));
        Assert.False(world.Prefs.HasKey("Score2_Child_2"));

        driver.DragTo("tag:1", "volume:Score2_Child");
        Assert.True(driver.PrefEquals("Score2_Child", "1"));
        // Leaving a goal removes its key again, so when Blue enters its own goal next, only one of
        // the two is held and the level stays open.
        driver.Drag("tag:1", 0, -900);
        Assert.False(world.Prefs.HasKey("Score2_Child"));

        driver.DragTo("tag:2", "volume:Score2_Child_2");
        Assert.True(driver.PrefEquals("Score2_Child_2", "1"));
        Assert.False(driver.Passed);

        driver.DragTo("tag:1", "volume:Score2_Child");
        Assert.True(driver.Passed);
        // Passing clears all three keys, so a later try starts without progress.
        Assert.False(world.Prefs.HasKey("Score2"));
        Assert.False(world.Prefs.HasKey("Score2_Child"));
        Assert.False(world.Prefs.HasKey("Score2_Child_2"));
    }

    [Fact]
    public void Cold_weather_takes_clothes_only_from_an_emptied_bin_and_passes_on_the_second_dressing()
    {
        // Coat lies in the bin from the start, at the same position, while Hat lies 300 to its
        // right. The wired lists differ in length, five Cold and four Warm, which the last
        // assertions rely on.
        using var world = World((63, string.Join('\n',
            "objects:",
            Piece("Coat", "1", 0, -500),
            Piece("Hat", "1", 300, -500),
            Volume("Bin", 0, -500, "Trigger", $"Çöp: true, {Ends}, {Dispatchers}"),
            Volume("Body", -300, 400, "Trigger", $"HavaSoğuk: true, {Ends}, {Dispatchers}"),
            Volume("Head", 300, 400, "Trigger", $"HavaSoğuk: true, {Ends}, {Dispatchers}"),
            Thing("Cold0"), Thing("Cold1"), Thing("Cold2"), Thing("Cold3"), Thing("Cold4"),
            Thing("Warm0", false), Thing("Warm1", false), Thing("Warm2", false), Thing("Warm3", false),
            "wire:",
            "  System_All.HavaSoguk_Old: [Cold0, Cold1, Cold2, Cold3, Cold4]",
            "  System_All.HavaSoguk_New: [Warm0, Warm1, Warm2, Warm3]")));
        var driver = Play(world, 63);
        var body = Object(63, "Body");
        var head = Object(63, "Head");

        // The hat never was in the bin: the dressing volume ignores it and stays.
        driver.DragTo(Object(63, "Hat"), head);
        Assert.True(driver.IsActive(head));

        // Coat is first pulled 500 up, out of the bin, and only then put on Body. Body switching
        // off shows that the dressing was accepted, but one dressing is not enough to pass.
        driver.Drag(Object(63, "Coat"), 0, 500);
        driver.DragTo(Object(63, "Coat"), body);
        Assert.False(driver.IsActive(body));
        Assert.False(driver.Passed);

        // Hat was left on Head by the ignored attempt, so it is pulled 300 down before being
        // brought in again.
        driver.Drag(Object(63, "Hat"), 0, -300);
        driver.DragTo(Object(63, "Hat"), head);
        Assert.True(driver.Passed);
        Assert.False(driver.IsActive(Object(63, "Cold0")));
        Assert.True(driver.IsActive(Object(63, "Warm2")));
        // The swap does not reach the ends of the lists: Cold4 stays visible and Warm3 stays
        // hidden, although the level is passed.
        Assert.True(driver.IsActive(Object(63, "Cold4")));
        Assert.False(driver.IsActive(Object(63, "Warm3")));
    }

    [Fact]
    public void Level_9_turns_the_sum_into_two_plus_two_and_counts_it()
    {
        // Two2 is shared by both volumes: Left shows it and Right hides it again. Count is wired
        // to the Level_9 component on Right, the one that also holds the Answer text.
        using var world = World((9, string.Join('\n',
            "objects:",
            Piece("One", "1", -300, -600),
            Piece("Two", "2", 300, -600),
            Volume("Left", -250, 300, "Level_9", $"five_bool: true, {Ends}, two: Two2, three: Three, five: Five"),
            Volume("Right", 250, 300, "Level_9", $"six_bool: true, {Ends}, Cevap: Answer, two: Two2, four: Four, six: Six"),
            Thing("Two2", false), Thing("Three"), Thing("Four", false), Thing("Five"), Thing("Six"),
            """
              - name: Answer
                pos: [0, 700]
                size: [600, 120]
                text: "3+5= ?"
              - name: Count
                pos: [0, -200]
                size: [300, 150]
                image: {shape: roundrect, color: "#40a040"}
                button: {onClick: Right:Level_9.Count}
            """)));
        var driver = Play(world, 9);

        driver.DragTo("tag:1", Object(9, "Left"));
        Assert.True(driver.IsActive(Object(9, "Two2")));
        Assert.False(driver.IsActive(Object(9, "Three")));

        // The second drop depends on the first, which made Two2 visible; Right now replaces it
        // with Four.
        driver.DragTo("tag:2", Object(9, "Right"));
        Assert.True(driver.IsActive(Object(9, "Four")));
        Assert.False(driver.IsActive(Object(9, "Two2")));

        // The drags alone only change the pictures. The pass is checked after the tap on Count,
        // which also rewrites the answer and hides Four.
        driver.Tap(Object(9, "Count"));
        Assert.True(driver.Passed);
        Assert.Equal("2+2= 4", driver.TextOf(Object(9, "Answer")));
        Assert.False(driver.IsActive(Object(9, "Four")));
    }
}
