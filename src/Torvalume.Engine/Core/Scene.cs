namespace Torvalume.Engine.Core;

/// <summary>A loaded scene: its root objects, in drawing order, and its build index.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(GameEngine engine, int buildIndex, string name)
    {
        Engine = engine;
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The engine running the scene.</summary>
    public GameEngine Engine { get; }

    /// <summary>Build index (0 the menu, 1 the level scene); -1 for the objects that survive loads.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's name from its file.</summary>
    public string Name { get; }

    /// <summary>True from activation until unload; objects of a scene that is not live are never active.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Root objects in drawing order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Bumped on every change of activity, enabling or structure; the engine rebuilds its lists from it.</summary>
    internal int Version;

    internal void Touch()
    {
        Version++;
        Engine.StructureChanged();
    }

    /// <summary>Adds a detached object tree as a root of this scene.</summary>
    public void AddRoot(GameObject root)
    {
        if (root.Parent != null || root.Scene != null) throw new InvalidOperationException($"'{root.Name}' is already placed");
        root.SetSceneRecursive(this);
        _roots.Add(root);
        Touch();
        root.RefreshHierarchy(IsLive);
    }

    internal void AddRootInternal(GameObject root) => _roots.Add(root);
    internal void RemoveRoot(GameObject root) { _roots.Remove(root); }

    /// <summary>Finds an object by a full path ("Canvas/Panel/Ok"), active or not.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.Name != rootName) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every object of the scene in drawing order (depth first).</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.ChildCount - 1; i >= 0; i--) stack.Push(o.GetChild(i));
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"scene {BuildIndex} '{Name}'";
}
