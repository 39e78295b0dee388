using System.Globalization;
using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Scenarios;

/// <summary>Parses <c>--set KEY=VALUE</c>: an integer, a float (with a point) or a quoted or plain text.</summary>
public static class PrefAssignment
{
    /// <summary>Whether the text is an assignment at all: a key without spaces, then '=' and a value (which may be empty).</summary>
    public static bool IsWellFormed(string assignment)
    {
        var eq = assignment.IndexOf('=');
        return eq > 0 && !assignment.AsSpan(0, eq).ContainsAny(" \t");
    }

    /// <summary>
    /// What is wrong with an assignment, or null when it can be written: it needs '=', a number
    /// must be one a counter can hold (NaN, the infinities and numbers beyond a float are refused),
    /// and a key that <paramref name="profile"/> knows takes only its kind of value, within its range.
    /// </summary>
    public static string? Problem(string assignment, ScenarioProfile? profile = null)
    {
        if (!IsWellFormed(assignment)) return $"needs KEY=VALUE, not '{assignment}'";
        var (key, value) = Parse(assignment);
        if (value.Kind == PrefKind.Float && !float.IsFinite(value.Float))
            return $"'{assignment}': {assignment[(key.Length + 1)..]} is not a finite number (write it in quotes for the text)";
        if (profile == null) return null;
        if (profile.KeyKinds.TryGetValue(key, out var kind) && kind != value.Kind && !(kind == PrefKind.Float && value.Kind == PrefKind.Int))
            return $"'{assignment}': {key} holds {Described(kind)}";
        if (profile.KeyRanges.TryGetValue(key, out var range) && Number(value) is { } n && (n < range.Min || n > range.Max))
            return $"'{assignment}': {key} is {Range(range)}";
        return null;
    }

    /// <summary>Writes one assignment into the store (an integer as a float where <paramref name="profile"/> says the key holds one); false when it has a problem.</summary>
    public static bool Apply(string assignment, IPreferences prefs, ScenarioProfile? profile = null)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (Problem(assignment, profile) != null) return false;
        var (key, value) = Parse(assignment);
        if (value.Kind == PrefKind.Int && profile != null && profile.KeyKinds.TryGetValue(key, out var kind) && kind == PrefKind.Float)
            value = PrefValue.Of((float)value.Int);
        switch (value.Kind)
        {
            case PrefKind.Int: prefs.SetInt(key, value.Int); break;
            case PrefKind.Float: prefs.SetFloat(key, value.Float); break;
            default: prefs.SetString(key, value.String); break;
        }
        return true;
    }

    // The key and the value as written: quoted text, else an integer, a float, or plain text.
    private static (string Key, PrefValue Value) Parse(string assignment)
    {
        var eq = assignment.IndexOf('=');
        var key = assignment[..eq];
        var value = assignment[(eq + 1)..];
        if (IsQuoted(value)) return (key, PrefValue.Of(value[1..^1]));
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return (key, PrefValue.Of(i));
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return (key, PrefValue.Of(f));
        return (key, PrefValue.Of(value));
    }

    private static double? Number(PrefValue v) => v.Kind switch
    {
        PrefKind.Int => v.Int,
        PrefKind.Float => v.Float,
        _ => null,
    };

    private static string Described(PrefKind kind) => kind switch
    {
        PrefKind.Int => "a whole number",
        PrefKind.Float => "a number",
        _ => "a text (in quotes)",
    };

    private static string Range((double Min, double Max) r) =>
        r.Max >= int.MaxValue
            ? string.Create(CultureInfo.InvariantCulture, $"{r.Min} or more")
            : string.Create(CultureInfo.InvariantCulture, $"{r.Min} to {r.Max}");

    private static bool IsQuoted(string value) => value.Length >= 2 && value[0] == '"' && value[^1] == '"';
}
