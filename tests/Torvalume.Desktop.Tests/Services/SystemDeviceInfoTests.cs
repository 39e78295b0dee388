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

    // The Linux players' build has no culture data and reads the session's locale itself.
    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", 6)]
    [InlineData(null, "ru_RU.UTF-8", "de_DE.UTF-8", 5)]
    [InlineData("tr_TR.UTF-8", "ru_RU.UTF-8", "de_DE.UTF-8", 1)]
    [InlineData("", "", "de_AT@euro", 2)]
    [InlineData(null, null, "fr", 3)]
    [InlineData(null, null, "C.UTF-8", 0)]
    [InlineData(null, null, "POSIX", 0)]
    [InlineData(null, null, null, 0)]
    public void A_locale_setting_starts_the_game_in_its_language(string? all, string? messages, string? lang, int index)
    {
        var language = SystemDeviceInfo.FromLocale(all, messages, lang);
        Assert.Equal(index, LanguageSystemGlobal.IndexOf(language));
    }
}
