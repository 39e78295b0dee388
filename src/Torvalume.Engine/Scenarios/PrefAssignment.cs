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
    /// What is wrong with an assignment, or null when it can be written: it needs '=', and a
    /// number must be one a counter can hold (NaN, the infinities and numbers beyond a float are refused).
    /// </summary>
    public static string? Problem(string assignment)
    {
        if (!IsWellFormed(assignment)) return $"needs KEY=VALUE, not '{assignment}'";
        var value = assignment[(assignment.IndexOf('=') + 1)..];
        if (!IsQuoted(value) && !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && !float.IsFinite(f))
            return $"'{assignment}': {value} is not a finite number (write it in quotes for the text)";
        return null;
    }

    /// <summary>Writes one assignment into the store; false when it has no '=' or names a number that is not finite.</summary>
    public static bool Apply(string assignment, IPreferences prefs)
    {
        if (Problem(assignment) != null) return false;
        var eq = assignment.IndexOf('=');
        var key = assignment[..eq];
        var value = assignment[(eq + 1)..];
        if (IsQuoted(value)) prefs.SetString(key, value[1..^1]);
        else if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) prefs.SetInt(key, i);
        else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) prefs.SetFloat(key, f);
        else prefs.SetString(key, value);
        return true;
    }

    private static bool IsQuoted(string value) => value.Length >= 2 && value[0] == '"' && value[^1] == '"';
}
