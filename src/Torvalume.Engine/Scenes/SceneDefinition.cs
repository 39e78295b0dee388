using System.Numerics;
using System.Reflection;
using Torvalume.Engine.Animation;

namespace Torvalume.Engine.Scenes;

/// <summary>One object of a compiled scene, in depth-first order.</summary>
internal sealed class ObjectDefinition
{
    public required string Name;
    public required int Parent;
    public required string File;
    public required int Line;
    public string Tag = "Untagged";
    public bool Active = true;
    public Vector3 Position;
    public Vector3 Scale = Vector3.One;
    public float Rotation;
    public Vector2 Size;
    public List<ComponentDefinition> Components = new();
    public string FullPath = "";
    /// <summary>Index of the object whose subtree relative paths of this object's file start from (-1: scene roots).</summary>
    public int Scope = -1;
    /// <summary>The object's own <c>touch:</c>, when it says one.</summary>
    public bool? Touch;
}

/// <summary>One component of an object: its type and field assignments.</summary>
internal sealed class ComponentDefinition
{
    public required Type Type;
    public required Func<Torvalume.Engine.Core.Component> Factory;
    public required string File;
    public required int Line;
    public List<Assignment> Assignments = new();
    /// <summary>For animators: the shared controller and, per clip, resolved track targets and events.</summary>
    public AnimatorPlan? Animator;
}

/// <summary>A value written into a field or property of a component when the scene is built.</summary>
internal sealed class Assignment
{
    public required MemberInfo Member;
    public required ValueSource Value;

    public Type MemberType => Member is FieldInfo f ? f.FieldType : ((PropertyInfo)Member).PropertyType;

    public void Set(object target, object? value)
    {
        if (Member is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)Member).SetValue(target, value);
    }
}

/// <summary>A resolved animator: its controller and, per clip, the objects its tracks move and its event calls.</summary>
internal sealed class AnimatorPlan
{
    public required AnimatorController Controller;
    public required Dictionary<string, int[]> TrackTargets;
    public required Dictionary<string, BindingPlan[]> Events;
}

/// <summary>A binding resolved to an object index, a component slot on it (-1: the object itself) and a method.</summary>
internal sealed class BindingPlan
{
    public required int Object;
    public required int ComponentSlot;
    public required MethodInfo Method;
    public required Torvalume.Engine.Core.BindingArgumentKind Kind;
    public object? Argument;
    public required string Text;
}

/// <summary>The whole compiled scene.</summary>
internal sealed class SceneDefinition
{
    public required int BuildIndex;
    public required string Name;
    public required string File;
    public required ObjectDefinition[] Objects;
    public IReadOnlyList<LevelFileInfo> Levels = [];
}
