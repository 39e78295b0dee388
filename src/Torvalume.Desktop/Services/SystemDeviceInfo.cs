using System.Globalization;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Services;

/// <summary>The computer's language (from its user interface culture) and local date.</summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    /// <inheritdoc />
    public SystemLanguage Language => FromCulture(CultureInfo.CurrentUICulture);

    /// <inheritdoc />
    public DateTime LocalNow => DateTime.Now;

    /// <summary>
    /// Maps a culture to the system language by its language part alone, as for every language the
    /// game speaks: zh-CN, zh-TW and zh-Hant are all Chinese, and the game shows its Chinese texts.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => SystemLanguage.English,
            "tr" => SystemLanguage.Turkish,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "ru" => SystemLanguage.Russian,
            "zh" => SystemLanguage.Chinese,
            "it" => SystemLanguage.Italian,
            "pt" => SystemLanguage.Portuguese,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "ar" => SystemLanguage.Arabic,
            "nl" => SystemLanguage.Dutch,
            "pl" => SystemLanguage.Polish,
            _ => SystemLanguage.Unknown,
        };
    }
}
