/*
 * Turns the target text of a scenario command into a live GameObject. ResolveCore reads the prefix
 * and hands the rest to one search per kind; TryResolve wraps it and Resolve turns a failure into
 * an exception. A search returns null when nothing matches and throws ScenarioException when the
 * text is malformed or names something that cannot be an object. Searches read the engine's
 * current state on every call, so the same target may give another object later; only the
 * reflection lookups for binding lists are cached.
 */
using System.Collections;
using System.Reflection;
using Torvalume.Engine.Core;
using Torvalume.Engine.Physics;

namespace Torvalume.Engine.Scenarios;

/// <summary>
/// Finds the object a scenario target names: <c>name:PATH</c>, <c>@Component.Method</c> or
/// <c>@Component.Method(ARG)</c> (the active control bound to it), <c>field:Component.Field</c> or
/// <c>field:Component.Field[i]</c>, <c>tag:T</c> (the active draggable object with the tag) and
/// <c>volume:FLAG</c> (the active trigger volume whose component has that boolean set).
/// </summary>
public sealed class TargetResolver(GameEngine engine)
{
    /// <summary>The object, or a <see cref="ScenarioException"/> saying why there is none.</summary>
    public GameObject Resolve(string target) =>
        TryResolve(target, out var o, out var why) ? o! : throw new ScenarioException(why);

    /// <summary>Resolves without throwing.</summary>
    public bool TryResolve(string target, out GameObject? result, out string why)
    {
        result = null;
        why = "";
        try
        {
            // The two ways to fail meet here: null gets the general message, while a
            // ScenarioException brings its own. When ResolveCore throws, result keeps the null set
            // above. Other exceptions pass through, even though this is the Try form.
            result = ResolveCore(target);
            if (result == null) why = $"no object for target '{target}'";
            return result != null;
        }
        catch (ScenarioException e)
        {
            why = e.Message;
            return false;
        }
    }

    private GameObject? ResolveCore(string target)
    {
        if (target.StartsWith('@')) return ByBinding(target[1..]);
        var colon = target.IndexOf(':');
        if (colon <= 0) throw new ScenarioException($"target '{target}' must be name:, @, field:, tag:, volume: or ad:");
        var kind = target[..colon];
        var rest = target[(colon + 1)..];
        return kind switch
        {
            "name" => ByName(rest),
            "field" => ByField(rest),
            "tag" => ByTag(rest),
            "volume" => ByVolume(rest),
            "ad" => ByAd(rest),
            _ => throw new ScenarioException($"unknown target kind '{kind}:'"),
        };
    }

    private GameObject? ByName(string path)
    {
        // The active scene wins over the persistent one when both hold the path.
        var scene = engine.ActiveScene;
        return scene?.Find(path) ?? engine.PersistentScene.Find(path);
    }

    private GameObject? ByAd(string part)
    {
        // The sponsored card of a simulated ad network, drawn over the game while an ad plays.
        var card = engine.PersistentScene.Roots.LastOrDefault(r => r.Name == Ads.SponsoredAdCard.RootName && r.ActiveInHierarchy);
        // With no card showing, both parts give null and so "no object for target"; a misspelled
        // part is an error whether or not a card is up.
        return part switch
        {
            "card" => card,
            "close" => card?.Find(Ads.SponsoredAdCard.CloseName),
            _ => throw new ScenarioException($"ad targets are ad:card and ad:close, not ad:{part}"),
        };
    }

    private GameObject? ByTag(string tag)
    {
        // The first match in draw-list order is taken. The tag alone is not enough: an active drag
        // handler must sit on the same object, so an object that merely shares the tag is passed
        // over.
        foreach (var o in engine.DrawList)
            if (o.Tag == tag && o.Components.Any(c => c is UI.IDragHandler && c.IsActiveAndEnabled)) return o;
        return null;
    }

    private GameObject? ByVolume(string flag)
    {
        foreach (var col in engine.Physics.Colliders)
        {
            if (!col.IsTrigger || !col.IsActiveAndEnabled) continue;
            foreach (var c in col.GameObject.Components)
            {
                // The flag is the name of a public instance field, matched with case, and its
                // value is read at this moment, so the same target can move from one volume to
                // another as the game sets its flags. Properties are not looked at.
                var f = c.GetType().GetField(flag, BindingFlags.Public | BindingFlags.Instance);
                if (f?.FieldType == typeof(bool) && (bool)f.GetValue(c)!) return col.GameObject;
            }
        }
        return null;
    }

    private GameObject? ByField(string target)
    {
        int? index = null;
        var bracket = target.IndexOf('[');
        // Board.Slots[2] becomes index 2 and target Board.Slots. Without a closing bracket at the
        // end the text is left whole and fails later as an unknown field. A negative index parses
        // here and is refused by the range check below.
        if (bracket > 0 && target.EndsWith(']'))
        {
            if (!int.TryParse(target[(bracket + 1)..^1], out var i)) throw new ScenarioException($"bad index in '{target}'");
            index = i;
            target = target[..bracket];
        }
        var dot = target.IndexOf('.');
        if (dot <= 0) throw new ScenarioException($"field target '{target}' must read Component.Field");
        var typeName = target[..dot];
        var fieldName = target[(dot + 1)..];
        var component = FindActiveComponent(typeName) ?? throw new ScenarioException($"no active {typeName} in the scene");
        var member = (MemberInfo?)component.GetType().GetField(fieldName, BindingFlags.Public | BindingFlags.Instance)
            ?? component.GetType().GetProperty(fieldName, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ScenarioException($"{typeName} has no field '{fieldName}'");
        var value = member is FieldInfo fi ? fi.GetValue(component) : ((PropertyInfo)member).GetValue(component);
        if (index is { } idx)
        {
            if (value is not IList list) throw new ScenarioException($"{typeName}.{fieldName} is not an array");
            if (idx < 0 || idx >= list.Count) throw new ScenarioException($"{typeName}.{fieldName}[{idx}] is out of range (length {list.Count})");
            value = list[idx];
        }
        // A component stands for the object it sits on. The index is written back into the null
        // message because target was cut at the bracket above, giving for example "Board.Slots[2]
        // is not wired".
        return value switch
        {
            GameObject o => o,
            Component c => c.GameObject,
            null => throw new ScenarioException($"{target}{(index is { } j ? $"[{j}]" : "")} is not wired"),
            _ => throw new ScenarioException($"{target} holds a {value.GetType().Name}, not an object"),
        };
    }

    private Component? FindActiveComponent(string typeName)
    {
        // Active components come first, so an inactive duplicate cannot hide the one in play. The
        // name is compared with the component's exact class name, without namespace; naming a base
        // class does not find a derived one.
        foreach (var c in engine.ActiveComponents()) if (c.GetType().Name == typeName) return c;
        // A dispatcher may sit on an object that is not drawn; fall back to any live one.
        foreach (var scene in new[] { engine.ActiveScene, engine.PersistentScene })
        {
            if (scene == null) continue;
            foreach (var o in scene.AllObjects())
                foreach (var c in o.Components)
                    if (c.GetType().Name == typeName && !c.Destroyed) return c;
        }
        return null;
    }

    private GameObject? ByBinding(string target)
    {
        string? arg = null;
        var open = target.IndexOf('(');
        if (open > 0)
        {
            if (!target.EndsWith(')')) throw new ScenarioException($"target '@{target}': missing ')'");
            arg = target[(open + 1)..^1].Trim().Trim('"');
            target = target[..open];
        }
        foreach (var o in engine.DrawList)
            foreach (var c in o.Components)
            {
                if (!c.IsActiveAndEnabled) continue;
                foreach (var b in Bindings(c))
                    if (b.MethodKey == target && (arg == null || string.Equals(b.ArgumentText, arg, StringComparison.OrdinalIgnoreCase)))
                        return o;
            }
        return null;
    }

    /// <summary>Every binding held in a control's public binding lists.</summary>
    public static IEnumerable<Binding> Bindings(Component c)
    {
        // The sequence is lazy and walks the control's own list, so a caller must not add or
        // remove bindings while it enumerates.
        foreach (var f in BindingFields(c.GetType()))
            if (f.GetValue(c) is List<Binding> list)
                foreach (var b in list) yield return b;
    }

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    private static FieldInfo[] BindingFields(Type t)
    {
        // The cache is static and shared by all resolvers, and a Dictionary does not support
        // reading during a write, so both the lookup and the insert stay under the lock.
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var fs)) return fs;
            fs = t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(List<Binding>)).ToArray();
            FieldCache[t] = fs;
            return fs;
        }
    }
}
