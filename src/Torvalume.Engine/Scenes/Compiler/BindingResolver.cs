/*
 * Turns the text of a binding into a plan: an object index, a component slot, the method found by
 * reflection and the kind of argument. Resolve cuts off the argument, splits the rest at its last
 * dot, decides what the left part names and then picks an overload. Slot -1 means that the method
 * belongs to the object itself. Components must be declared before this runs, since slots are
 * looked up in the draft.
 */
using System.Reflection;
using Torvalume.Engine.Core;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// Resolves a binding text — <c>Component.Method</c>, <c>Path:Component.Method</c>, <c>Path.SetActive</c>,
/// each with an optional <c>(ARG)</c> — to the object, component slot and method it calls, or names
/// what did not resolve.
/// </summary>
internal sealed class BindingResolver(SceneDraft draft)
{
    private static readonly Type[] ArgumentTypes = [typeof(int), typeof(float), typeof(bool), typeof(string)];

    public BindingPlan Resolve(string text, SceneNode from, YamlNode at)
    {
        var file = from.File;
        string? arg = null;
        var head = text.Trim();
        // The argument is cut off before the dot is looked for, so the dot in Bar.Set(0.5) is not
        // mistaken for the one before the method.
        var open = head.IndexOf('(');
        if (open >= 0)
        {
            if (!head.EndsWith(')')) throw new ContentException(file, Line(at), $"binding '{text}': missing ')'");
            arg = head[(open + 1)..^1].Trim();
            head = head[..open].Trim();
        }
        var dot = head.LastIndexOf('.');
        if (dot <= 0) throw new ContentException(file, Line(at), $"binding '{text}' must read Component.Method or path.SetActive");
        var left = head[..dot];
        var method = head[(dot + 1)..];

        int obj, slot;
        Type targetType;
        var colon = left.LastIndexOf(':');
        // Panel/Door:Lock.Open names the object Panel/Door, its component Lock and the method
        // Open. Without a colon a component type is tried before a path, so Door.SetActive goes to
        // a component type called Door if the registry has one, and to an object of that name only
        // if not.
        if (colon > 0)
        {
            obj = draft.ResolvePath(left[..colon], from, at);
            targetType = draft.Registry.Find(left[(colon + 1)..]) ?? throw new ContentException(file, Line(at), $"binding '{text}': unknown component '{left[(colon + 1)..]}'");
            slot = draft.Slot(obj, targetType, file, at);
        }
        else if (draft.Registry.Find(left) is { } type)
        {
            (obj, slot) = draft.FindComponentInScene(type, from) ?? throw new ContentException(file, Line(at), $"binding '{text}': the scene has no {type.Name}");
            targetType = type;
        }
        else
        {
            obj = draft.ResolvePath(left, from, at);
            slot = -1;
            targetType = typeof(GameObject);
        }
        // Methods are looked up on the type of the component in the slot, which is the one that
        // will be called, even if the text names another type for it.
        if (slot >= 0) targetType = draft.Defs[obj].Components[slot].Type;

        var candidates = targetType.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == method && m.ReturnType == typeof(void) && m.GetParameters().Length <= 1 &&
                        m.GetParameters().All(p => ArgumentTypes.Contains(p.ParameterType)))
            .ToList();
        if (candidates.Count == 0)
            throw new ContentException(file, Line(at), $"binding '{text}': {targetType.Name} has no public method '{method}' taking nothing or one int, float, bool or string");
        MethodInfo chosen;
        BindingArgumentKind kind;
        object? value = null;
        if (arg != null)
        {
            // With several one-argument overloads the first one listed is taken, and the text must
            // then convert to its parameter type; the others are not tried.
            chosen = candidates.FirstOrDefault(m => m.GetParameters().Length == 1)
                ?? throw new ContentException(file, Line(at), $"binding '{text}': {method} takes no argument");
            kind = BindingArgumentKind.Fixed;
            var pt = chosen.GetParameters()[0].ParameterType;
            var argText = arg.Length >= 2 && arg[0] == '"' && arg[^1] == '"' ? arg[1..^1] : arg;
            // The scalar node is made here and has no place in the file, so a conversion error is
            // thrown again with the line of the binding.
            try { value = Values.Plain(new YamlScalarNode(argText), pt, file); }
            catch (ContentException e) { throw new ContentException(file, Line(at), $"binding '{text}': {e.Detail}"); }
        }
        else
        {
            // A method without parameters is preferred. If there is none, candidates[0] takes one
            // argument: Menu.SetVolume with only SetVolume(float) becomes FromControl, and
            // Argument stays null.
            chosen = candidates.FirstOrDefault(m => m.GetParameters().Length == 0) ?? candidates[0];
            kind = chosen.GetParameters().Length == 0 ? BindingArgumentKind.None : BindingArgumentKind.FromControl;
        }
        return new BindingPlan { Object = obj, ComponentSlot = slot, Method = chosen, Kind = kind, Argument = value, Text = text };
    }
}
