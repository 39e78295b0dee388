using System.Collections.Concurrent;
using System.Reflection;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Physics;
using Torvalume.Engine.UI;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// Component types that scene files may name, by class name, with fast constructors. Registering is
/// done before compiling; compiles on several threads may then share the registry.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<Type, Func<Component>> _factories = new();

    /// <summary>A registry holding the engine's own components.</summary>
    public ComponentRegistry()
    {
        foreach (var t in new[] { typeof(Canvas), typeof(Label), typeof(Image), typeof(Button), typeof(HoldControl), typeof(Slider), typeof(Scrollbar), typeof(Collider), typeof(Rigidbody), typeof(Animator), typeof(Audio.AudioSource) })
            Register(t);
    }

    /// <summary>Registers every concrete component type of an assembly.</summary>
    public ComponentRegistry RegisterAssembly(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
            if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
                Register(t);
        return this;
    }

    /// <summary>Registers one type under its class name.</summary>
    public void Register(Type type)
    {
        if (_types.TryGetValue(type.Name, out var existing) && existing != type)
            throw new InvalidOperationException($"two component types are named {type.Name}: {existing.FullName} and {type.FullName}");
        _types[type.Name] = type;
    }

    /// <summary>The type registered under <paramref name="name"/>, or null.</summary>
    public Type? Find(string name) => _types.TryGetValue(name, out var t) ? t : null;

    /// <summary>Every registered name.</summary>
    public IEnumerable<string> Names => _types.Keys;

    // A constructor invoker costs next to nothing to make, where a compiled expression costs a
    // compile of its own, and so a start pays for every type the first screen shows.
    internal Func<Component> Factory(Type type) => _factories.GetOrAdd(type, static t =>
    {
        var invoker = ConstructorInvoker.Create(t.GetConstructor(Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{t.Name} has no constructor without arguments"));
        return () => (Component)invoker.Invoke();
    });
}
