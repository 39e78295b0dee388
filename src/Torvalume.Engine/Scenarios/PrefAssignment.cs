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

    /// <summary>Writes one assignment into the store; false when it has no '='.</summary>
    public static bool Apply(string assignment, IPreferences prefs)
    {
        if (!IsWellFormed(assignment)) return false;
        var eq = assignment.IndexOf('=');
        var key = assignment[..eq];
        var value = assignment[(eq + 1)..];
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') prefs.SetString(key, value[1..^1]);
        else if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) prefs.SetInt(key, i);
        else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) prefs.SetFloat(key, f);
        else prefs.SetString(key, value);
        return true;
    }
}
