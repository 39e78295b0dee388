/*
 * Reads values out of parsed YAML and makes filled-in copies of node trees for templates and
 * repeats. The lookups report an absent or non-scalar value as null and leave the caller to judge
 * it, while Float throws a ContentException with file and line. Substitute walks a tree
 * recursively and passes each node it copies through Keep, which records the source line in the
 * shared table that Line consults first. Faults found in a copy therefore still point at the text
 * somebody wrote.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Torvalume.Engine.Scenes;

/// <summary>Small helpers over YamlDotNet's node model.</summary>
internal static class YamlNodes
{
    // Copies made from templates keep the line of the text they were copied from.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<YamlNode, object> CopiedLines = new();

    public static int Line(YamlNode node) =>
        CopiedLines.TryGetValue(node, out var line) ? (int)line : (int)node.Start.Line;

    /// <summary>Marks a copy as coming from the line of <paramref name="source"/>, so faults in it name that line.</summary>
    public static T Keep<T>(T copy, YamlNode source) where T : YamlNode
    {
        // Line(source) is itself looked up in the table, so a copy of a copy still names the first
        // text's line.
        CopiedLines.AddOrUpdate(copy, Line(source));
        return copy;
    }

    public static YamlNode? Get(YamlMappingNode map, string key)
    {
        foreach (var (k, v) in map.Children)
            if (k is YamlScalarNode s && s.Value == key) return v;
        return null;
    }

    public static string? Scalar(YamlNode? node) => node is YamlScalarNode s ? s.Value : null;

    /// <summary>
    /// Only unquoted scalars count: a quoted "null" or "~" is ordinary text. Copy preserves the
    /// style so that this still holds after substitution.
    /// </summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode s && s.Style == YamlDotNet.Core.ScalarStyle.Plain && (s.Value is null or "~" or "null" or "");

    /// <summary>
    /// Keys must be scalars, since the cast throws otherwise, and only once enumeration reaches
    /// that key.
    /// </summary>
    public static IEnumerable<(string Key, YamlNode Value)> Entries(YamlMappingNode map)
    {
        foreach (var (k, v) in map.Children)
            yield return (((YamlScalarNode)k).Value ?? "", v);
    }

    /// <summary>Deep copy, replacing "$name" scalars by parameter nodes and "${name}" inside text by their text.</summary>
    public static YamlNode Substitute(YamlNode node, IReadOnlyDictionary<string, YamlNode> args, Func<string, Exception> missing)
    {
        switch (node)
        {
            case YamlScalarNode s:
            {
                var v = s.Value ?? "";
                if (v.Length > 1 && v[0] == '$' && v[1] != '{' && IsIdentifier(v.AsSpan(1)))
                {
                    var name = v[1..];
                    // The argument node is returned itself, not copied, so a parameter can stand
                    // for a whole mapping or list, and uses of it share one node. Arguments are
                    // tried before repeat names, so supplying "i" or "1" is what fills those in.
                    if (args.TryGetValue(name, out var replacement)) return replacement;
                    if (IsRepeatValue(name)) return Copy(s, v);
                    throw missing(name);
                }
                if (!v.Contains("${", StringComparison.Ordinal)) return Copy(s, v);
                var sb = new System.Text.StringBuilder();
                var i = 0;
                while (i < v.Length)
                {
                    var open = v.IndexOf("${", i, StringComparison.Ordinal);
                    if (open < 0) { sb.Append(v, i, v.Length - i); break; }
                    var close = v.IndexOf('}', open);
                    // An unclosed "${" is kept as literal text.
                    if (close < 0) { sb.Append(v, i, v.Length - i); break; }
                    sb.Append(v, i, open - i);
                    var name = v[(open + 2)..close];
                    // With x = 5, "a${x}b${i}" becomes "a5b${i}" when i has no argument yet: the
                    // repeat placeholder is written back whole for a later pass. "${}" is kept
                    // too, because an empty name passes the all-digits test.
                    if (!args.TryGetValue(name, out var rep))
                    {
                        if (!IsRepeatValue(name)) throw missing(name);
                        sb.Append(v, open, close + 1 - open);
                        i = close + 1;
                        continue;
                    }
                    sb.Append(Scalar(rep) ?? throw missing(name + " (must be a plain value to be used inside text)"));
                    i = close + 1;
                }
                return Copy(s, sb.ToString());
            }
            case YamlSequenceNode seq:
            {
                var copy = Keep(new YamlSequenceNode(), seq);
                foreach (var c in seq.Children) copy.Children.Add(Substitute(c, args, missing));
                return copy;
            }
            case YamlMappingNode map:
            {
                var copy = Keep(new YamlMappingNode(), map);
                foreach (var (k, v) in map.Children) copy.Children.Add(Substitute(k, args, missing), Substitute(v, args, missing));
                return copy;
            }
            default:
                return node;
        }
    }

    // $1, $2, … and $i belong to a repeat inside a template: they wait for the repeat to unroll.
    private static bool IsRepeatValue(string name) => name == "i" || name.All(char.IsAsciiDigit);

    private static YamlScalarNode Copy(YamlScalarNode s, string value) =>
        Keep(new YamlScalarNode(value) { Style = s.Style, Tag = s.Tag }, s);

    private static bool IsIdentifier(ReadOnlySpan<char> s)
    {
        if (s.IsEmpty) return false;
        foreach (var ch in s) if (!char.IsLetterOrDigit(ch) && ch != '_' && ch != '-') return false;
        return true;
    }

    /// <summary>
    /// Parsing ignores the machine's culture, so "1.5" reads the same everywhere and "1,5" is
    /// refused.
    /// </summary>
    public static float Float(YamlNode node, string file)
    {
        var s = Scalar(node);
        if (s != null && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        throw new ContentException(file, Line(node), $"expected a number, found '{s ?? node.NodeType.ToString()}'");
    }
}
