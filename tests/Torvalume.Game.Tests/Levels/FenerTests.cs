/*
 * Taps a lamp button bound to Fener.ToggleAndroidFlashlight and checks the effect on the simulated
 * phone bridge, through its torch state and its record of calls. Conditions such as the flash mode
 * or a missing camera are set before Play, so they hold from the level's first frame.
 */
using Torvalume.Engine.Bridge;
using static Torvalume.Game.Tests.Levels.LevelFixture;

namespace Torvalume.Game.Tests.Levels;

public sealed class FenerTests
{
    /// <summary>
    /// Finds the button by the method its onClick names, so it must match the onClick text in
    /// Level.
    /// </summary>
    private const string Torch = "@Fener.ToggleAndroidFlashlight";

    private static Support.GameWorld Level() => World((33, string.Join('\n',
        "objects:",
        """
          - name: Lamp
            size: [240, 240]
            image: {shape: circle, color: "#ffd23f"}
            button: {onClick: Fener.ToggleAndroidFlashlight}
            components:
              - Fener: {}
        """)));

    /// <summary>
    /// The "torch" row starts in the mode a lit torch uses; the first press must still light it,
    /// not toggle it off.
    /// </summary>
    [Theory]
    [InlineData("auto")]
    [InlineData("off")]
    [InlineData("torch")]
    public void The_first_press_lights_the_torch_and_later_presses_toggle_it(string flashBefore)
    {
        using var world = Level();
        world.Bridge.FlashMode = flashBefore;
        var driver = Play(world, 33);

        driver.Tap(Torch);
        Assert.True(world.Bridge.TorchOn);
        driver.Tap(Torch);
        Assert.False(world.Bridge.TorchOn);
        driver.Tap(Torch);
        Assert.True(world.Bridge.TorchOn);
        // Three presses may open the camera once; later ones reuse the camera already held.
        Assert.Single(world.Bridge.Calls, c => c.Contains(".open(0)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_phone_without_a_camera_ignores_the_press_and_the_level_stays_playable()
    {
        using var world = Level();
        world.Bridge.HasCamera = false;
        var driver = Play(world, 33);

        driver.Tap(Torch);
        driver.Tap(Torch);

        Assert.False(world.Bridge.TorchOn);
        Assert.Equal(0, driver.Engine.ExceptionCount);
        Assert.DoesNotContain(world.Bridge.Calls, c => c.Contains("setParameters", StringComparison.Ordinal));
    }

    [Fact]
    public void A_camera_held_by_another_app_ignores_the_press_until_it_is_free()
    {
        using var world = Level();
        world.Bridge.CameraInUse = true;
        var driver = Play(world, 33);

        driver.Tap(Torch);
        Assert.False(world.Bridge.TorchOn);
        Assert.Equal(0, driver.Engine.ExceptionCount);

        // The refused press must leave no toggle state behind, or this press would count as the
        // second one and switch the torch off.
        world.Bridge.CameraInUse = false;
        driver.Tap(Torch);
        Assert.True(world.Bridge.TorchOn);
    }

    [Fact]
    public void Leaving_the_level_hands_the_camera_back_and_the_next_load_opens_it_again()
    {
        using var world = Level();
        var driver = Play(world, 33);
        driver.Tap(Torch);
        Assert.True(world.Bridge.TorchOn);

        // No tap comes before these checks, so unloading the scene itself has to switch the torch
        // off and release the camera. The tap after them must light it again, which needs a fresh
        // open.
        Restart(driver, 33);
        Assert.False(world.Bridge.TorchOn);
        Assert.Contains($"{SimulatedBridge.CameraClass}.release()", world.Bridge.Calls);

        driver.Tap(Torch);
        Assert.True(world.Bridge.TorchOn);
    }
}
