using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// The first pass: YAML text into mappings, each file read once per library and named relative to
/// the assets folder. The passes after it only read the mappings, so compiles on several threads
/// share them.
/// </summary>
internal sealed class SceneFiles(string assetsRoot)
{
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<YamlMappingNode>> _cache = new(StringComparer.Ordinal);

    public string AssetsRoot { get; } = assetsRoot;

    /// <summary>The path as a fault names it: relative to the assets folder.</summary>
    public string Relative(string path) => Path.GetRelativePath(AssetsRoot, path);

    /// <summary>The file's root mapping, read once (a file that does not read throws each time it is asked for).</summary>
    public YamlMappingNode Read(string path) =>
        _cache.GetOrAdd(path, p => new Lazy<YamlMappingNode>(() => ReadFile(p, Relative(p)), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Reads one YAML file that must hold one mapping; faults name <paramref name="shown"/>.</summary>
    public static YamlMappingNode ReadFile(string path, string shown)
    {
        try
        {
            using var reader = new StreamReader(path);
            var stream = new YamlStream();
            stream.Load(reader);
            if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode map)
                throw new ContentException(shown, 1, "the file must hold one mapping");
            return map;
        }
        catch (YamlException e)
        {
            throw new ContentException(shown, (int)e.Start.Line, "not valid YAML: " + e.Message);
        }
        catch (IOException e)
        {
            throw new ContentException(shown, 0, "cannot read: " + e.Message);
        }
    }

    /// <summary>The <c>templates:</c> of a file, over the ones it inherits.</summary>
    public static Dictionary<string, TemplateDefinition> ReadTemplates(YamlMappingNode root, string file, IReadOnlyDictionary<string, TemplateDefinition>? inherited = null)
    {
        var result = inherited == null ? new Dictionary<string, TemplateDefinition>() : new Dictionary<string, TemplateDefinition>(inherited);
        if (Get(root, "templates") is not { } node) return result;
        if (node is not YamlMappingNode map) throw new ContentException(file, Line(node), "templates must be a mapping of name to template");
        foreach (var (name, body) in Entries(map))
        {
            if (body is not YamlMappingNode b) throw new ContentException(file, Line(body), $"template '{name}' must be a mapping");
            var obj = Get(b, "object") as YamlMappingNode ?? throw new ContentException(file, Line(b), $"template '{name}' needs an 'object'");
            var def = new TemplateDefinition { Name = name, File = file, Line = Line(b), Body = obj };
            if (Get(b, "params") is YamlMappingNode ps)
                foreach (var (k, v) in Entries(ps)) def.Defaults[k] = v;
            result[name] = def;
        }
        return result;
    }
}
