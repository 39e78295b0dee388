using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.LevelContent;

/// <summary>
/// Level 33 lights its room with the phone's real torch: what the scenarios cannot see is that the
/// dark of the picture and the torch of the phone go on and off together, through the level's own
/// torch control only.
/// </summary>
public sealed class TorchLevelTests
{
    private const string Dark = "name:Canvas/Levels/Level033/Dark";
    private const string Torch = "@Fener.ToggleAndroidFlashlight";

    [Fact]
    public void The_torch_control_switches_the_phone_torch_and_the_dark_of_the_room_together()
    {
        using var world = GameWorld.Real();
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var driver = world.StartLevel(33);
        driver.Wait(0.5f);
        Assert.False(world.Bridge.TorchOn);
        Assert.True(driver.IsActive(Dark));

        for (var press = 1; press <= 4; press++)
        {
            driver.Tap(Torch);
            var lit = press % 2 == 1;
            Assert.Equal(lit, world.Bridge.TorchOn);
            Assert.Equal(!lit, driver.IsActive(Dark));
        }
        Assert.Equal(0, driver.Engine.ExceptionCount);
    }

    [Fact]
    public void On_a_phone_without_a_camera_the_torch_control_still_lights_the_room()
    {
        using var world = GameWorld.Real();
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        world.Bridge.HasCamera = false;
        var driver = world.StartLevel(33);
        driver.Wait(0.5f);

        driver.Tap(Torch);
        driver.DragTo("tag:1", "volume:Mat");

        Assert.False(world.Bridge.TorchOn);
        Assert.False(driver.IsActive(Dark));
        Assert.True(driver.Passed);
    }
}
