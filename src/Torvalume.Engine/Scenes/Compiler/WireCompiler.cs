using System.Globalization;
using System.Reflection;
using Torvalume.Engine.Core;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// The wiring pass of the level scene: each level file's <c>wire:</c> sets fields of the scene's
/// shared components (the dispatchers) to the level's own objects, element by element where a
/// field is an array, and the level arrays (<c>LevelSystem.Levels</c>, …) list every level's group,
/// story and hint row in level order. Two levels wiring one field is a fault, except a
/// <c>shared-wire:</c> that both files point at the very same target.
/// </summary>
internal sealed class WireCompiler(SceneDraft draft, ValueConverter values)
{
    private static readonly string[] Sections = ["wire", "shared-wire"];

    private readonly Dictionary<(ComponentDefinition, MemberInfo), (string File, ValueSource Target, bool Shared)> _wired = new();
    private readonly Dictionary<(ComponentDefinition, MemberInfo), SortedDictionary<int, ValueSource>> _elementWires = new();

    public void Wire(LevelPlan lp)
    {
        foreach (var section in Sections)
        {
            if (Get(lp.Root, section) is not { } wireNode) continue;
            if (wireNode is not YamlMappingNode wm) throw new ContentException(lp.File, Line(wireNode), $"{section} must map Component.Field to objects");
            var shared = section == "shared-wire";
            foreach (var (key, value) in Entries(wm)) WireOne(lp, key, value, shared);
        }
    }

    private void WireOne(LevelPlan lp, string key, YamlNode value, bool shared)
    {
        var fieldText = key;
        int? element = null;
        var bracket = key.IndexOf('[');
        if (bracket > 0 && key.EndsWith(']'))
        {
            if (!int.TryParse(key[(bracket + 1)..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var idx))
                throw new ContentException(lp.File, Line(value), $"wire '{key}': the element must be a number");
            element = idx;
            fieldText = key[..bracket];
        }
        var (cd, member) = draft.FindSceneField(fieldText, lp.File, Line(value), "wire");
        var memberType = Members.TypeOf(member);
        if (element is { } i)
        {
            if (!memberType.IsArray) throw new ContentException(lp.File, Line(value), $"wire '{key}': {member.Name} is not an array");
            if (!_elementWires.TryGetValue((cd, member), out var perField)) _elementWires[(cd, member)] = perField = new SortedDictionary<int, ValueSource>();
            if (perField.ContainsKey(i)) throw new ContentException(lp.File, Line(value), $"wire '{key}' is wired twice");
            perField[i] = values.Convert(value, memberType.GetElementType()!, lp.Group);
            return;
        }
        var wired = values.Convert(value, memberType, lp.Group);
        if (_wired.TryGetValue((cd, member), out var prev))
        {
            if (!(prev.Shared && shared && Same(prev.Target, wired)))
                throw new ContentException(lp.File, Line(value), $"wire '{key}' is already wired by {prev.File}" + (shared ? " to another object" : ""));
            return;
        }
        if (cd.Assignments.Any(a => a.Member == member))
            throw new ContentException(lp.File, Line(value), $"wire '{key}': the scene file already sets that field");
        _wired[(cd, member)] = (lp.File, wired, shared);
        cd.Assignments.Add(new Assignment { Member = member, Value = wired });
    }

    /// <summary>Whether two wires set a field to the same thing: the same objects, components or values, element by element.</summary>
    public static bool Same(ValueSource? a, ValueSource? b) => (a, b) switch
    {
        (null, null) => true,
        (ObjectValue x, ObjectValue y) => x.Index == y.Index,
        (ComponentValue x, ComponentValue y) => x.Object == y.Object && x.Slot == y.Slot,
        (ConstantValue x, ConstantValue y) => Equals(x.Value, y.Value),
        (ConstantArrayValue x, ConstantArrayValue y) => x.Values.Length == y.Values.Length
            && Enumerable.Range(0, x.Values.Length).All(i => Equals(x.Values.GetValue(i), y.Values.GetValue(i))),
        (ReferenceArrayValue x, ReferenceArrayValue y) => x.Items.Length == y.Items.Length
            && x.Items.Zip(y.Items).All(p => Same(p.First, p.Second)),
        _ => false,
    };

    /// <summary>Fields wired element by element become one array each.</summary>
    public void FinishElements()
    {
        foreach (var ((cd, member), items) in _elementWires)
        {
            if (cd.Assignments.Any(a => a.Member == member))
                throw new ContentException(cd.File, cd.Line, $"{cd.Type.Name}.{member.Name} is set whole and element by element");
            var type = Members.TypeOf(member);
            var arr = new ValueSource?[items.Keys.Max() + 1];
            foreach (var (i, v) in items) arr[i] = v;
            cd.Assignments.Add(new Assignment { Member = member, Value = new ReferenceArrayValue(type.GetElementType()!, arr, false) });
        }
    }

    /// <summary>The arrays that list every level's group, story and hint row, index = level − 1.</summary>
    public void LevelArrays(IReadOnlyList<LevelPlan> plans, IReadOnlyDictionary<string, LevelPlacement> placements, string sceneFile)
    {
        if (plans.Count == 0 && placements.Count == 0) return;
        var size = Math.Max(draft.Options.MinimumLevelCount, plans.Count == 0 ? 0 : plans.Max(p => p.Level));
        foreach (var (part, placement) in placements)
        {
            if (placement.Array == null) continue;
            var (cd, member) = draft.FindSceneField(placement.Array, sceneFile, placement.Line, "array");
            if (Members.TypeOf(member) != typeof(GameObject[])) throw new ContentException(sceneFile, placement.Line, $"{placement.Array} must be an array of objects");
            var items = new ValueSource?[size];
            foreach (var p in plans)
            {
                var node = part switch { "group" => p.Group, "story" => p.Story, _ => p.Hints };
                if (node != null) items[p.Level - 1] = new ObjectValue(node.Index);
            }
            cd.Assignments.Add(new Assignment { Member = member, Value = new ReferenceArrayValue(typeof(GameObject), items, false) });
        }
    }
}
