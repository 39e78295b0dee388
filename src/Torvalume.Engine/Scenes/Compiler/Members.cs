using System.Reflection;

namespace Torvalume.Engine.Scenes;

/// <summary>How a scene file's field names find the public fields and properties of a component.</summary>
internal static class Members
{
    // Short names a scene file may use for the engine's own fields.
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["outline"] = "OutlineColor", ["radius"] = "CornerRadius", ["fill"] = "FillAmount", ["clockwise"] = "FillClockwise",
        ["raycast"] = "RaycastTarget", ["flip"] = "FlipX", ["size"] = "FontSize", ["trigger"] = "IsTrigger",
        ["gravity"] = "UseGravity", ["box"] = "BoxSize", ["onclick"] = "OnClick", ["handle"] = "HandleSize",
    };

    /// <summary>A settable member by alias, exact name, or name ignoring case and dashes.</summary>
    public static MemberInfo? Find(Type type, string name)
    {
        if (Aliases.TryGetValue(name, out var alias) && FindExact(type, alias) is { } aliased) return aliased;
        return FindExact(type, name) ?? FindIgnoreCase(type, name);
    }

    /// <summary>A settable public field or property of exactly this name.</summary>
    public static MemberInfo? FindExact(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        if (type.GetField(name, flags) is { IsInitOnly: false } f) return f;
        if (type.GetProperty(name, flags) is { CanWrite: true } p && p.SetMethod!.IsPublic) return p;
        return null;
    }

    /// <summary>The member's type.</summary>
    public static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    private static MemberInfo? FindIgnoreCase(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        var clean = name.Replace("-", "", StringComparison.Ordinal);
        if (type.GetField(clean, flags) is { IsInitOnly: false } f) return f;
        if (type.GetProperty(clean, flags) is { CanWrite: true } p && p.SetMethod!.IsPublic) return p;
        return null;
    }
}
