using System.Numerics;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// The layout pass: the finished tree in file order, each object with its path and index, and its
/// definition with name, tag, active flag and transform. From here on objects are found by path.
/// </summary>
internal static class TreeFlattener
{
    public static void Flatten(List<SceneNode> roots, SceneDraft draft)
    {
        void Visit(SceneNode n, string parentPath)
        {
            n.Path = parentPath.Length == 0 ? n.Name : parentPath + "/" + n.Name;
            n.Index = draft.Nodes.Count;
            if (!draft.ByPath.TryAdd(n.Path, n.Index))
                throw new ContentException(n.File, Line(n.Map), $"two objects share the path '{n.Path}'");
            draft.Nodes.Add(n);
            foreach (var c in n.Children) Visit(c, n.Path);
        }
        foreach (var r in roots) Visit(r, "");

        var nodes = draft.Nodes;
        var defs = new ObjectDefinition[nodes.Count];
        var parentOf = new int[nodes.Count];
        Array.Fill(parentOf, -1);
        foreach (var n in nodes) foreach (var c in n.Children) parentOf[c.Index] = n.Index;
        foreach (var n in nodes) defs[n.Index] = Define(n, parentOf[n.Index]);
        draft.Defs = defs;
    }

    private static ObjectDefinition Define(SceneNode n, int parent)
    {
        var map = n.Map;
        var d = new ObjectDefinition { Name = n.Name, Parent = parent, File = n.File, Line = Line(map), FullPath = n.Path, Scope = n.Scope?.Index ?? -1 };
        if (Scalar(Get(map, "tag")) is { } tag) d.Tag = tag;
        if (Get(map, "active") is { } active) d.Active = Values.Bool(active, n.File);
        if (n.ForceInactive) d.Active = false;
        if (Get(map, "pos") is { } pos) d.Position = Values.Vec3(pos, n.File);
        // One number is a square.
        if (Get(map, "size") is { } size) d.Size = size is YamlScalarNode ? new Vector2(Float(size, n.File)) : Values.Vec2(size, n.File);
        if (Get(map, "scale") is { } scale)
            d.Scale = scale is YamlScalarNode ? new Vector3(Float(scale, n.File), Float(scale, n.File), 1) : new Vector3(Values.Vec2(scale, n.File), 1);
        if (Get(map, "rot") is { } rot) d.Rotation = Float(rot, n.File);
        return d;
    }
}
