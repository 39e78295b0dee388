using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

/// <summary>Finds the fields marked with <see cref="LevelFieldAttribute"/> that the level scene left empty.</summary>
internal static class LevelWiring
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, LevelFieldAttribute Mark)[]> Marked = new();

    /// <summary>
    /// The fields that the work of <paramref name="level"/> reads and that are not wired, as
    /// "Type.Field" or "Type.Field[i]"; an array counts as unwired when it is missing, shorter than
    /// the marked length or holds an empty element.
    /// </summary>
    public static List<string> Unwired(Component component, int level)
    {
        var type = component.GetType();
        var missing = new List<string>();
        foreach (var (field, mark) in Marked.GetOrAdd(type, Scan))
        {
            if (!mark.Covers(level)) continue;
            var name = type.Name + "." + field.Name;
            switch (field.GetValue(component))
            {
                case null:
                    missing.Add(name);
                    break;
                case Array array:
                    var length = Math.Max(array.Length, mark.Length);
                    for (var i = 0; i < length; i++)
                        if (i >= array.Length || array.GetValue(i) is null)
                            missing.Add(name + "[" + i.ToString(CultureInfo.InvariantCulture) + "]");
                    break;
            }
        }
        return missing;
    }

    private static (FieldInfo, LevelFieldAttribute)[] Scan(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => (f, f.GetCustomAttribute<LevelFieldAttribute>()))
            .Where(p => p.Item2 != null)
            .Select(p => (p.f, p.Item2!))
            .ToArray();
}
