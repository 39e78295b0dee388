using Torvalume.Engine.Core;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// A scene half way through compiling: its objects flattened in file order, their definitions and
/// the table of paths. The passes after the tree is laid out fill it in; the lookups every pass needs
/// (an object by path, a component by type) live here.
/// </summary>
internal sealed class SceneDraft(ComponentRegistry registry, SceneLibraryOptions options)
{
    public ComponentRegistry Registry { get; } = registry;
    public SceneLibraryOptions Options { get; } = options;
    public List<SceneNode> Nodes { get; } = new();
    public ObjectDefinition[] Defs { get; set; } = [];
    public Dictionary<string, int> ByPath { get; } = new(StringComparer.Ordinal);

    /// <summary>Steps that need every component of the scene declared first (fields, animators).</summary>
    public List<Action> Deferred { get; } = new();

    /// <summary>The object a path names, seen from <paramref name="from"/>: its own children, the scene root, its level group, the scene, then its siblings.</summary>
    public int ResolvePath(string path, SceneNode from, YamlNode at)
    {
        if (path == ".") return from.Index;
        if (path.StartsWith("./", StringComparison.Ordinal) && ByPath.TryGetValue(from.Path + "/" + path[2..], out var own)) return own;
        if (path.StartsWith('/') && ByPath.TryGetValue(path[1..], out var abs)) return abs;
        if (from.Scope != null && ByPath.TryGetValue(from.Scope.Path + "/" + path, out var scoped)) return scoped;
        if (ByPath.TryGetValue(path, out var full)) return full;
        // A sibling by name, as templates write it.
        var parentPath = from.Path.Contains('/') ? from.Path[..from.Path.LastIndexOf('/')] : "";
        if (parentPath.Length > 0 && ByPath.TryGetValue(parentPath + "/" + path, out var sibling)) return sibling;
        throw new ContentException(from.File, Line(at), $"no object '{path}'" + (from.Scope != null ? $" in {from.Scope.Path} or the scene" : ""));
    }

    /// <summary>The slot of the first component of <paramref name="type"/> on object <paramref name="obj"/>.</summary>
    public int Slot(int obj, Type type, string file, YamlNode at)
    {
        var comps = Defs[obj].Components;
        for (var i = 0; i < comps.Count; i++) if (type.IsAssignableFrom(comps[i].Type)) return i;
        throw new ContentException(file, Line(at), $"'{Defs[obj].FullPath}' has no {type.Name}");
    }

    /// <summary>A component of <paramref name="type"/> anywhere in the scene; one inside <paramref name="from"/>'s own level group wins.</summary>
    public (int Obj, int Slot)? FindComponentInScene(Type type, SceneNode? from)
    {
        (int, int)? first = null;
        for (var i = 0; i < Defs.Length; i++)
        {
            var comps = Defs[i].Components;
            for (var k = 0; k < comps.Count; k++)
            {
                if (!type.IsAssignableFrom(comps[k].Type)) continue;
                if (from?.Scope != null && IsInside(i, from.Scope.Index)) return (i, k);
                first ??= (i, k);
            }
        }
        return first;
    }

    /// <summary>The component definition a "Component.Field" text names, with the field.</summary>
    public (ComponentDefinition Component, System.Reflection.MemberInfo Member) FindSceneField(string text, string file, int line, string what)
    {
        var dot = text.IndexOf('.');
        if (dot <= 0) throw new ContentException(file, line, $"{what} '{text}' must read Component.Field");
        var typeName = text[..dot];
        var field = text[(dot + 1)..];
        var type = Registry.Find(typeName) ?? throw new ContentException(file, line, $"{what} '{text}': unknown component '{typeName}'");
        var (obj, slot) = FindComponentInScene(type, null) ?? throw new ContentException(file, line, $"{what} '{text}': the scene has no {typeName}");
        var cd = Defs[obj].Components[slot];
        var member = Members.FindExact(cd.Type, field) ?? throw new ContentException(file, line, $"{what} '{text}': {typeName} has no field '{field}'");
        return (cd, member);
    }

    private bool IsInside(int index, int root)
    {
        for (var i = index; i >= 0; i = Defs[i].Parent) if (i == root) return true;
        return false;
    }
}
