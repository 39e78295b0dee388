using System.Globalization;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Services;

/// <summary>The computer's language (from its user interface culture) and local date.</summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    /// <inheritdoc />
    public SystemLanguage Language => CultureInfo.CurrentUICulture.Name.Length > 0
        ? FromCulture(CultureInfo.CurrentUICulture)
        // The Linux players' build carries no culture data (it starts faster and smaller without
        // it), so every culture reads as the invariant one: the language comes from the locale the
        // session sets, where the runtime itself would have read it.
        : FromLocale(Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LC_MESSAGES"), Environment.GetEnvironmentVariable("LANG"));

    /// <inheritdoc />
    public DateTime LocalNow => DateTime.Now;

    /// <summary>
    /// Maps a culture to the system language by its language part alone, as for every language the
    /// game speaks: zh-CN, zh-TW and zh-Hant are all Chinese, and the game shows its Chinese texts.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        return FromLanguageCode(culture.TwoLetterISOLanguageName);
    }

    /// <summary>
    /// The language of the first POSIX locale setting given, in their order of precedence
    /// (<c>LC_ALL</c>, <c>LC_MESSAGES</c>, <c>LANG</c>): <c>zh_CN.UTF-8</c> is Chinese, <c>de_AT@euro</c>
    /// German; <c>C</c>, <c>POSIX</c> and nothing at all are no language.
    /// </summary>
    public static SystemLanguage FromLocale(params string?[] settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var locale = settings.FirstOrDefault(s => !string.IsNullOrEmpty(s));
        if (locale == null) return SystemLanguage.Unknown;
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        return FromLanguageCode((end < 0 ? locale : locale[..end]).ToLowerInvariant());
    }

    private static SystemLanguage FromLanguageCode(string code) =>
        code switch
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
