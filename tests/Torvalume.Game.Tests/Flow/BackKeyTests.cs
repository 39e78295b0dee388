namespace Torvalume.Game.Tests.Flow;

/// <summary>The phone's back key (Esc on the desktop): it closes what is open on top, then goes back, and never reaches under a panel.</summary>
public sealed class BackKeyTests
{
    [Fact]
    public void On_the_menu_back_closes_the_open_panel_first_and_then_has_nothing_to_press()
    {
        using var world = FlowWorld.Create(1);
        world.Http.Respond(FlowWorld.ClockUrl, 200, FlowWorld.ClockAnswer("2026-03-09"));
        var menu = world.StartMenu();
        menu.Wait(0.2f);
        Assert.True(menu.IsActive("name:Canvas/DailyRewardPanel"));

        // The reward panel covers the menu's buttons: back closes it, and presses nothing beneath.
        Assert.True(menu.Back());
        menu.Wait(0.5f);
        Assert.False(menu.IsActive("name:Canvas/DailyRewardPanel"));

        menu.Tap("@MainMenuSystem.SettingsOn");
        menu.Wait(0.5f);
        Assert.True(menu.IsActive("name:Canvas/SettingsPanel"));
        Assert.True(menu.Back());
        menu.Wait(0.5f);
        Assert.False(menu.IsActive("name:Canvas/SettingsPanel"));

        // With nothing open the menu has no way back: the desktop asks before leaving instead.
        Assert.False(menu.Back());
        Assert.Equal(GameContent.Profile.MenuScene, menu.Engine.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void In_a_level_back_closes_the_hints_then_goes_to_the_menu_and_a_passed_level_keeps_its_screen()
    {
        using var world = FlowWorld.Create(1, 2);
        var level = world.StartLevel(1);
        level.Wait(1.5f);

        level.Tap("@LevelSystem.InfoPanel_On");
        level.Wait(0.6f);
        Assert.True(level.IsActive("name:Canvas/InfoPanel"));
        Assert.True(level.Back());
        level.Wait(0.6f);
        Assert.False(level.IsActive("name:Canvas/InfoPanel"));
        Assert.Equal(1, level.Engine.ActiveScene!.BuildIndex);

        Assert.True(level.Back());
        level.Wait(2f);
        Assert.Equal(GameContent.Profile.MenuScene, level.Engine.ActiveScene!.BuildIndex);

        // A passed level's screen covers the way home: back does not walk out past it.
        level = world.StartLevel(2);
        level.Wait(1.5f);
        level.Tap("name:Canvas/Levels/Level002/Star");
        level.Wait(2f);
        Assert.True(level.Passed);
        Assert.False(level.Back());
        Assert.Equal(1, level.Engine.ActiveScene!.BuildIndex);
    }
}
