/*
 * Turns the keys of each scene object into component definitions with assignments for their
 * fields. Declare walks an object's keys and calls Add, which appends the component at once but
 * queues the work on its fields in the draft's Deferred list. CompileAll runs that queue only
 * after every object has been declared, then applies the touch rule. Code that adds a component
 * must therefore do so while declaring, and leave anything that looks up other components to a
 * deferred step.
 */
using Torvalume.Engine.Animation;
using Torvalume.Engine.Physics;
using Torvalume.Engine.UI;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// The component pass: every key of an object that is not its place in the tree becomes a
/// component — a shorthand (<c>image</c>, <c>text</c>, <c>button</c>, …, and the game's own, such as
/// <c>drag</c>) or a <c>components:</c> entry — with its fields. Components are declared for the
/// whole scene first and their fields compiled after, so any field may name a component further down.
/// </summary>
internal sealed class ComponentCompiler
{
    private static readonly HashSet<string> ObjectKeys = ["name", "tag", "active", "pos", "size", "scale", "rot", "children", "use", "with", "touch"];
    /// <summary>
    /// Maps a key to a type name, which is looked up in the registry when the key is met. Several
    /// keys may share a type: emoji and image both make an Image and differ in the fields that
    /// Declare sets.
    /// </summary>
    private static readonly Dictionary<string, string> EngineShorthands = new()
    {
        ["image"] = nameof(Image), ["emoji"] = nameof(Image), ["text"] = nameof(Label), ["label"] = nameof(Label),
        ["button"] = nameof(Button), ["hold"] = nameof(HoldControl), ["slider"] = nameof(Slider),
        ["scrollbar"] = nameof(Scrollbar), ["collider"] = nameof(Collider), ["body"] = nameof(Rigidbody),
        ["animator"] = nameof(Animator), ["canvas"] = nameof(Canvas),
    };

    private readonly SceneDraft _draft;
    private readonly ValueConverter _values;
    private readonly AnimatorCompiler _animators;
    private readonly IReadOnlyDictionary<Type, YamlMappingNode> _defaults;
    private readonly Dictionary<string, string> _shorthands;

    public ComponentCompiler(SceneDraft draft, ValueConverter values, AnimatorCompiler animators, IReadOnlyDictionary<Type, YamlMappingNode> defaults)
    {
        _draft = draft;
        _values = values;
        _animators = animators;
        _defaults = defaults;
        // The static table is copied so that one game's shorthands do not leak into another
        // compile; a game key equal to an engine key replaces it.
        _shorthands = new Dictionary<string, string>(EngineShorthands);
        foreach (var (key, type) in draft.Options.Shorthands) _shorthands[key] = type;
    }

    /// <summary>Declares the components of every object, then compiles their fields and animators, then applies the touch rule.</summary>
    public void CompileAll(IReadOnlySet<int> levelGroups)
    {
        // Node i and definition i describe the same object. This loop must end before the deferred
        // steps run: a field or an animator event may name a component on a later object, whose
        // slot would not exist yet. The touch rule comes last, when the components and their
        // fields are complete.
        for (var i = 0; i < _draft.Nodes.Count; i++) Declare(_draft.Nodes[i], _draft.Defs[i]);
        foreach (var step in _draft.Deferred) step();
        _draft.Deferred.Clear();
        TouchRule.Apply(_draft, levelGroups);
    }

    private void Declare(SceneNode n, ObjectDefinition d)
    {
        foreach (var (key, value) in Entries(n.Map))
        {
            if (ObjectKeys.Contains(key)) continue;
            if (key == "components")
            {
                if (value is not YamlSequenceNode seq) throw new ContentException(n.File, Line(value), "components must be a list");
                foreach (var item in seq.Children)
                {
                    // Exactly one key per list item, so First below takes the whole item and no
                    // second type is lost.
                    if (item is not YamlMappingNode cm || cm.Children.Count != 1)
                        throw new ContentException(n.File, Line(item), "each component is written '- TypeName: { field: value }'");
                    var (typeName, fields) = Entries(cm).First();
                    var type = _draft.Registry.Find(typeName) ?? throw new ContentException(n.File, Line(item), $"unknown component '{typeName}'");
                    Add(n, d, type, fields, Line(item));
                }
                continue;
            }
            if (!_shorthands.TryGetValue(key, out var shortType))
                throw new ContentException(n.File, Line(value), $"unknown key '{key}' on object '{n.Path}'");
            var t = _draft.Registry.Find(shortType) ?? throw new ContentException(n.File, Line(value), $"unknown component '{shortType}' for '{key}'");
            switch (key)
            {
                case "emoji":
                    // An emoji is an Image with no shape and a glyph. Both values are set now
                    // rather than in a deferred step, so the defaults for Image find them already
                    // set and leave them alone.
                    var cd = Add(n, d, t, null, Line(value));
                    cd.Assignments.Add(Assign(t, nameof(Image.Shape), new ConstantValue(ShapeKind.None), n, value));
                    cd.Assignments.Add(Assign(t, nameof(Image.Emoji), new ConstantValue(Scalar(value) ?? ""), n, value));
                    break;
                case "text":
                case "label":
                    AddLabel(n, d, value);
                    break;
                case "canvas":
                    Add(n, d, t, null, Line(value));
                    break;
                case "animator":
                    if (value is not YamlMappingNode am) throw new ContentException(n.File, Line(value), "animator must be a mapping");
                    // The component takes its slot now, but the clips wait, since their events may
                    // call components that are not declared yet.
                    var acd = Add(n, d, t, null, Line(value));
                    _draft.Deferred.Add(() => _animators.Compile(n, acd, am));
                    break;
                default:
                    Add(n, d, t, value, Line(value));
                    break;
            }
        }
        // Read after the loop, so that the object's components are declared wherever touch stands
        // among the keys.
        if (Get(n.Map, "touch") is { } touch) TouchRule.Declare(n, d, Values.Bool(touch, n.File), Line(touch));
    }

    private ComponentDefinition Add(SceneNode n, ObjectDefinition d, Type type, YamlNode? fields, int line)
    {
        var cd = new ComponentDefinition { Type = type, Factory = _draft.Registry.Factory(type), File = n.File, Line = line };
        // Components are appended in the order of the keys, and their position is the slot that
        // bindings use, so a change in this order changes slot numbers.
        d.Components.Add(cd);
        YamlMappingNode? own = null;
        if (fields != null && !IsNull(fields))
        {
            own = fields as YamlMappingNode;
            // A component without fields of its own may be written as an empty value or as true,
            // as in body: true. Other plain values, false among them, are refused.
            if (own == null && Scalar(fields) is not ("true" or "{}"))
                throw new ContentException(n.File, Line(fields), $"fields of {type.Name} must be a mapping");
        }
        _defaults.TryGetValue(type, out var defaults);
        if (own == null && defaults == null) return cd;
        // The object's own fields go first, because the defaults skip members that already have an
        // assignment. Assignments that a caller makes right after Add returns also count, since
        // this step runs later.
        _draft.Deferred.Add(() =>
        {
            if (own != null) SetFields(cd, type, own, n);
            if (defaults == null) return;
            // The scene's defaults fill what the object leaves unset (a volume's Pass and Wrong, …).
            foreach (var (fieldName, fieldValue) in Entries(defaults))
            {
                var member = Members.Find(type, fieldName)!;
                if (cd.Assignments.Any(a => a.Member == member)) continue;
                // The default is converted anew for each object, with that object as the context.
                cd.Assignments.Add(new Assignment { Member = member, Value = _values.Convert(fieldValue, Members.TypeOf(member), n) });
            }
        });
        return cd;
    }

    private void SetFields(ComponentDefinition cd, Type type, YamlMappingNode fields, SceneNode n)
    {
        foreach (var (fieldName, fieldValue) in Entries(fields))
        {
            var member = Members.Find(type, fieldName) ?? throw new ContentException(n.File, Line(fieldValue), $"{type.Name} has no field '{fieldName}'");
            cd.Assignments.Add(new Assignment { Member = member, Value = _values.Convert(fieldValue, Members.TypeOf(member), n) });
        }
    }

    private void AddLabel(SceneNode n, ObjectDefinition d, YamlNode value)
    {
        var label = typeof(Label);
        if (value is YamlScalarNode s)
        {
            var cd = Add(n, d, label, null, Line(value));
            cd.Assignments.Add(Assign(label, nameof(Label.Text), new ConstantValue(s.Value ?? ""), n, value));
            return;
        }
        if (value is not YamlMappingNode map) throw new ContentException(n.File, Line(value), "text is a string or a mapping of languages and style");
        // Language keys are parted from the rest: { en: Play, size: 20 } puts Play in texts and
        // leaves size as a style field, which Add handles like any other field of the label.
        var style = new YamlMappingNode();
        var texts = new Dictionary<string, string>();
        foreach (var (k, v) in Entries(map))
        {
            if (SceneLibraryOptions.Languages.Contains(k)) texts[k] = Scalar(v) ?? throw new ContentException(n.File, Line(v), $"the {k} text must be plain text");
            else style.Add(k, v);
        }
        var ld = Add(n, d, label, style, Line(value));
        if (texts.Count == 0) return;
        // Languages come all together or not at all. A missing one stops the compile here, so the
        // lookups of "en" and of each language below do not meet an absent key.
        var missing = SceneLibraryOptions.Languages.Where(l => !texts.ContainsKey(l)).ToArray();
        if (missing.Length > 0)
            throw new ContentException(n.File, Line(value), $"text on '{n.Path}' lacks the languages: {string.Join(", ", missing)}");
        ld.Assignments.Add(Assign(label, nameof(Label.Text), new ConstantValue(texts["en"]), n, value));
        // The label itself holds the English text. The other languages are used only if the game
        // names a component for them, which is then added to the same object with one field per
        // language.
        if (_draft.Options.LocalisedText is not { } loc) return;
        var locType = _draft.Registry.Find(loc.Component) ?? throw new ContentException(n.File, Line(value), $"unknown component '{loc.Component}'");
        var lcd = Add(n, d, locType, null, Line(value));
        foreach (var (lang, field) in loc.Fields)
            lcd.Assignments.Add(Assign(locType, field, new ConstantValue(texts[lang]), n, value));
    }

    /// <summary>
    /// For values that are already known at declaration: they skip the value converter, so the
    /// caller must pass one that fits the member's type.
    /// </summary>
    private static Assignment Assign(Type type, string field, ValueSource value, SceneNode n, YamlNode at) =>
        new() { Member = Members.Find(type, field) ?? throw new ContentException(n.File, Line(at), $"{type.Name} has no field '{field}'"), Value = value };
}
