/*
 * Checks that the menu's first start turns the device language into a saved index, and that the
 * screens read their texts from that index. The device language matters only while no choice is
 * saved; afterwards the preference decides. A running level keeps its texts when the preference
 * changes and picks up the new language on its next load.
 */
using Torvalume.Engine.Platform;

namespace Torvalume.Game.Tests.Flow;

/// <summary>The first start's choice of language, and a change of language reaching the screens.</summary>
public sealed class LanguageTests
{
    /// <summary>
    /// A language without an index of its own falls back to 0, which is also English. Chinese gets
    /// 6, but the simplified and traditional values are separate enum members and fall back to 0.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 0)]
    [InlineData(SystemLanguage.Turkish, 1)]
    [InlineData(SystemLanguage.German, 2)]
    [InlineData(SystemLanguage.French, 3)]
    [InlineData(SystemLanguage.Spanish, 4)]
    [InlineData(SystemLanguage.Russian, 5)]
    [InlineData(SystemLanguage.Chinese, 6)]
    [InlineData(SystemLanguage.ChineseSimplified, 0)]
    [InlineData(SystemLanguage.ChineseTraditional, 0)]
    [InlineData(SystemLanguage.Italian, 0)]
    public void The_first_start_takes_the_devices_language_and_never_looks_again(SystemLanguage device, int index)
    {
        using var world = FlowWorld.Create(1);
        world.Device.Language = device;
        world.StartMenu().Wait(0.1f);
        Assert.Equal(index, world.Prefs.GetInt(PrefKeys.LanguageIndex));

        // The second start shares the same preferences, so the saved index must win over the new
        // device language. The Russian row cannot tell the two apart; the others can.
        world.Device.Language = SystemLanguage.Russian;
        world.StartMenu().Wait(0.1f);
        Assert.Equal(index, world.Prefs.GetInt(PrefKeys.LanguageIndex));
    }

    [Fact]
    public void The_first_menu_already_speaks_the_devices_language()
    {
        using var world = FlowWorld.Create(1);
        world.Device.Language = SystemLanguage.Turkish;
        var menu = world.StartMenu();
        menu.Wait(0.1f);
        Assert.Equal("Oyna", menu.TextOf("name:Canvas/MainMenu/Play"));
    }

    [Fact]
    public void A_change_of_language_reaches_the_title_and_the_labels_when_the_level_starts_again()
    {
        using var world = FlowWorld.Create(9);
        // The level scene is started without the menu, so the index has to be written here.
        world.Prefs.SetInt(PrefKeys.LanguageIndex, 5);
        var driver = world.StartLevel(9);
        Assert.Equal("Уровень 9", driver.TextOf("name:Canvas/TopBar/Title"));
        Assert.Equal("Подсказки", driver.TextOf("name:Canvas/BottomBar/Hints/Label"));

        // What the settings' language buttons write.
        world.Prefs.SetInt(PrefKeys.LanguageIndex, 1);
        // Writing the preference alone redraws nothing; the title changes only after the restart
        // below.
        Assert.Equal("Уровень 9", driver.TextOf("name:Canvas/TopBar/Title"));
        driver.Tap("name:Canvas/TopBar/Restart");
        driver.Wait(0.1f);
        Assert.Equal("Seviye 9", driver.TextOf("name:Canvas/TopBar/Title"));
        Assert.Equal("İpuçları", driver.TextOf("name:Canvas/BottomBar/Hints/Label"));
    }
}
