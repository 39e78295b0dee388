/*
 * Plays a scenario script against a ScenarioDriver and turns the outcome into an exit code, a
 * message and a JSON line. Run hands the lines that hold a command to Execute one by one; Execute
 * cuts a line into words, checks their number with Need and calls the driver, while expect lines
 * go on to Expect. The class keeps no state: what a command changes lives in the driver and its
 * engine, so the order of lines matters. The first command that fails ends the script, and Summary
 * then reports the state at that point.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Torvalume.Engine.Input;
using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Scenarios;

/// <summary>The outcome of a scenario script.</summary>
/// <param name="ExitCode">0 ok, 1 a failed expect, 2 a script error.</param>
/// <param name="Message">What failed, with its line; empty when all went well.</param>
/// <param name="Summary">The final JSON line.</param>
public readonly record struct ScenarioResult(int ExitCode, string Message, string Summary);

/// <summary>Runs a scenario script, one command per line, against a driver.</summary>
public static class ScenarioRunner
{
    /// <summary>Runs the script text; never throws for script faults.</summary>
    public static ScenarioResult Run(ScenarioDriver driver, string script, string scriptName = "script")
    {
        // Blank and comment lines stay in the array and are passed over in the loop, so that i + 1
        // in a message is the line number an editor shows.
        var lines = script.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            // Only a # that begins the line makes a comment; one further on is part of a word.
            // Blank lines must stop here, since Execute reads w[0] and needs at least one word.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                Execute(driver, line);
            }
            catch (ExpectationFailedException e)
            {
                // A failed expectation gives 1 and a command that cannot be carried out gives 2,
                // so a caller can tell a wrong game state from a faulty script. Exceptions other
                // than the three kinds caught here leave Run.
                return new ScenarioResult(1, $"{scriptName}:{i + 1}: {line}: {e.Message}", Summary(driver));
            }
            catch (ScenarioException e)
            {
                return new ScenarioResult(2, $"{scriptName}:{i + 1}: {line}: {e.Message}", Summary(driver));
            }
            catch (Torvalume.Engine.Scenes.ContentException e)
            {
                // A scene compiles when it is first loaded: a faulty one stops the script as a content error.
                return new ScenarioResult(2, $"{scriptName}:{i + 1}: {line}: {e.Message}", Summary(driver));
            }
        }
        return new ScenarioResult(0, "", Summary(driver));
    }

    /// <summary>Splits a command line into words; double quotes keep spaces.</summary>
    public static List<string> Words(string line)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        var quoted = false;
        var had = false;
        foreach (var ch in line)
        {
            if (ch == '"') { quoted = !quoted; had = true; sb.Append(ch); continue; }
            if (char.IsWhiteSpace(ch) && !quoted)
            {
                if (sb.Length > 0 || had) words.Add(sb.ToString());
                sb.Clear();
                had = false;
                continue;
            }
            sb.Append(ch);
        }
        if (quoted) throw new ScenarioException("unclosed quote");
        if (sb.Length > 0 || had) words.Add(sb.ToString());
        return words;
    }

    /// <summary>
    /// Takes off one enclosing pair of the quotes that Words leaves on, so "" becomes the empty
    /// text. The length test keeps a lone quote from counting as both ends of a pair.
    /// </summary>
    private static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    /// <summary>
    /// Parses with the invariant culture, so 1.5 reads the same under any system language; 1,5 is
    /// refused because the Float style takes no group separators.
    /// </summary>
    private static float Num(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : throw new ScenarioException($"'{s}' is not a number");

    /// <summary>
    /// The bounds count the arguments alone, hence the - 1 for the command word. Execute indexes w
    /// without further tests and relies on this check: drag-at allows 4 to 5 arguments, so w holds
    /// 5 or 6 words and w[5], the seconds, exists only when w.Count &gt; 5.
    /// </summary>
    private static void Need(List<string> w, int min, int max, string usage)
    {
        if (w.Count - 1 < min || w.Count - 1 > max) throw new ScenarioException("usage: " + usage);
    }

    /// <summary>Runs one command.</summary>
    public static void Execute(ScenarioDriver d, string line)
    {
        var w = Words(line);
        switch (w[0])
        {
            case "wait": Need(w, 1, 1, "wait SECONDS"); d.Wait(Num(w[1])); break;
            case "tap": Need(w, 1, 1, "tap TARGET"); d.Tap(w[1]); break;
            case "tap-at": Need(w, 2, 2, "tap-at X Y"); d.TapAt(Num(w[1]), Num(w[2])); break;
            case "drag-at": Need(w, 4, 5, "drag-at X Y DX DY [SECONDS]"); d.DragAt(Num(w[1]), Num(w[2]), Num(w[3]), Num(w[4]), w.Count > 5 ? Num(w[5]) : ScenarioDriver.DefaultDragSeconds); break;
            case "press": Need(w, 1, 1, "press TARGET"); d.Press(w[1]); break;
            case "release": Need(w, 1, 1, "release TARGET"); d.Release(w[1]); break;
            case "drag": Need(w, 3, 4, "drag TARGET DX DY [SECONDS]"); d.Drag(w[1], Num(w[2]), Num(w[3]), w.Count > 4 ? Num(w[4]) : ScenarioDriver.DefaultDragSeconds); break;
            case "drag-to": Need(w, 2, 3, "drag-to TARGET TARGET [SECONDS]"); d.DragTo(w[1], w[2], w.Count > 3 ? Num(w[3]) : ScenarioDriver.DefaultDragSeconds); break;
            case "scroll": Need(w, 2, 2, "scroll TARGET VALUE"); d.Scroll(w[1], Num(w[2])); break;
            case "orient": Need(w, 1, 1, "orient portrait|upside-down|landscape-left|landscape-right|face-down"); d.Orient(Orientation(w[1])); break;
            case "shake": Need(w, 0, 0, "shake"); d.Shake(); break;
            case "back": Need(w, 0, 0, "back"); d.Back(); break;
            // The cast drops the fraction: fingers 2.9 counts as 2.
            case "fingers": Need(w, 1, 1, "fingers N"); d.Fingers((int)Num(w[1])); break;
            case "pinch": Need(w, 2, 2, "pinch TARGET FACTOR"); d.Pinch(w[1], Num(w[2])); break;
            case "screenshot": Need(w, 1, 1, "screenshot FILE"); d.Screenshot(Unquote(w[1])); break;
            case "expect": Expect(d, w.Skip(1).ToList()); break;
            default: throw new ScenarioException($"unknown command '{w[0]}'");
        }
    }

    /// <summary>Parses an orientation word.</summary>
    public static DeviceOrientation Orientation(string word) => word switch
    {
        "portrait" => DeviceOrientation.Portrait,
        "upside-down" => DeviceOrientation.PortraitUpsideDown,
        "landscape-left" => DeviceOrientation.LandscapeLeft,
        "landscape-right" => DeviceOrientation.LandscapeRight,
        "face-down" => DeviceOrientation.FaceDown,
        "face-up" => DeviceOrientation.FaceUp,
        _ => throw new ScenarioException($"unknown orientation '{word}'"),
    };

    private static void Expect(ScenarioDriver d, List<string> w)
    {
        // Each case sets ok to whether the plain condition holds and actual to what was found;
        // "not" is applied only in the last line. Bad usage and unknown words throw
        // ScenarioException before that, so "not" cannot turn them into a pass.
        var negate = false;
        if (w.Count > 0 && w[0] == "not") { negate = true; w.RemoveAt(0); }
        if (w.Count == 0) throw new ScenarioException("usage: expect [not] passed|wrong|scene N|pref KEY VALUE|active TARGET|text TARGET \"T\"|opened ADDRESS");
        bool ok;
        string actual;
        switch (w[0])
        {
            case "passed":
                ok = d.Passed; actual = ok ? "passed" : "not passed"; break;
            case "wrong":
                ok = d.Wrong; actual = ok ? "wrong" : "not wrong"; break;
            case "scene":
                if (w.Count != 2) throw new ScenarioException("usage: expect scene N");
                var scene = d.Engine.ActiveScene?.BuildIndex ?? -1;
                ok = scene == (int)Num(w[1]); actual = $"scene {scene}"; break;
            case "pref":
                if (w.Count != 3) throw new ScenarioException("usage: expect pref KEY VALUE");
                ok = d.PrefEquals(Unquote(w[1]), w[2]);
                actual = d.PrefText(Unquote(w[1])) is { } v ? $"{w[1]} is {v}" : $"{w[1]} is not set"; break;
            case "active":
                if (w.Count != 2) throw new ScenarioException("usage: expect active TARGET");
                ok = ActiveStrict(d, w[1]); actual = ok ? "active" : "not active"; break;
            case "text":
                if (w.Count != 3) throw new ScenarioException("usage: expect text TARGET \"T\"");
                var text = d.TextOf(w[1]);
                ok = text == Unquote(w[2]); actual = $"text is \"{text}\""; break;
            case "opened":
                if (w.Count != 2) throw new ScenarioException("usage: expect opened ADDRESS");
                // Null means that this run keeps no list, which is a script error even under
                // "not"; an empty list is a real answer that simply does not contain the address.
                var opened = Recorded(d) ?? throw new ScenarioException("this run opens addresses in the browser and keeps no record of them");
                ok = opened.Contains(Unquote(w[1]));
                actual = opened.Count == 0 ? "no address was opened" : "the addresses opened are " + string.Join(' ', opened); break;
            default:
                throw new ScenarioException($"unknown expectation '{w[0]}'");
        }
        // The check fails when ok and negate are equal. With scene 2 active, "expect not scene 2"
        // has both true and throws "expected not scene 2, but scene 2"; with scene 1 active ok is
        // false and the line passes.
        if (ok == negate) throw new ExpectationFailedException("expected " + (negate ? "not " : "") + string.Join(' ', w) + ", but " + actual);
    }

    private static IReadOnlyList<string>? Recorded(ScenarioDriver d) => (d.Engine.Services.Addresses as IRecordedAddresses)?.Opened;

    private static bool ActiveStrict(ScenarioDriver d, string target)
    {
        // A named object or a wired field must exist; a control, tag or volume may simply be absent.
        if (target.StartsWith("name:", StringComparison.Ordinal) || target.StartsWith("field:", StringComparison.Ordinal))
            return d.Resolve(target).ActiveInHierarchy;
        return d.IsActive(target);
    }

    /// <summary>The final JSON line: scene, level, the passed and wrong objects, the errors caught, every preference key and the addresses opened (when any were recorded).</summary>
    public static string Summary(ScenarioDriver d)
    {
        using var ms = new MemoryStream();
        using (var json = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            var prefs = d.Engine.Services.Preferences;
            json.WriteStartObject();
            json.WriteNumber("scene", d.Engine.ActiveScene?.BuildIndex ?? -1);
            json.WriteNumber("level", prefs.GetInt(d.Profile.LevelKey));
            json.WriteBoolean("passed", d.Passed);
            json.WriteBoolean("wrong", d.Wrong);
            json.WriteNumber("time", Math.Round(d.Engine.Time, 3));
            json.WriteNumber("errors", d.Engine.ExceptionCount);
            json.WriteStartObject("prefs");
            foreach (var (k, v) in prefs.Snapshot())
            {
                switch (v.Kind)
                {
                    case PrefKind.Int: json.WriteNumber(k, v.Int); break;
                    case PrefKind.Float: json.WriteNumber(k, v.Float); break;
                    default: json.WriteString(k, v.String); break;
                }
            }
            json.WriteEndObject();
            // The key is left out both when nothing was opened and when the run keeps no record,
            // so its absence does not tell the two apart.
            if (Recorded(d) is { Count: > 0 } opened)
            {
                json.WriteStartArray("opened");
                foreach (var address in opened) json.WriteStringValue(address);
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
