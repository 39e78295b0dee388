using System.Globalization;

namespace Torvalume.Engine.Ads;

/// <summary>How the simulated ad networks behave: ad length, load delay and how often a load fails.</summary>
/// <param name="LengthSeconds">How long an ad plays before it rewards.</param>
/// <param name="LoadDelaySeconds">Game time from a load request to a loaded ad.</param>
/// <param name="FailureRate">Share of loads that fail, 0..1.</param>
/// <param name="Seed">Seed of the networks' own draws (kept apart from the game's random draws).</param>
public sealed record AdSettings(float LengthSeconds = 5f, float LoadDelaySeconds = 1.5f, float FailureRate = 0f, int Seed = 7)
{
    /// <summary>
    /// The preference key that holds the player's language index (0 English, 1 Turkish, 2 German,
    /// 3 French, 4 Spanish, 5 Russian, 6 Chinese), whose language the sponsored card speaks; null: English.
    /// </summary>
    public string? LanguageKey { get; init; }

    /// <summary>Reads "ads.length", "ads.load-delay" and "ads.failure-rate" from settings.</summary>
    public static AdSettings From(IReadOnlyDictionary<string, string> settings)
    {
        float F(string key, float fallback) =>
            settings.TryGetValue(key, out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
        var d = new AdSettings();
        return new AdSettings(Math.Max(0.1f, F("ads.length", d.LengthSeconds)), Math.Max(0f, F("ads.load-delay", d.LoadDelaySeconds)),
            Math.Clamp(F("ads.failure-rate", d.FailureRate), 0f, 1f));
    }
}
