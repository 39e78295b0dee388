using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// Compiles a scene file, with its level files and templates, into a <see cref="SceneDefinition"/>,
/// one pass after another: read the files, expand the tree (templates, repeats), hang in the levels,
/// lay the tree out by path, compile components and their fields, animators and bindings, wire the
/// levels into the shared components. Every path, field and binding is resolved here, once, so that
/// building the scene later only creates objects and copies values.
/// </summary>
internal sealed class SceneCompiler(ComponentRegistry registry, SceneLibraryOptions options, SceneFiles files, IReadOnlyDictionary<string, TemplateDefinition> globalTemplates)
{
    private static readonly HashSet<string> SceneKeys = ["scene", "name", "templates", "objects", "levels", "defaults"];

    public SceneDefinition Compile(string path)
    {
        var file = files.Relative(path);
        var root = files.Read(path);
        foreach (var (k, v) in Entries(root))
            if (!SceneKeys.Contains(k)) throw new ContentException(file, Line(v), $"unknown key '{k}' in a scene file");
        var buildIndex = (int)Float(Get(root, "scene") ?? throw new ContentException(file, 1, "missing 'scene: BUILD_INDEX'"), file);
        var name = Scalar(Get(root, "name")) ?? Path.GetFileNameWithoutExtension(path);
        var templates = SceneFiles.ReadTemplates(root, file, globalTemplates);

        // The tree: the scene's own objects, then every level hung into it.
        var roots = new List<SceneNode>();
        if (Get(root, "objects") is { } objs) roots.AddRange(ObjectExpander.Expand(objs, file, null, templates));
        var assembler = new LevelAssembler(files, options);
        var levels = Get(root, "levels") is YamlMappingNode lm ? assembler.Assemble(lm, path, file, roots, templates) : [];

        // Objects by path, then their components, fields and animators.
        var draft = new SceneDraft(registry, options);
        TreeFlattener.Flatten(roots, draft);
        var bindings = new BindingResolver(draft);
        var values = new ValueConverter(draft, bindings);
        var components = new ComponentCompiler(draft, values, new AnimatorCompiler(draft, bindings), ReadDefaults(root, file));
        components.CompileAll(levels.Select(l => l.Group.Index).ToHashSet());

        // The levels' own wires into the shared components, and the level arrays.
        var wires = new WireCompiler(draft, values);
        foreach (var level in levels) wires.Wire(level);
        wires.LevelArrays(levels, assembler.Placements, assembler.SceneFile);
        wires.FinishElements();

        return new SceneDefinition
        {
            BuildIndex = buildIndex, Name = name, File = file, Objects = draft.Defs,
            Levels = levels.Select(l => new LevelFileInfo(l.Level, l.File, l.Group.Index, WireLine(l.Root))).ToArray(),
        };
    }

    // "defaults:" gives fields that every component of a type gets unless it sets them itself.
    private Dictionary<Type, YamlMappingNode> ReadDefaults(YamlMappingNode root, string file)
    {
        var result = new Dictionary<Type, YamlMappingNode>();
        if (Get(root, "defaults") is not { } node) return result;
        if (node is not YamlMappingNode map) throw new ContentException(file, Line(node), "defaults map a component type to its fields");
        foreach (var (typeName, fields) in Entries(map))
        {
            var type = registry.Find(typeName) ?? throw new ContentException(file, Line(fields), $"defaults: unknown component '{typeName}'");
            if (fields is not YamlMappingNode fm) throw new ContentException(file, Line(fields), $"defaults of {typeName} must be a mapping of fields");
            foreach (var (field, value) in Entries(fm))
                if (Members.Find(type, field) == null) throw new ContentException(file, Line(value), $"defaults: {typeName} has no field '{field}'");
            result[type] = fm;
        }
        return result;
    }

    private static int WireLine(YamlMappingNode root) =>
        Get(root, "wire") is { } w ? Math.Max(1, Line(w) - 1) : Get(root, "objects") is { } o ? Math.Max(1, Line(o) - 1) : 1;
}
