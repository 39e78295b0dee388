using System.Globalization;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.Tests.Support;
using Torvalume.Testing;

namespace Torvalume.Game.Tests.Flow;

/// <summary>
/// The end of the game on the real scenes: the last level played to its pass and on through
/// <c>Next</c>, into a menu whose level selection shows all hundred levels passed, and back into
/// the last level, never a placeholder.
/// </summary>
public sealed class EndOfGameTests
{
    private const string Solve = """
        wait 0.5
        scroll field:System_All_2.SonLevelKaçÜçgen_ENG_Scrollbar 0
        scroll field:System_All_2.SonLevelKaçÜçgen_TR_Scrollbar 0
        """;

    [Fact]
    public void Passing_level_100_stores_101_and_leads_to_a_menu_with_every_level_passed()
    {
        using var world = GameWorld.Real();
        world.Prefs.SetInt(PrefKeys.MaxLevel, 100);
        world.Prefs.SetFloat(PrefKeys.Heart, 3f);
        // The day's reward is taken, so the menu opens on its main panel.
        world.Prefs.SetString(PrefKeys.PlayDateOld, FixedDeviceInfo.DefaultLocalNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        var driver = world.StartLevel(100);

        GameWorld.Run(driver, Solve + "\n" + string.Concat(Enumerable.Repeat("tap @System_All_2.SonLevelKaçÜçgen_Count(true)\n", 12)) + """
            tap @System_All_2.SonLevelKaçÜçgen_Check
            expect passed
            wait 1.6
            tap @PrizeSystem.Next
            """);
        Assert.Equal(101, world.Prefs.GetInt(PrefKeys.LevelOn));
        Assert.Equal(101, world.Prefs.GetInt(PrefKeys.MaxLevel));
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.InfoIndex));
        Assert.Equal(2f, world.Prefs.GetFloat(PrefKeys.Heart));
        driver.Wait(0.4f);
        Assert.Equal(1, driver.Engine.ActiveScene!.BuildIndex);
        // After the last level comes the menu, not a level 101.
        driver.Wait(0.2f);
        Assert.Equal(0, driver.Engine.ActiveScene!.BuildIndex);

        driver.Wait(0.5f);
        driver.Tap("name:Canvas/MainMenu/Levels");
        var menu = driver.Engine.FindComponent<MainMenuSystem>()!;
        var passedColour = driver.Resolve("name:Canvas/LevelsPanel/PassedLook").GetComponent<Image>()!.Color;
        Assert.Equal(100, menu.LevelButtons.Length);
        Assert.All(menu.LevelButtons, b => Assert.True(b!.Interactable));
        Assert.All(menu.LevelButtons, b => Assert.Equal(passedColour, b!.GameObject.GetComponent<Image>()!.Color));
        Assert.All(menu.LevelButtonTexts, t => Assert.True(t!.ActiveSelf));

        // The last page ends on level 100, which starts the real last level again.
        for (var page = 2; page <= 5; page++) driver.Tap("name:Canvas/LevelsPanel/PageBar/Right");
        Assert.Equal("5", driver.TextOf("name:Canvas/LevelsPanel/PageBar/Page"));
        Assert.Equal("100", driver.TextOf("name:Canvas/LevelsPanel/Pages/Page5/L100/Number"));
        driver.Tap("name:Canvas/LevelsPanel/Pages/Page5/L100");
        Assert.Equal(100, world.Prefs.GetInt(PrefKeys.LevelOn));
        driver.Wait(1.6f);
        Assert.Equal(1, driver.Engine.ActiveScene!.BuildIndex);
        Assert.Equal("Last level! How many triangles are there?", driver.TextOf("field:LevelSystem.StoryTexts[99]"));
        Assert.True(driver.IsActive("field:System_All_2.SonLevelKaçÜçgen_ENG"));
        Assert.Equal(101, world.Prefs.GetInt(PrefKeys.MaxLevel));
        Assert.True(driver.Engine.ExceptionCount == 0, string.Join("\n", driver.Engine.ExceptionReports));
    }
}
