using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.LevelContent;

/// <summary>What the race scenarios cannot see: how far the cars go.</summary>
public sealed class RaceLevelsTests
{
    [Fact]
    public void The_rival_of_level_24_drives_at_a_fifth_of_the_cars_speed()
    {
        using var world = GameWorld.Real();
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var driver = world.StartLevel(24);
        driver.Wait(0.5f);
        var car = driver.Resolve("field:System_All.Yarış_Car");
        var rival = driver.Resolve("field:System_All.Yarış_RedCar");
        var carFrom = car.CanvasPosition;
        var rivalFrom = rival.CanvasPosition;

        driver.Press("@System_All.Yarış_Right_Down");
        driver.Wait(2f);
        driver.Release("@System_All.Yarış_Right_Down");

        Assert.Equal(200f, car.CanvasPosition.X - carFrom.X, 2f);
        Assert.Equal(40f, rival.CanvasPosition.X - rivalFrom.X, 1f);
        Assert.Equal(carFrom.Y, car.CanvasPosition.Y, 0.01f);
    }
}
