using Torvalume.Engine.Input;
using Torvalume.Engine.Physics;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.LevelContent;

/// <summary>
/// What level 45's scenario cannot see: the cone made in its volume hangs in the air until a shake,
/// then falls and comes to rest on the scoop instead of dropping through the counter.
/// </summary>
public sealed class IceCreamConeTests
{
    private const string Cone = "field:System_All.ÜçgenYap";

    [Fact]
    public void The_cone_hangs_until_a_shake_then_rests_on_the_scoop()
    {
        using var world = GameWorld.Real();
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var driver = world.StartLevel(45);
        driver.Wait(0.5f);
        driver.DragTo("tag:1", "volume:ÜçgenYap");
        var cone = driver.Resolve(Cone);
        var made = cone.CanvasPosition;

        driver.Wait(1f);
        Assert.Equal(made, cone.CanvasPosition);

        driver.Shake();
        driver.Wait(1.5f);
        var scoopTop = driver.Resolve("name:Canvas/Levels/Level045/ScoopTop").GetComponent<Collider>()!.WorldBounds().Max.Y;
        var coneBottom = cone.GetComponent<Collider>()!.WorldBounds().Min.Y;
        Assert.Equal(scoopTop, coneBottom, 1f);
        Assert.False(driver.Passed);

        driver.Orient(DeviceOrientation.PortraitUpsideDown);
        Assert.True(driver.Passed);
    }
}
