using Torvalume.Engine;
using Torvalume.Engine.Input;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.Levels;

/// <summary>
/// The window lets the frames of a still screen go by (<see cref="GameEngine.FrameIfDue"/>) and runs
/// them again when something is due: the real levels must say truly whether their screen moves.
/// </summary>
public sealed class StillScreenTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_bucket_level_sleeps_while_nothing_happens_and_wakes_for_the_arrow_and_the_turn()
    {
        using var world = GameWorld.Real();
        // Hearts on hand, as the window's --level gives: no out-of-hearts offer counting down over the level.
        GameContent.StartOnLevel(world.Prefs, 4);
        var driver = world.StartLevel(4);
        var engine = driver.Engine;
        driver.Wait(2f);
        Assert.Null(engine.MovingPart);
        var bucket = driver.Resolve("field:System_All.Kova_G");
        var x = bucket.LocalPosition.X;

        // Holding an arrow walks the bucket every frame, skipped or not.
        driver.Press("@System_All.Right_Down");
        for (var i = 0; i < 30; i++) engine.FrameIfDue(Dt);
        Assert.NotNull(engine.MovingPart);
        Assert.True(bucket.LocalPosition.X > x);
        driver.Release("@System_All.Right_Down");
        for (var i = 0; i < 5; i++) engine.FrameIfDue(Dt);
        Assert.Null(engine.MovingPart);

        driver.Orient(DeviceOrientation.PortraitUpsideDown);
        Assert.True(driver.Passed);
    }

    [Fact]
    public void The_bomb_clock_runs_out_on_the_same_frame_whether_still_frames_are_let_go_or_not()
    {
        using var world = GameWorld.Real();
        GameContent.StartOnLevel(world.Prefs, 25);
        var every = world.StartLevel(25).Engine;
        var skipping = world.StartLevel(25).Engine;
        var everyDriver = new Torvalume.Engine.Scenarios.ScenarioDriver(every, GameContent.Profile);
        var skippingDriver = new Torvalume.Engine.Scenarios.ScenarioDriver(skipping, GameContent.Profile);
        for (var i = 0; i < 11 * 60; i++)
        {
            every.Frame(Dt);
            skipping.FrameIfDue(Dt);
            Assert.Equal(everyDriver.Wrong, skippingDriver.Wrong);
            Assert.Equal(everyDriver.TextOf("field:System_All.Bomb_Time_Text"), skippingDriver.TextOf("field:System_All.Bomb_Time_Text"));
        }
        Assert.True(skippingDriver.Wrong);
    }
}
