/*
 * Works out by reflection which of Start, Update and LateUpdate a component type overrides, and
 * caches the answer per type for later calls of Of.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Torvalume.Engine.Core;

/// <summary>Per type: which lifecycle steps a component type overrides, so frames skip the rest.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasStart { get; }

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasStart = Overrides(type, "Start");
    }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Component's, so a same-named method declared with "new" does
        // not count; the most derived declaration must lie elsewhere, so a type that merely
        // inherits the empty body gives false.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
