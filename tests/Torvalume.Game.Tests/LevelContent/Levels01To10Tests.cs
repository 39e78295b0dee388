/*
 * Builds small levels from YAML text under real level numbers and plays them through a scenario
 * driver, using the world, object and path helpers of LevelFixture. Each layout holds only the
 * objects and wiring that its rule needs, so the asserted positions and active states come from
 * the handlers bound to the buttons and not from the full level's design.
 */
using static Torvalume.Game.Tests.Levels.LevelFixture;

namespace Torvalume.Game.Tests.LevelContent;

/// <summary>
/// Rules of the first levels that their scenarios cannot see: how far the bucket walks, and the
/// light switch answering only in its own level.
/// </summary>
public sealed class Levels01To10Tests
{
    /// <summary>
    /// The closing quotes strip eight spaces and leave two, which nests these entries under the
    /// objects: line the test puts before them. The bucket starts with a depth of 5, so the depth
    /// of zero asserted after the walk cannot simply be its starting value.
    /// </summary>
    private const string Arrows = """
          - name: Left
            pos: [-300, -700]
            size: [200, 160]
            image: {shape: rect}
            hold: {onPress: System_All.Left_Down, onRelease: System_All.Left_Up}
          - name: Right
            pos: [300, -700]
            size: [200, 160]
            image: {shape: rect}
            hold: {onPress: System_All.Right_Down, onRelease: System_All.Right_Up}
          - name: Bucket
            tag: "1"
            pos: [0, 0, 5]
            size: [100, 100]
        """;

    [Fact]
    public void The_bucket_walks_one_world_unit_a_second_and_stands_still_while_both_arrows_are_held()
    {
        using var world = World((4, string.Join('\n',
            "objects:", Arrows, Thing("Water", active: false),
            "wire:", "  System_All.Kova_G: Bucket", "  System_All.Water: Water")));
        var driver = Play(world, 4);
        var bucket = driver.Resolve(Object(4, "Bucket"));

        driver.Press(Object(4, "Right"));
        driver.Wait(1f);
        driver.Release(Object(4, "Right"));
        var walked = bucket.Position;
        // One world unit (100 canvas units) a second, give or take the frame of the press.
        Assert.InRange(walked.X, 0.95f, 1.05f);
        // Moving right must not lift the bucket, and its depth must read exactly zero after the
        // walk.
        Assert.Equal(0f, walked.Y, 4);
        Assert.Equal(0f, walked.Z);

        driver.Press(Object(4, "Left"));
        driver.Press(Object(4, "Right"));
        // Read only once both arrows are down, because the left arrow alone may already have moved
        // the bucket during the frame of its press.
        var held = bucket.Position.X;
        driver.Wait(1f);
        Assert.Equal(held, bucket.Position.X, 4);
        Assert.False(driver.Passed);
        Assert.False(driver.IsActive(Object(4, "Water")));
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public void The_light_switch_lights_the_lamps_only_in_level_6(int level, bool lit)
    {
        // Puts each lit lamp on the same spot as its unlit twin, at x of -300, 0 and 300, with the
        // lit one hidden at first.
        var lamps = string.Concat(Enumerable.Range(0, 3).Select(i =>
            Thing($"Off{i}", x: -300 + 300 * i, y: 200) + "\n" + Thing($"On{i}", active: false, x: -300 + 300 * i, y: 200) + "\n"));
        // Both cases use the same layout and wiring, so the level number is the only thing that
        // can change the outcome.
        using var world = World((level, string.Join('\n',
            "objects:", lamps,
            "  - name: Switch",
            "    size: [150, 150]",
            "    image: {shape: rect}",
            "    button: {onClick: System_All.Seven_Light}",
            "wire:",
            "  System_All.Lamp_Off_7: [Off0, Off1, Off2]",
            "  System_All.Lamp_On_7: [On0, On1, On2]")));
        var driver = Play(world, level);

        driver.Tap(Object(level, "Switch"));

        Assert.Equal(lit, driver.Passed);
        // Each pair must swap as a whole: in level 6 the lit lamps show and the unlit ones hide,
        // while in level 5 the tap leaves all six as they began.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(lit, driver.IsActive(Object(level, $"On{i}")));
            Assert.Equal(!lit, driver.IsActive(Object(level, $"Off{i}")));
        }
    }
}
