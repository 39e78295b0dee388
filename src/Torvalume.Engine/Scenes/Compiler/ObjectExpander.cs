/*
 * Recursively turns YAML mappings into SceneNodes. Expand and Build enter at depth zero;
 * ExpandList walks a list and hands its items to BuildNode, which swaps a 'use' for the expanded
 * template body, makes the node and calls ExpandList again for its children. ExpandTemplate
 * resolves parameters before the children are looked at, so a 'use' or 'repeat' inside a template
 * body is met already filled in. The file and the scope pass down unchanged, and errors in
 * template content are therefore reported against the using file.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// The tree pass: a list of objects as a file writes them into <see cref="SceneNode"/>s, with every
/// <c>use:</c> of a template expanded, every <c>repeat:</c> unrolled and every unnamed object named
/// for its place. Nothing is resolved yet; paths and fields come in later passes.
/// </summary>
internal static class ObjectExpander
{
    /// <summary>
    /// Counts nested children lists, whether written out or brought in by a template: depth 32
    /// still passes, 33 throws.
    /// </summary>
    private const int MaxTemplateDepth = 32;

    /// <summary>The objects of a YAML list, repeats unrolled.</summary>
    public static List<SceneNode> Expand(YamlNode seqNode, string file, SceneNode? scope, IReadOnlyDictionary<string, TemplateDefinition> templates) =>
        ExpandList(seqNode, file, scope, templates, 0);

    /// <summary>One object (a mapping, maybe a <c>use:</c>).</summary>
    public static SceneNode Build(YamlNode item, string file, SceneNode? scope, IReadOnlyDictionary<string, TemplateDefinition> templates, string fallbackName = "_1") =>
        BuildNode(item, file, scope, templates, 0, fallbackName);

    /// <summary>
    /// The fallback name is the object's place in the finished list, named neighbours and unrolled
    /// copies included. An object, a repeat of three and another object take the places _1 to _5,
    /// so inserting an item renames the unnamed ones after it.
    /// </summary>
    private static List<SceneNode> ExpandList(YamlNode seqNode, string file, SceneNode? scope, IReadOnlyDictionary<string, TemplateDefinition> templates, int depth)
    {
        if (seqNode is not YamlSequenceNode seq) throw new ContentException(file, Line(seqNode), "expected a list of objects");
        var list = new List<SceneNode>();
        foreach (var item in seq.Children)
        {
            if (item is YamlMappingNode m && Get(m, "repeat") is { } repeat)
            {
                // Other keys beside 'repeat' would have no object to belong to, so they are
                // refused rather than dropped.
                if (m.Children.Count != 1) throw new ContentException(file, Line(m), "'repeat' stands alone in its list item");
                foreach (var made in Repeat.Unroll(repeat, file))
                    list.Add(BuildNode(made, file, scope, templates, depth, "_" + (list.Count + 1).ToString(CultureInfo.InvariantCulture)));
                continue;
            }
            list.Add(BuildNode(item, file, scope, templates, depth, "_" + (list.Count + 1).ToString(CultureInfo.InvariantCulture)));
        }
        return list;
    }

    private static SceneNode BuildNode(YamlNode item, string file, SceneNode? scope, IReadOnlyDictionary<string, TemplateDefinition> templates, int depth, string fallbackName)
    {
        if (depth > MaxTemplateDepth) throw new ContentException(file, Line(item), "templates nest too deeply (a template uses itself?)");
        if (item is not YamlMappingNode map) throw new ContentException(file, Line(item), "an object must be a mapping");
        // From here on map is the expanded body, so name, children and the node's Map reflect the
        // template plus its overrides.
        if (Get(map, "use") is { } use)
            map = ExpandTemplate(map, Scalar(use) ?? "", file, templates, fallbackName);
        var name = Scalar(Get(map, "name")) ?? fallbackName;
        // The slash separates names in object paths, so a name holding one could not be found by
        // LevelAssembler.Attach.
        if (name.Contains('/') || name.Length == 0) throw new ContentException(file, Line(map), $"bad object name '{name}'");
        var node = new SceneNode { Name = name, Map = map, File = file, Scope = scope, Templates = templates };
        if (Get(map, "children") is { } children)
        {
            if (children is not YamlSequenceNode) throw new ContentException(file, Line(children), "children must be a list");
            node.Children.AddRange(ExpandList(children, file, scope, templates, depth + 1));
        }
        return node;
    }

    /// <summary>
    /// Values win in this order, weakest first: the template's defaults, the name, the entries of
    /// 'with', and last the keys beside 'use', which replace finished parts of the body.
    /// </summary>
    private static YamlMappingNode ExpandTemplate(YamlMappingNode useNode, string templateName, string file, IReadOnlyDictionary<string, TemplateDefinition> templates, string fallbackName)
    {
        if (!templates.TryGetValue(templateName, out var t))
            throw new ContentException(file, Line(useNode), $"unknown template '{templateName}'");
        // Works on a copy, so the arguments of one use do not leak into the template's defaults.
        var args = new Dictionary<string, YamlNode>(t.Defaults);
        // The name written beside 'use' is also the template's $name; an unnamed use is named for its place.
        args["name"] = Get(useNode, "name") ?? new YamlScalarNode(fallbackName);
        if (Get(useNode, "with") is { } with)
        {
            if (with is not YamlMappingNode wm) throw new ContentException(file, Line(with), "'with' must be a mapping of parameters");
            foreach (var (k, v) in Entries(wm))
            {
                // Turns a misspelt parameter into an error instead of a silent no-op.
                if (!UsesParameter(t, k))
                    throw new ContentException(file, Line(v), $"template '{templateName}' has no parameter '{k}'");
                args[k] = v;
            }
        }
        var body = (YamlMappingNode)Substitute(t.Body, args,
            missing => new ContentException(file, Line(useNode), $"template '{templateName}' needs the parameter '{missing}'"));
        // Keys written beside 'use' override the template's own.
        foreach (var (k, v) in Entries(useNode))
        {
            // Copying 'use' would overwrite an inner 'use' of the body with this template's own
            // name. Other keys replace the body's value whole: a 'children' list here takes the
            // place of the template's list and is not merged with it.
            if (k is "use" or "with") continue;
            body.Children[new YamlScalarNode(k)] = v;
        }
        // The body may itself build on another template. If card is {use: panel, fill: red}, then
        // {use: card, name: A} becomes {use: panel, fill: red, name: A} and is expanded again,
        // with any 'with' of card's body going to panel.
        if (Get(body, "use") is { } inner)
        {
            // Must go before the copy below, where a second 'use' key would make Add throw.
            body.Children.Remove(new YamlScalarNode("use"));
            var nested = new YamlMappingNode();
            nested.Add("use", inner);
            foreach (var (k, v) in body.Children) nested.Children.Add(k, v);
            return ExpandTemplate(nested, Scalar(inner) ?? "", file, templates, fallbackName);
        }
        return body;
    }

    /// <summary>A parameter is known when the template declares a default for it or mentions it in its body.</summary>
    public static bool UsesParameter(TemplateDefinition t, string name) => t.Defaults.ContainsKey(name) || Mentions(t.Body, name);

    /// <summary>
    /// '$title' counts only as the whole scalar, '${title}' anywhere in a text. 'Hello $title' is
    /// thus no mention, while 'Hello ${title}' is.
    /// </summary>
    private static bool Mentions(YamlNode node, string name) => node switch
    {
        YamlScalarNode s => s.Value is { } v && (v == "$" + name || v.Contains("${" + name + "}", StringComparison.Ordinal)),
        YamlSequenceNode seq => seq.Children.Any(c => Mentions(c, name)),
        YamlMappingNode map => map.Children.Any(kv => Mentions(kv.Key, name) || Mentions(kv.Value, name)),
        _ => false,
    };
}
