using System.Globalization;
using Torvalume.Engine;
using Torvalume.Engine.CloudSave;
using Torvalume.Game;
using Torvalume.Game.Flow;

namespace Torvalume.RandomInput;

/// <summary>
/// What must hold after every event, whatever the player did: nothing threw, no counter is
/// negative (nor the hearts anything but a number), the level scene shows a level of 1 to 100,
/// and after a save every mirrored counter equals its cloud variable.
/// </summary>
public sealed class GameInvariants(GameEngine engine, MemoryCloudSave cloud)
{
    private static readonly string[] Counters = [PrefKeys.Info, PrefKeys.PassCount, PrefKeys.Gift, PrefKeys.InfoIndex, PrefKeys.MaxLevel];

    private int _exceptions = engine.ExceptionCount;
    private int _saves = cloud.SaveCount;

    /// <summary>The first invariant broken since the last check, or null.</summary>
    public string? Check()
    {
        var problem = Threw() ?? NegativeCounter() ?? LevelShown() ?? MirrorsApart();
        _exceptions = engine.ExceptionCount;
        _saves = cloud.SaveCount;
        return problem;
    }

    private string? Threw() =>
        engine.ExceptionCount == _exceptions ? null
            : $"threw: {(engine.ExceptionReports.Count > 0 ? engine.ExceptionReports[^1] : "an exception")} ({engine.ExceptionCount - _exceptions} new)";

    private string? NegativeCounter()
    {
        var prefs = engine.Services.Preferences;
        foreach (var key in Counters)
            if (prefs.GetInt(key) < 0) return $"'{key}' is {prefs.GetInt(key).ToString(CultureInfo.InvariantCulture)}";
        var hearts = prefs.GetFloat(PrefKeys.Heart);
        return hearts < 0 || !float.IsFinite(hearts) ? $"'{PrefKeys.Heart}' is {hearts.ToString(CultureInfo.InvariantCulture)}" : null;
    }

    private string? LevelShown()
    {
        if (engine.ActiveScene?.BuildIndex != GameContent.Profile.LevelScene) return null;
        // A level scene loaded this frame has not started yet: its level system has not read the
        // level, so the level it is about to show is the stored one.
        var system = engine.FindComponent<LevelSystem>();
        int? shown = system is { index: not 0 } ? system.index : engine.Services.Preferences.GetInt(PrefKeys.LevelOn);
        return shown is >= 1 and <= GameContent.LevelCount ? null : $"the level scene shows level {shown?.ToString(CultureInfo.InvariantCulture) ?? "none"}";
    }

    private string? MirrorsApart()
    {
        if (cloud.SaveCount == _saves) return null;
        var prefs = engine.Services.Preferences;
        foreach (var (key, variable, isFloat) in CloudVariables.Mirrors)
        {
            var device = isFloat ? prefs.GetFloat(key).ToString(CultureInfo.InvariantCulture) : prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
            var saved = isFloat ? cloud.GetFloat(variable).ToString(CultureInfo.InvariantCulture) : cloud.GetInt(variable).ToString(CultureInfo.InvariantCulture);
            if (device != saved) return $"after a save '{key}' is {device} but the cloud's '{variable}' is {saved}";
        }
        return null;
    }
}
