using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Torvalume.Desktop.Services;

/// <summary>
/// The cloud document: typed variables with a change time each, the unlocked achievements and the
/// leaderboards' best scores. Two copies merge latest change wins, variable by variable; unlocks
/// join and best scores keep the higher.
/// </summary>
public sealed class CloudDocument
{
    /// <summary>The format written; a reader takes this one.</summary>
    public const int Format = 1;

    /// <summary>
    /// The latest change time a document may hold. Every local change is stamped later than
    /// anything merged in, so a stamp at the very end of the calendar (a broken clock, a hand-edited
    /// file) would leave no later time to stamp with; later stamps read as this one, which leaves
    /// room for more changes than a game will ever make.
    /// </summary>
    public static readonly long LatestChangeTicks = new DateTime(9999, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>Variables by name.</summary>
    public Dictionary<string, CloudEntry> Variables { get; } = new(StringComparer.Ordinal);
    /// <summary>Unlocked achievements and when.</summary>
    public Dictionary<string, long> Achievements { get; } = new(StringComparer.Ordinal);
    /// <summary>Best score of each leaderboard and when it was reached.</summary>
    public Dictionary<string, (long Best, long Changed)> Leaderboards { get; } = new(StringComparer.Ordinal);

    /// <summary>The latest change time anywhere in the document.</summary>
    public long LatestChange =>
        Variables.Values.Select(v => v.Changed)
            .Concat(Achievements.Values)
            .Concat(Leaderboards.Values.Select(l => l.Changed))
            .DefaultIfEmpty(0).Max();

    /// <summary>Takes every newer change of <paramref name="other"/> (a tie keeps this copy's).</summary>
    public void MergeFrom(CloudDocument other)
    {
        foreach (var (name, theirs) in other.Variables)
            if (!Variables.TryGetValue(name, out var mine) || theirs.Changed > mine.Changed)
                Variables[name] = theirs;
        foreach (var (id, when) in other.Achievements)
            if (!Achievements.TryGetValue(id, out var mine) || when < mine)
                Achievements[id] = when;
        foreach (var (board, theirs) in other.Leaderboards)
            if (!Leaderboards.TryGetValue(board, out var mine) || theirs.Best > mine.Best)
                Leaderboards[board] = theirs;
    }

    /// <summary>A copy.</summary>
    public CloudDocument Clone()
    {
        var copy = new CloudDocument();
        copy.MergeFrom(this);
        return copy;
    }

    /// <summary>The document as indented JSON.</summary>
    public byte[] ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartObject("variables");
            foreach (var (name, e) in Variables.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(name);
                w.WriteString("type", e.IsFloat ? "float" : "int");
                if (e.Value is float f) w.WriteNumber("value", f);
                else w.WriteNumber("value", (int)e.Value);
                w.WriteString("changed", Stamp(e.Changed));
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("achievements");
            foreach (var (id, when) in Achievements.OrderBy(kv => kv.Key, StringComparer.Ordinal)) w.WriteString(id, Stamp(when));
            w.WriteEndObject();
            w.WriteStartObject("leaderboards");
            foreach (var (board, (best, changed)) in Leaderboards.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(board);
                w.WriteNumber("best", best);
                w.WriteString("changed", Stamp(changed));
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Reads a document; throws <see cref="FormatException"/> saying what is wrong with it.</summary>
    public static CloudDocument Parse(string json)
    {
        JsonDocument parsed;
        try { parsed = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException("not JSON: " + e.Message, e); }
        using (parsed)
        {
            var root = parsed.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var f) || f != Format)
                throw new FormatException($"not format {Format}");
            var doc = new CloudDocument();
            foreach (var v in Section(root, "variables"))
            {
                if (v.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"variable '{v.Name}' is not an object");
                var type = Text(v.Value, "type", v.Name);
                var changed = Time(Text(v.Value, "changed", v.Name), v.Name);
                if (!v.Value.TryGetProperty("value", out var value) || value.ValueKind != JsonValueKind.Number)
                    throw new FormatException($"variable '{v.Name}' has no number value");
                // Each arm boxed on its own: a common type would turn the integers into floats.
                var typed = type switch
                {
                    "int" => value.TryGetInt32(out var i) ? (object)i : throw new FormatException($"variable '{v.Name}' is not a 32-bit integer"),
                    "float" => value.TryGetSingle(out var s) && float.IsFinite(s) ? (object)s : throw new FormatException($"variable '{v.Name}' is not a float"),
                    _ => throw new FormatException($"variable '{v.Name}' has the unknown type '{type}'"),
                };
                doc.Variables[v.Name] = new CloudEntry(typed, changed);
            }
            foreach (var a in Section(root, "achievements"))
                doc.Achievements[a.Name] = Time(a.Value.ValueKind == JsonValueKind.String ? a.Value.GetString()! : "", a.Name);
            foreach (var b in Section(root, "leaderboards"))
            {
                if (b.Value.ValueKind != JsonValueKind.Object || !b.Value.TryGetProperty("best", out var best) || !best.TryGetInt64(out var score))
                    throw new FormatException($"leaderboard '{b.Name}' has no best score");
                doc.Leaderboards[b.Name] = (score, Time(Text(b.Value, "changed", b.Name), b.Name));
            }
            return doc;
        }
    }

    private static IEnumerable<JsonProperty> Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section)) return [];
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException($"'{name}' is not an object");
        return section.EnumerateObject().ToArray();
    }

    private static string Text(JsonElement o, string field, string owner) =>
        o.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException($"'{owner}' has no {field}");

    private static long Time(string text, string owner) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) && t.Kind == DateTimeKind.Utc
            ? Math.Min(t.Ticks, LatestChangeTicks)
            : throw new FormatException($"'{owner}' has no UTC change time");

    private static string Stamp(long ticks) =>
        new DateTime(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture);

    /// <inheritdoc />
    public override string ToString() => Encoding.UTF8.GetString(ToJson());
}
