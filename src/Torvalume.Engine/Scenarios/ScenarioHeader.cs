using System.Globalization;
using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Scenarios;

/// <summary>
/// How a scenario starts: the level, the hearts on hand and the preferences written before the
/// scene loads. A script file says it in its leading comment lines (<c># level: 4</c>,
/// <c># hearts: 0</c>, <c># set: Info=3</c>, the last as often as needed), so the file runs the
/// same from the tests and from <c>torvalume play</c>; the command line gives the same three, and
/// wins where it does (<see cref="Over"/>).
/// </summary>
public sealed class ScenarioHeader
{
    private const string LevelKey = "level";
    private const string HeartsKey = "hearts";
    private const string SetKey = "set";

    /// <summary>The level to start in, or null for none given.</summary>
    public int? Level { get; init; }
    /// <summary>The hearts on hand, or null to keep the start rule of <see cref="ScenarioProfile.StartOnLevel"/>.</summary>
    public float? Hearts { get; init; }
    /// <summary><c>KEY=VALUE</c> preference assignments, written in order (see <see cref="PrefAssignment"/>).</summary>
    public IReadOnlyList<string> Set { get; init; } = [];

    /// <summary>
    /// Reads the header of a script: its comment lines up to the first line that is not one.
    /// Lines that start with one of the three keys are header lines; any other comment is free
    /// text. Throws <see cref="ScenarioException"/> naming the line of a malformed header line, or
    /// of a level above <paramref name="lastLevel"/>.
    /// </summary>
    public static ScenarioHeader Parse(string script, string scriptName = "script", int lastLevel = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(script);
        int? level = null;
        float? hearts = null;
        var levelLine = 0;
        var heartsLine = 0;
        var set = new List<string>();
        var lines = script.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (!line.StartsWith('#')) break;
            var body = line.TrimStart('#').Trim();
            var key = FirstWord(body);
            if (key is not (LevelKey or HeartsKey or SetKey)) continue;

            string Fault(string why) => $"{scriptName}:{i + 1}: {line}: {why}";
            if (body.Length == key.Length || body[key.Length] != ':')
                throw new ScenarioException(Fault($"a header line reads '# {key}: {Usage(key)}'"));
            var value = body[(key.Length + 1)..].Trim();
            switch (key)
            {
                case LevelKey:
                    if (level != null) throw new ScenarioException(Fault($"the level is already given on line {levelLine}"));
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0 || n > lastLevel)
                        throw new ScenarioException(Fault(lastLevel == int.MaxValue
                            ? $"the level is a whole number from 1, not '{value}'"
                            : $"the level is a whole number from 1 to {lastLevel}, not '{value}'"));
                    level = n;
                    levelLine = i + 1;
                    break;
                case HeartsKey:
                    if (hearts != null) throw new ScenarioException(Fault($"the hearts are already given on line {heartsLine}"));
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var h) || !float.IsFinite(h))
                        throw new ScenarioException(Fault($"the hearts are a number, not '{value}'"));
                    if (h < 0) throw new ScenarioException(Fault($"the hearts are 0 or more, not '{value}'"));
                    hearts = h;
                    heartsLine = i + 1;
                    break;
                default:
                    if (PrefAssignment.Problem(value) is { } problem) throw new ScenarioException(Fault("set " + problem));
                    set.Add(value);
                    break;
            }
        }
        return new ScenarioHeader { Level = level, Hearts = hearts, Set = set };
    }

    /// <summary>This header (the command line's) over <paramref name="file"/>'s: each value given here wins, and its assignments come after the file's.</summary>
    public ScenarioHeader Over(ScenarioHeader file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return new ScenarioHeader { Level = Level ?? file.Level, Hearts = Hearts ?? file.Hearts, Set = [.. file.Set, .. Set] };
    }

    /// <summary>
    /// Writes the start into the preferences before the scene loads: the assignments, then the
    /// hearts, then the level by the profile's start rule (which keeps any hearts written before).
    /// Throws <see cref="ScenarioException"/> for an assignment the profile refuses (see <see cref="PrefAssignment.Problem"/>).
    /// </summary>
    public void ApplyTo(IPreferences prefs, ScenarioProfile profile)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(profile);
        foreach (var s in Set)
            if (PrefAssignment.Problem(s, profile) is { } problem || !PrefAssignment.Apply(s, prefs, profile))
                throw new ScenarioException("set " + (PrefAssignment.Problem(s, profile) ?? s));
        if (Hearts is { } h) prefs.SetFloat(profile.HeartsKey, h);
        if (Level is { } level) profile.StartOnLevel(prefs, level);
    }

    private static string FirstWord(string body)
    {
        var end = 0;
        while (end < body.Length && char.IsAsciiLetterLower(body[end])) end++;
        return body[..end];
    }

    private static string Usage(string key) => key switch
    {
        LevelKey => "N",
        HeartsKey => "H",
        _ => "KEY=VALUE",
    };
}
