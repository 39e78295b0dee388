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

    /// <summary>Maps a culture to the language a phone would report.</summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            if (name.Equals("zh", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.Chinese;
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase))
                return SystemLanguage.ChineseTraditional;
            return SystemLanguage.ChineseSimplified;
        }
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => SystemLanguage.English,
            "tr" => SystemLanguage.Turkish,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "ru" => SystemLanguage.Russian,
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
