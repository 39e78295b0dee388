/*
 * Checks the way of a phone shake from the ShakeControl detector, through the scene's Shake
 * listener, to the current level in either dispatcher half. Levels wires one level for each half,
 * and ShakeReached reads the visible effect of a shake there. The detector outlives scene loads
 * while listeners come and go with their scene, so the later tests look at its OnShake list across
 * reloads. The last one feeds samples straight to the detector and measures memory.
 */
using System.Numerics;
using Torvalume.Engine.Input;
using Torvalume.Engine.Physics;
using Torvalume.Game.Levels;
using Torvalume.Game.Tests.Support;
using static Torvalume.Game.Tests.Levels.LevelFixture;

namespace Torvalume.Game.Tests.Levels;

public sealed class ShakeTests
{
    // Level 45 (first half): a shake lets the triangle fall. Level 60 (second half): a shake starts the trick.
    private static GameWorld Levels() => World(
        (45, string.Join('\n',
            "objects:",
            Piece("Corner", "1", -300, -600),
            Volume("Outline", 0, 300, "Trigger", $"ÜçgenYap: true, {Ends}, SystemAll: /Dispatcher"),
            """
              - name: Triangle
                active: false
                pos: [0, 300]
                size: [200, 200]
                collider: {enabled: false}
                body: {gravity: false}
            """,
            "wire:",
            "  System_All.ÜçgenYap: Triangle",
            "  System_All.ÜçgenYap_B: Triangle",
            "  System_All.ÜçgenYap_R: Triangle")),
        (60, string.Join('\n',
            "objects:",
            Thing("Sparkles", false),
            Thing("Rabbit", false),
            "wire:",
            "  System_All_2.Magic_: [Sparkles, Rabbit]")));

    /// <summary>
    /// Each level shows the shake differently: level 45 enables the triangle's collider, and level
    /// 60 activates the first object of its trick. Both start off in the level files.
    /// </summary>
    private static bool ShakeReached(Engine.Scenarios.ScenarioDriver driver, int level) => level == 45
        ? driver.Resolve(Object(45, "Triangle")).GetComponent<Collider>()!.Enabled
        : driver.IsActive(Object(60, "Sparkles"));

    [Theory]
    [InlineData(45)]
    [InlineData(60)]
    public void A_shake_of_the_phone_reaches_the_level_in_either_half_of_the_dispatcher(int level)
    {
        using var world = Levels();
        var driver = Play(world, level);
        driver.Wait(1);
        Assert.False(ShakeReached(driver, level));

        driver.Shake();

        Assert.True(ShakeReached(driver, level));
    }

    /// <summary>
    /// Turning the phone changes the direction of gravity, which the detector must not take for a
    /// jolt. The wait after each turn, there and back, gives a late false shake time to show.
    /// </summary>
    [Theory]
    [InlineData(45, DeviceOrientation.PortraitUpsideDown)]
    [InlineData(60, DeviceOrientation.PortraitUpsideDown)]
    [InlineData(60, DeviceOrientation.LandscapeLeft)]
    [InlineData(60, DeviceOrientation.FaceDown)]
    public void Turning_the_phone_is_no_shake(int level, DeviceOrientation to)
    {
        using var world = Levels();
        var driver = Play(world, level);

        driver.Orient(to);
        driver.Wait(1);
        driver.Orient(DeviceOrientation.Portrait);
        driver.Wait(1);

        Assert.False(ShakeReached(driver, level));
    }

    /// <summary>
    /// The order matters: the drop makes the triangle appear, the shake lets it fall, and turning
    /// the phone over passes the level. The check before the turn shows that falling alone is not
    /// enough.
    /// </summary>
    [Fact]
    public void The_triangle_made_shaken_down_and_turned_over_passes_level_45()
    {
        using var world = Levels();
        var driver = Play(world, 45);
        var triangle = driver.Resolve(Object(45, "Triangle"));

        driver.DragTo("tag:1", "volume:ÜçgenYap");
        Assert.True(triangle.ActiveInHierarchy);
        Assert.False(driver.IsActive(Object(45, "Outline")));
        var y = triangle.CanvasPosition.Y;

        driver.Shake();
        driver.Wait(0.3f);
        // Y grows upward, so a smaller value means the triangle fell, here by more than 50 units
        // in 0.3 seconds.
        Assert.True(triangle.CanvasPosition.Y < y - 50);
        Assert.False(driver.Passed);

        driver.Orient(DeviceOrientation.PortraitUpsideDown);
        Assert.True(driver.Passed);
    }

    [Fact]
    public void One_detector_survives_restarts_and_hears_only_the_current_listener()
    {
        using var world = Levels();
        var driver = Play(world, 60);
        var detector = ShakeControl.Instance(driver.Engine);
        Assert.True(detector.GameObject.SurvivesLoads);
        Assert.Single(detector.OnShake);

        // Each reload builds a new Shake component, so the old one must take its listener off the
        // surviving detector. Without that, two restarts would leave three entries instead of one.
        Restart(driver, 60);
        Restart(driver, 60);

        Assert.Same(detector, ShakeControl.Instance(driver.Engine));
        Assert.Single(detector.OnShake);
        driver.Shake();
        Assert.True(driver.IsActive(Object(60, "Sparkles")));
        Assert.Equal(0, driver.Engine.ExceptionCount);

        // Back in the menu no listener is left, yet the detector goes on filtering.
        driver.Engine.LoadSceneNow(0);
        driver.Step();
        Assert.Empty(detector.OnShake);
        Assert.Same(detector, ShakeControl.Instance(driver.Engine));
    }

    [Fact]
    public void The_filter_step_allocates_nothing()
    {
        using var world = Levels();
        var driver = Play(world, 60);
        var detector = ShakeControl.Instance(driver.Engine);
        var heard = 0;
        // Counts detected shakes, so the check at the end proves that the measured loop also went
        // through detection and the callback, not just through quiet samples.
        detector.OnShake.Add(() => heard++);
        var rest = new Vector3(0, -1, 0);
        var jolt = new Vector3(3.2f, -0.1f, 0);
        // One sample before measuring keeps any first-call cost out of the count.
        detector.Sample(jolt);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Four jolts and four rests alternate, giving 1,250 rounds in 10,000 samples, so the
        // detector keeps meeting both the start and the end of a movement.
        for (var i = 0; i < 10_000; i++) detector.Sample(i % 8 < 4 ? jolt : rest);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(heard > 0);
    }
}
