using System.Numerics;
using Torvalume.Engine.Scenarios;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.LevelContent;

/// <summary>
/// What the level scenarios cannot show of levels 41 to 60: a counter key of level 52 flicked off
/// its cat without being pressed, which the scenario driver's slow drags never do.
/// </summary>
public sealed class Levels41To60Tests
{
    private const string Plus = "@System_All.KaçKediVar_Plus";
    private const string Minus = "@System_All.KaçKediVar_Sour";
    private const string Count = "field:System_All.KaçKediVar_text";

    [Fact]
    public void Cat_keys_moved_while_the_count_already_reads_six_pass_only_when_the_count_comes_back_to_six()
    {
        using var world = GameWorld.Real();
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var driver = world.StartLevel(52);
        driver.Wait(0.5f);
        for (var i = 0; i < 6; i++) driver.Tap(Plus);
        Assert.Equal("6", driver.TextOf(Count));

        Flick(driver, Plus);
        Flick(driver, Minus);
        Assert.Equal("6", driver.TextOf(Count));
        Assert.False(driver.Passed);

        driver.Tap(Minus);
        Assert.False(driver.Passed);
        driver.Tap(Plus);
        Assert.True(driver.Passed);
    }

    // A quick flick before the key's hold-off is over leaves the finger far ahead of the key, so the
    // key follows the rest of the drag at a distance and is not under the finger when it lifts.
    private static void Flick(ScenarioDriver driver, string key)
    {
        var target = driver.Resolve(key);
        var start = target.CanvasPosition;
        var input = driver.Engine.Input;
        var id = input.FreeFingerId();
        var at = driver.Engine.Screen.CanvasToScreen(start);
        var step = driver.Engine.Screen.CanvasToScreen(start + new Vector2(0, 40)) - at;
        input.FingerDown(id, at);
        driver.Step();
        for (var i = 0; i < 8; i++)
        {
            at += step;
            input.FingerMove(id, at);
            driver.Step();
        }
        driver.Wait(0.4f);
        for (var i = 0; i < 5; i++)
        {
            at += step;
            input.FingerMove(id, at);
            driver.Step();
        }
        input.FingerUp(id);
        driver.Step();
        Assert.NotEqual(start, target.CanvasPosition);
    }
}
