using System.Globalization;
using System.Numerics;
using Torvalume.Engine.Core;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>Plain values of a scene file — numbers, flags, vectors, colours, enums — read into the field's type.</summary>
internal static class Values
{
    public static bool IsPlain(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Color) || t == typeof(Vector2) || t == typeof(Vector3);

    public static object? Plain(YamlNode node, Type type, string file)
    {
        if (type == typeof(Vector2)) return Vec2(node, file);
        if (type == typeof(Vector3)) return Vec3(node, file);
        var s = Scalar(node) ?? throw Bad(node, file, type.Name);
        try
        {
            if (type == typeof(string)) return s;
            if (type == typeof(int)) return int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (type == typeof(long)) return long.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (type == typeof(float)) return float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
            if (type == typeof(double)) return double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
            if (type == typeof(bool)) return Bool(node, file);
            if (type == typeof(Color)) return Color.Parse(s);
            if (type.IsEnum) return Enum.Parse(type, s.Replace("-", "", StringComparison.Ordinal), ignoreCase: true);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            throw Bad(node, file, type.Name);
        }
        throw new ContentException(file, Line(node), $"fields of type {type.Name} cannot be set from a scene file");
    }

    public static ContentException Bad(YamlNode node, string file, string expected) =>
        new(file, Line(node), $"expected {expected}, found '{Scalar(node) ?? node.NodeType.ToString()}'");

    public static bool Bool(YamlNode node, string file) => Scalar(node) switch
    {
        "true" or "yes" or "on" => true,
        "false" or "no" or "off" => false,
        _ => throw Bad(node, file, "true or false"),
    };

    public static Vector2 Vec2(YamlNode node, string file)
    {
        if (node is YamlSequenceNode { Children.Count: 2 } s) return new Vector2(Float(s.Children[0], file), Float(s.Children[1], file));
        throw Bad(node, file, "[x, y]");
    }

    public static Vector3 Vec3(YamlNode node, string file)
    {
        if (node is YamlSequenceNode { Children.Count: 2 } s2) return new Vector3(Float(s2.Children[0], file), Float(s2.Children[1], file), 0);
        if (node is YamlSequenceNode { Children.Count: 3 } s3) return new Vector3(Float(s3.Children[0], file), Float(s3.Children[1], file), Float(s3.Children[2], file));
        throw Bad(node, file, "[x, y] or [x, y, z]");
    }
}
