using System.Numerics;

namespace Torvalume.Engine.Core;

/// <summary>
/// A scene object: name, tag, active flag, parent and children, and a 2D transform kept in
/// canvas units (see <see cref="CanvasSpace"/>). Components hang off it.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private GameObject? _parent;

    /// <summary>Creates a detached, active object. Attach it with <see cref="SetParent"/> or <see cref="Scene.AddRoot"/>.</summary>
    public GameObject(string name) { Name = name; }

    /// <summary>The object's name; paths join names with '/'.</summary>
    public string Name { get; set; }

    /// <summary>The tag, compared as text. "Untagged" when none is set.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene that owns the object (null while detached).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The engine the object runs in, through its scene.</summary>
    public GameEngine? Engine => Scene?.Engine;

    /// <summary>Position relative to the parent's centre, in canvas units; z is kept but not drawn.</summary>
    public Vector3 LocalPosition;

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale = Vector3.One;

    /// <summary>Rotation about the screen's axis, degrees counter-clockwise.</summary>
    public float Rotation;

    /// <summary>The rectangle's size in canvas units (what looks fill and what catches touches).</summary>
    public Vector2 Size;

    /// <summary>Set by <see cref="DontDestroyOnLoad"/>: the object outlives scene loads.</summary>
    public bool SurvivesLoads { get; private set; }

    /// <summary>The anchored position of an interface piece: <see cref="LocalPosition"/>'s x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>The parent, or null for a root.</summary>
    public GameObject? Parent => _parent;

    /// <summary>Children in order; later children draw on top.</summary>
    public IReadOnlyList<GameObject> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public GameObject GetChild(int index) => _children[index];

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active and it belongs to a live scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Activates or deactivates the object (and, through the hierarchy, its children).</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        var parentActive = _parent?._activeInHierarchy ?? Scene is { IsLive: true };
        RefreshHierarchy(parentActive);
    }

    /// <summary>Marks a root object to survive scene loads (a child is detached to the root first).</summary>
    public void DontDestroyOnLoad()
    {
        if (_parent != null) SetParent(null);
        SurvivesLoads = true;
        Scene?.Engine?.MakePersistent(this);
    }

    /// <summary>Moves the object under <paramref name="parent"/> (or to the scene's roots).</summary>
    public void SetParent(GameObject? parent)
    {
        if (ReferenceEquals(_parent, parent)) return;
        for (var p = parent; p != null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"'{Name}' cannot become its own descendant");
        if (_parent != null) _parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (!ReferenceEquals(parent.Scene, Scene)) SetSceneRecursive(parent.Scene);
        }
        else Scene?.AddRootInternal(this);
        RefreshHierarchy(parent?._activeInHierarchy ?? Scene is { IsLive: true });
        Scene?.Touch();
    }

    /// <summary>Sets the own active flag of an object that is not yet in a live scene.</summary>
    internal void InitActive(bool value) => _activeSelf = value;

    internal void AttachChildUnchecked(GameObject child)
    {
        child._parent = this;
        _children.Add(child);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    /// <summary>The full path from the root, names joined by '/'.</summary>
    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    /// <summary>Finds a descendant by a relative path of names ("Door/Knob").</summary>
    public GameObject? Find(string relativePath)
    {
        var current = this;
        foreach (var part in relativePath.Split('/'))
        {
            GameObject? next = null;
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    /// <summary>The first component assignable to <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components) if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds a new component. On a live, active object it wakes at once (Awake, OnEnable).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an existing, unattached component instance.</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObject != null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        _components.Add(component);
        Scene?.Touch();
        if (_activeInHierarchy) component.Wake();
        return component;
    }

    internal void AddComponentUnchecked(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    /// <summary>World position in world units (100 canvas units each), ignoring parent rotation for speed where there is none.</summary>
    public Vector3 Position
    {
        get
        {
            var c = CanvasPosition;
            return new Vector3(c.X / CanvasSpace.UnitsPerWorldUnit, c.Y / CanvasSpace.UnitsPerWorldUnit, LocalPosition.Z);
        }
        set => CanvasPosition = new Vector2(value.X, value.Y) * CanvasSpace.UnitsPerWorldUnit;
    }

    /// <summary>World position in canvas units.</summary>
    public Vector2 CanvasPosition
    {
        get => _parent == null ? AnchoredPosition : _parent.TransformPoint(AnchoredPosition);
        set => AnchoredPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Accumulated scale of the object and its parents.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var s = new Vector2(LocalScale.X, LocalScale.Y);
            for (var p = _parent; p != null; p = p._parent) s *= new Vector2(p.LocalScale.X, p.LocalScale.Y);
            return s;
        }
    }

    /// <summary>Accumulated rotation in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            var r = Rotation;
            for (var p = _parent; p != null; p = p._parent) r += p.Rotation;
            return r;
        }
    }

    /// <summary>Maps a point from this object's local canvas space to world canvas space.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        var p = local * new Vector2(LocalScale.X, LocalScale.Y);
        if (Rotation != 0f) p = Rotate(p, Rotation);
        p += AnchoredPosition;
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    /// <summary>Maps a world canvas point into this object's local canvas space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p -= AnchoredPosition;
        if (Rotation != 0f) p = Rotate(p, -Rotation);
        var sx = LocalScale.X == 0 ? 0 : p.X / LocalScale.X;
        var sy = LocalScale.Y == 0 ? 0 : p.Y / LocalScale.Y;
        return new Vector2(sx, sy);
    }

    private static Vector2 Rotate(Vector2 p, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }

    /// <summary>True when the world canvas point lies inside the object's rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 world)
    {
        var local = InverseTransformPoint(world);
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
    }

    internal void RefreshHierarchy(bool parentActive)
    {
        var now = parentActive && _activeSelf;
        if (now == _activeInHierarchy)
        {
            // Only children whose own state may differ need a visit when nothing changed here.
            return;
        }
        _activeInHierarchy = now;
        Scene?.Touch();
        if (now)
        {
            foreach (var c in _components) c.Wake();
            foreach (var child in _children) child.RefreshHierarchy(true);
        }
        else
        {
            foreach (var child in _children) child.RefreshHierarchy(false);
            foreach (var c in _components) c.Sleep();
        }
    }

    internal void DestroyComponents()
    {
        foreach (var child in _children) child.DestroyComponents();
        foreach (var c in _components) c.DestroyInternal();
    }

    /// <inheritdoc />
    public override string ToString() => Path;
}
