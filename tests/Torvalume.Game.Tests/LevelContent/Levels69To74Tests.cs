/*
 * Builds cut-down versions of levels 74 and 71 from YAML text with the LevelFixture helpers and
 * drives them by holding arrows or tapping knobs. Both tests are one long sequence in which every
 * step starts from the state the last one left, such as arrows still held or knobs still on. Steps
 * therefore cannot be reordered or removed without working out the later expected values again.
 */
using Torvalume.Engine.Animation;
using static Torvalume.Game.Tests.Levels.LevelFixture;

namespace Torvalume.Game.Tests.LevelContent;

/// <summary>
/// Rules of levels 69 to 74 that their scenarios cannot see: how the treadmill's arrows walk the
/// runner, and how often the stove clicks.
/// </summary>
public sealed class Levels69To74Tests
{
    /// <summary>
    /// Both arrows share one pair of handlers and differ only in the argument, true for left and
    /// false for right. The belt's Run button has handlers of its own. The runner starts with a
    /// depth of 5, so the zero depth asserted later cannot be its starting value.
    /// </summary>
    private const string Treadmill = """
          - name: Left
            pos: [-350, -700]
            size: [200, 160]
            image: {shape: rect}
            hold: {onPress: "System_All_2.Koşubandı_DownGo(true)", onRelease: "System_All_2.Koşubandı_UpGo(true)"}
          - name: Run
            pos: [0, -700]
            size: [200, 160]
            image: {shape: rect}
            hold: {onPress: System_All_2.Koşubandı_Down, onRelease: System_All_2.Koşubandı_Up}
          - name: Right
            pos: [350, -700]
            size: [200, 160]
            image: {shape: rect}
            hold: {onPress: "System_All_2.Koşubandı_DownGo(false)", onRelease: "System_All_2.Koşubandı_UpGo(false)"}
          - name: Runner
            pos: [0, 0, 5]
            size: [100, 100]
        """;

    [Fact]
    public void The_arrows_walk_the_runner_a_world_unit_a_second_and_only_run_with_right_passes()
    {
        using var world = World((74, string.Join('\n',
            "objects:", Treadmill, Thing("Stand"), Thing("Running", active: false),
            "wire:", "  System_All_2.Koşubandı_G: Runner", "  System_All_2.Koşubandı_OldNow: [Stand, Running]")));
        var driver = Play(world, 74);
        var runner = driver.Resolve(Object(74, "Runner"));

        driver.Press(Object(74, "Right"));
        driver.Wait(1f);
        driver.Release(Object(74, "Right"));
        // One world unit (100 canvas units) a second, give or take the frame of the press.
        Assert.InRange(runner.Position.X, 0.95f, 1.05f);
        Assert.Equal(0f, runner.Position.Y, 4);
        Assert.Equal(0f, runner.Position.Z);

        // Both arrows: the left one wins.
        driver.Press(Object(74, "Left"));
        // The left arrow is still held from the line above and stays held until its release
        // further down.
        driver.Press(Object(74, "Right"));
        driver.Wait(1f);
        driver.Release(Object(74, "Right"));
        // The runner stood near 1, and a second of walking left at one unit a second brings it
        // back to about 0. Had the arrows cancelled out it would still be near 1, and had the
        // right one won, near 2.
        Assert.InRange(runner.Position.X, -0.1f, 0.1f);

        // On the running belt the left arrow walks nowhere and passes nothing.
        driver.Press(Object(74, "Run"));
        // Read after the belt has started, so any step the left arrow made before that is not
        // counted. The same value serves again below.
        var before = runner.Position.X;
        driver.Wait(1f);
        Assert.Equal(before, runner.Position.X, 4);
        Assert.False(driver.Passed);
        driver.Release(Object(74, "Left"));

        // The belt is still held here, which makes this the passing pair. The runner must stay in
        // place as it passes, and the standing picture gives way to the running one.
        driver.Press(Object(74, "Right"));
        driver.Wait(0.5f);
        Assert.True(driver.Passed);
        Assert.Equal(before, runner.Position.X, 4);
        Assert.True(driver.IsActive(Object(74, "Running")));
        Assert.False(driver.IsActive(Object(74, "Stand")));
    }

    [Fact]
    public void The_stove_clicks_on_every_press_that_leaves_just_knobs_1_and_2_on()
    {
        // Lays out four knobs at x of -450, -150, 150 and 450, each as a black button that turns
        // it on and a hidden red one that turns it off. The doubled dollar sign makes only double
        // braces insert values, so the single braces stay as YAML.
        var knobs = string.Concat(Enumerable.Range(0, 4).Select(i => $$"""
              - name: Black{{i}}
                pos: [{{-450 + 300 * i}}, -500]
                size: [120, 120]
                image: {shape: circle}
                button: {onClick: "System_All_2.Ocak_ButtonsBlack({{i}})"}
              - name: Red{{i}}
                active: false
                pos: [{{-450 + 300 * i}}, -700]
                size: [120, 120]
                image: {shape: circle}
                button: {onClick: "System_All_2.Ocak_ButtonsRed({{i}})"}

            """));
        using var world = World((71, string.Join('\n',
            "objects:", knobs.TrimEnd('\n'),
            """
              - name: Stove
                size: [100, 100]
                animator:
                  clips:
                    ready: {length: 0.5}
                  triggers: {Ocak: ready}
            """,
            Thing("Look0"), Thing("Look1"), Thing("Look2", false), Thing("Look3", false),
            "wire:",
            "  System_All_2.Ocak_Anim: Stove",
            "  System_All_2.Ocak_OldNow: [Look0, Look1, Look2, Look3]",
            "  System_All_2.Ocak_RedB: [Red0, Red1, Red2, Red3]",
            "  System_All_2.Ocak_BlackB: [Black0, Black1, Black2, Black3]")));
        var driver = Play(world, 71);
        // Fetched once and read after every turn, so the asserts rely on this collection growing
        // as triggers fire. Each entry stands for one click of the stove.
        var fired = driver.Resolve(Object(71, "Stove")).GetComponent<Animator>()!.FiredTriggers;
        // Only the visible button of a knob can be tapped, so a knob must be turned on by its
        // black button before its red one is used.
        void Turn(string knob) { driver.Tap(Object(71, knob)); driver.Wait(0.1f); }

        // Knob 1 alone gives no click; adding knob 2 completes the pair and gives the first.
        Turn("Black1");
        Assert.Empty(fired);
        Turn("Black2");
        Assert.Single(fired);
        Assert.True(driver.IsActive(Object(71, "Red2")));
        Assert.False(driver.IsActive(Object(71, "Black2")));

        // Knob 3 on spoils the pair; off again, the pair stands and the stove clicks again.
        Turn("Black3");
        Assert.Single(fired);
        Turn("Red3");
        Assert.Equal(2, fired.Count);
        // Knob 0 stays on from here. Turning knob 1 off and on again brings the pair back, but
        // with knob 0 on as well, so the count stays at 2.
        Turn("Black0");
        Turn("Red1");
        Turn("Black1");
        Assert.Equal(2, fired.Count);
        // Clicking the stove, even twice, does not by itself pass the level.
        Assert.False(driver.Passed);
    }
}
