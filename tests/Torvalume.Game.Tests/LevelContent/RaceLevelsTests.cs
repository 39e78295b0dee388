using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.LevelContent;

/// <summary>
/// What the race scenarios cannot see: how far the cars go, and that level 39 shows and drives
/// the very rival car that level 28's file holds.
/// </summary>
public sealed class RaceLevelsTests
{
    // The player's car drives one world unit (100 canvas units) a second, the rival a fifth of that.
    private const float CarSpeed = 100f;
    private const float RivalSpeed = CarSpeed / 5f;

    [Theory]
    [InlineData(24, "field:System_All.Yarış_RedCar")]
    [InlineData(28, "field:System_All.Yarış_RedCar2")]
    [InlineData(39, "field:System_All.Yarış_RedCar2")]
    public void The_rival_shows_and_crawls_along_its_lane_at_a_fifth_of_the_cars_speed(int level, string rivalField)
    {
        using var world = GameWorld.Real();
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var driver = world.StartLevel(level);
        driver.Wait(0.5f);
        var rival = driver.Resolve(rivalField);
        var from = rival.CanvasPosition;

        driver.Wait(5f);

        Assert.True(rival.ActiveInHierarchy);
        Assert.Equal(5f * RivalSpeed, rival.CanvasPosition.X - from.X, 0.5f);
        Assert.Equal(from.Y, rival.CanvasPosition.Y, 0.01f);
    }

    [Fact]
    public void Level_39_borrows_the_rival_of_level_28()
    {
        using var world = GameWorld.Real();
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var driver = world.StartLevel(39);
        driver.Wait(0.1f);

        var rival = driver.Resolve("field:System_All.Yarış_RedCar2");
        Assert.Equal("RivalCar", rival.Name);
        Assert.Equal(driver.Resolve("name:Canvas/Levels/Level039/Rival"), rival.Parent);
        Assert.False(driver.IsActive("name:Canvas/Levels/Level028"));
    }

    [Theory]
    [InlineData(24, "@System_All.Yarış_Right_Down", "field:System_All.Yarış_Car", 1f)]
    [InlineData(24, "@System_All.Yarış_Left_Down", "field:System_All.Yarış_Car", -1f)]
    [InlineData(28, "@System_All.Yarış_Left_Down2", "field:System_All.Yarış_Car2", -1f)]
    public void A_held_arrow_drives_the_car_one_world_unit_a_second(int level, string arrow, string carField, float direction)
    {
        using var world = GameWorld.Real();
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var driver = world.StartLevel(level);
        driver.Wait(0.5f);
        var car = driver.Resolve(carField);
        var from = car.CanvasPosition;

        driver.Press(arrow);
        driver.Wait(0.5f);
        driver.Release(arrow);
        driver.Wait(0.5f);

        // The press lands a frame before the wait begins: allow one frame's step.
        Assert.Equal(direction * 0.5f * CarSpeed, car.CanvasPosition.X - from.X, CarSpeed / 60f + 0.1f);
        Assert.Equal(from.Y, car.CanvasPosition.Y, 0.01f);
    }
}
