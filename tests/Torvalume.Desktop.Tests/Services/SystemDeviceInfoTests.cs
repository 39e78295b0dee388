using System.Globalization;
using Torvalume.Desktop.Services;
using Torvalume.Game.Settings;

namespace Torvalume.Desktop.Tests.Services;

/// <summary>The desktop's locale names the system language by its language part, so a first start speaks the player's language.</summary>
public sealed class SystemDeviceInfoTests
{
    [Theory]
    [InlineData("zh-CN", 6)]
    [InlineData("zh-TW", 6)]
    [InlineData("zh-Hant-HK", 6)]
    [InlineData("de-AT", 2)]
    [InlineData("fr-CA", 3)]
    [InlineData("ru-RU", 5)]
    [InlineData("en-GB", 0)]
    [InlineData("pt-BR", 0)]
    public void A_locale_starts_the_game_in_its_language(string locale, int index)
    {
        var language = SystemDeviceInfo.FromCulture(CultureInfo.GetCultureInfo(locale));
        Assert.Equal(index, LanguageSystemGlobal.IndexOf(language));
    }
}
