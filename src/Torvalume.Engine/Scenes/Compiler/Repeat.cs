/*
 * Produces plain object mappings for ObjectExpander to build, without making nodes itself. Unroll
 * picks the form: Each substitutes an item's values into one body, while Pattern copies a look for
 * a character of the picture and sets its position. Both number their copies from 1 and pass that
 * number to Name. In Pattern the number also drives colour and nudge through Hash, which keeps no
 * state, so equal input gives equal output.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// Unrolls a <c>repeat:</c> into the objects it stands for, so that a level with many alike objects
/// (dots that draw a number, stars to count) says what differs and nothing else. Two forms:
/// <c>each:</c> a list of items, each one copy of <c>object</c> with <c>$1</c>, <c>$2</c>, … its
/// values and <c>$i</c> its number; <c>pattern:</c> a small picture of characters, each one the
/// object its <c>looks</c> entry gives, placed on a grid of <c>cell</c> from <c>origin</c>, nudged by
/// a fixed <c>jitter</c>, with a list of colours giving each object one of them.
/// </summary>
internal static class Repeat
{
    /// <summary>
    /// CheckKeys holds the two forms apart: a repeat with both 'each' and 'pattern' goes to Each,
    /// which then refuses 'pattern'.
    /// </summary>
    private static readonly HashSet<string> EachKeys = ["name", "each", "object"];
    private static readonly HashSet<string> PatternKeys = ["name", "pattern", "origin", "cell", "jitter", "looks"];

    /// <summary>
    /// Not an iterator: the list is complete on return, so content errors surface at the call and
    /// not while looping.
    /// </summary>
    public static IEnumerable<YamlMappingNode> Unroll(YamlNode node, string file)
    {
        if (node is not YamlMappingNode map) throw new ContentException(file, Line(node), "repeat is a mapping: each and object, or pattern and looks");
        var baseName = Scalar(Get(map, "name"));
        if (Get(map, "each") != null) return Each(map, baseName, file);
        if (Get(map, "pattern") != null) return Pattern(map, baseName, file);
        throw new ContentException(file, Line(map), "repeat needs 'each' (with 'object') or 'pattern' (with 'looks')");
    }

    private static List<YamlMappingNode> Each(YamlMappingNode map, string? baseName, string file)
    {
        CheckKeys(map, EachKeys, file);
        if (Get(map, "each") is not YamlSequenceNode items) throw new ContentException(file, Line(map), "repeat.each must be a list of items");
        var body = Get(map, "object") as YamlMappingNode ?? throw new ContentException(file, Line(map), "repeat.each needs an 'object'");
        var made = new List<YamlMappingNode>();
        for (var n = 0; n < items.Children.Count; n++)
        {
            var item = items.Children[n];
            // $i is the item's place, counted from 1, whatever the item holds.
            var args = new Dictionary<string, YamlNode> { ["i"] = Number(n + 1) };
            // A list item spreads over $1, $2 and so on; anything else is $1 alone. The item [3,
            // red] gives $1 = 3 and $2 = red, the item 3 gives only $1.
            var values = item is YamlSequenceNode seq ? seq.Children : (IList<YamlNode>)[item];
            for (var k = 0; k < values.Count; k++) args[(k + 1).ToString(CultureInfo.InvariantCulture)] = values[k];
            // An item shorter than the body expects fails here with its own line, so the faulty
            // entry is easy to find.
            var copy = (YamlMappingNode)Substitute(body, args,
                missing => new ContentException(file, Line(item), $"repeat item {n + 1} has no value for '${missing}'"));
            Name(copy, baseName, n + 1);
            made.Add(copy);
        }
        return made;
    }

    private static List<YamlMappingNode> Pattern(YamlMappingNode map, string? baseName, string file)
    {
        CheckKeys(map, PatternKeys, file);
        var pattern = Scalar(Get(map, "pattern")) ?? throw new ContentException(file, Line(map), "repeat.pattern must be text");
        // Without an origin the grid starts at 0, 0; without a cell it steps by 40 both ways.
        var origin = Pair(Get(map, "origin"), file, map, "origin", 0f);
        var cell = Pair(Get(map, "cell"), file, map, "cell", 40f);
        var jitter = Get(map, "jitter") is { } j ? Float(j, file) : 0f;
        var looks = Get(map, "looks") as YamlMappingNode ?? throw new ContentException(file, Line(map), "repeat.pattern needs 'looks': a mapping of character to object");
        var byChar = new Dictionary<char, YamlMappingNode>();
        foreach (var (k, v) in Entries(looks))
        {
            // Length counts UTF-16 units, so a symbol stored as a surrogate pair, as many emoji
            // are, is refused too.
            if (k.Length != 1) throw new ContentException(file, Line(v), $"a look is named by one character, not '{k}'");
            byChar[k[0]] = v as YamlMappingNode ?? throw new ContentException(file, Line(v), $"look '{k}' must be an object");
        }
        var made = new List<YamlMappingNode>();
        // Carriage returns are dropped because they would otherwise count as a character without a
        // look.
        var lines = pattern.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        for (var row = 0; row < lines.Length; row++)
        {
            for (var col = 0; col < lines[row].Length; col++)
            {
                var ch = lines[row][col];
                // Dots and spaces leave a cell empty but still take up a column.
                if (ch is '.' or ' ') continue;
                if (!byChar.TryGetValue(ch, out var look))
                    throw new ContentException(file, Line(map), $"repeat.pattern row {row + 1} uses '{ch}', which has no look");
                // Counts placed objects, not cells. Adding a character early in the picture shifts
                // the names, colours and nudges of the objects after it.
                var i = made.Count + 1;
                var copy = (YamlMappingNode)Pick(look, i);
                var (dx, dy) = Nudge(i, jitter);
                // Columns run right and rows run down, so y falls: with origin 0, 0 and a cell of
                // 40 by 40, the third character of the second row sits at 80, -40 before the
                // nudge.
                var x = origin.X + col * cell.X + dx;
                var y = origin.Y - row * cell.Y + dy;
                // Replaces any 'pos' the look has. Pick built a new mapping, so the look itself
                // stays as it was.
                copy.Children[new YamlScalarNode("pos")] = new YamlSequenceNode(Number(x), Number(y));
                Name(copy, baseName, i);
                made.Add(copy);
            }
        }
        return made;
    }

    // A copy of the look in which each list of colours became one of them, fixed by the object's number.
    private static YamlNode Pick(YamlNode node, int i)
    {
        switch (node)
        {
            // Has to come before the general list case. Only a non-empty list whose entries all
            // start with '#' is a choice; a mixed list is copied item by item. Two colour lists of
            // equal length in one look land on the same index, since number and salt are the same.
            case YamlSequenceNode seq when seq.Children.Count > 0 && seq.Children.All(c => Scalar(c) is { } s && s.StartsWith('#')):
                return seq.Children[(int)(Hash(i, 3) % (uint)seq.Children.Count)];
            case YamlSequenceNode seq:
                return Keep(new YamlSequenceNode(seq.Children.Select(c => Pick(c, i))), seq);
            case YamlMappingNode map:
                var copy = Keep(new YamlMappingNode(), map);
                foreach (var (k, v) in map.Children) copy.Children.Add(k, Pick(v, i));
                return copy;
            default:
                return node;
        }
    }

    // The same object always gets the same nudge, so the picture never changes between runs.
    private static (float Dx, float Dy) Nudge(int i, float jitter)
    {
        // The hash is scaled from 0..max to -1..1, multiplied and rounded, so a jitter of 3 moves
        // an object by whole numbers from -3 to 3. Salts 1 and 2 make the axes differ, and 3 is
        // left for colours.
        if (jitter == 0f) return (0f, 0f);
        static float Unit(uint h) => h / (float)uint.MaxValue * 2f - 1f;
        return (MathF.Round(Unit(Hash(i, 1)) * jitter), MathF.Round(Unit(Hash(i, 2)) * jitter));
    }

    /// <summary>
    /// Mixes number and salt by multiplications that rely on uint wrap-around. Changing a constant,
    /// a shift or a salt would move and recolour the objects of existing patterns.
    /// </summary>
    private static uint Hash(int i, uint salt)
    {
        var h = (uint)i * 0x9E3779B1u ^ salt * 0x85EBCA77u;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return h;
    }

    /// <summary>
    /// With base name 'star' the third copy is 'star3', even if the body names itself. Without one
    /// the copy keeps its own name, or gets its place name from ObjectExpander.
    /// </summary>
    private static void Name(YamlMappingNode copy, string? baseName, int i)
    {
        if (baseName != null) copy.Children[new YamlScalarNode("name")] = new YamlScalarNode(baseName + i.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The fallback serves both axes and applies only when the key is absent; a list of any other
    /// length than two is an error, reported at the line of 'at'.
    /// </summary>
    private static (float X, float Y) Pair(YamlNode? node, string file, YamlNode at, string what, float fallback)
    {
        if (node == null) return (fallback, fallback);
        if (node is YamlSequenceNode { Children.Count: 2 } s) return (Float(s.Children[0], file), Float(s.Children[1], file));
        throw new ContentException(file, Line(at), $"repeat.{what} is [x, y]");
    }

    private static void CheckKeys(YamlMappingNode map, HashSet<string> allowed, string file)
    {
        foreach (var (k, v) in Entries(map))
            if (!allowed.Contains(k)) throw new ContentException(file, Line(v), $"unknown key '{k}' in repeat ({string.Join(", ", allowed)})");
    }

    /// <summary>
    /// Invariant culture keeps the decimal point, so 1.5 is not written as '1,5' on some machines;
    /// whole numbers come out without a fraction, as $i needs.
    /// </summary>
    private static YamlScalarNode Number(float v) => new(v.ToString(CultureInfo.InvariantCulture));
}
