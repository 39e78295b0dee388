using System.Drawing;
using Torvalume.Desktop.Hosting;
using Torvalume.Desktop.Tests.Fixtures;
using Torvalume.Desktop.Window;
using Torvalume.Engine.Scenarios;
using Torvalume.Game;

namespace Torvalume.Desktop.Tests.Window;

public sealed class HeldFingersTests
{
    [Fact]
    public void A_finger_held_down_at_the_cursor_presses_what_is_under_it_and_one_from_the_bar_presses_nothing()
    {
        using var host = GameHost.Create(new HostOptions { AssetsDir = DemoAssets.Folder, KeepNothing = true, Components = DemoAssets.Components() });
        host.Start(0);
        var driver = new ScenarioDriver(host.Engine, GameContent.Profile);
        var fingers = new RestingFingers();
        var screen = new Size(host.Engine.Screen.Width, host.Engine.Screen.Height);

        // From the bar: resting in a corner, the menu stays.
        fingers.Set(host.Engine.Input, 1, screen);
        driver.Wait(0.2f);
        fingers.Set(host.Engine.Input, 0, screen);
        driver.Wait(0.2f);
        Assert.Equal(0, host.Engine.ActiveScene!.BuildIndex);

        // Held at the cursor on the play button: letting go of the key is a tap on it.
        fingers.Set(host.Engine.Input, 1, screen, driver.ScreenPointOf("name:Canvas/Play"));
        driver.Wait(0.2f);
        fingers.Set(host.Engine.Input, 0, screen);
        driver.Wait(0.2f);
        Assert.Equal(1, host.Engine.ActiveScene!.BuildIndex);
    }
}
