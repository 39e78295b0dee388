using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;

namespace Torvalume.Game.Settings;

/// <summary>On the very first start, picks the interface language from the device's language; never again after.</summary>
public sealed class LanguageSystemGlobal : Component
{
    /// <inheritdoc />
    protected override void Start()
    {
        if (Prefs.HasKey(PrefKeys.LanguageIndex)) return;
        Prefs.SetInt(PrefKeys.LanguageIndex, IndexOf(Engine.Services.Device.Language));
    }

    /// <summary>The language index for a device language; 0 (English) for any the game does not speak.</summary>
    public static int IndexOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Turkish => 1,
        SystemLanguage.German => 2,
        SystemLanguage.French => 3,
        SystemLanguage.Spanish => 4,
        SystemLanguage.Russian => 5,
        // Only the plain Chinese value; the simplified and traditional values fall back to English.
        SystemLanguage.Chinese => 6,
        _ => 0,
    };
}
