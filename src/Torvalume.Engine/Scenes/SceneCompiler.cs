using System.Globalization;
using System.Numerics;
using System.Reflection;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Physics;
using Torvalume.Engine.UI;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// Compiles a scene file (with its level files and templates) into a <see cref="SceneDefinition"/>:
/// every path, field and binding is resolved here, once, so building the scene later only
/// creates objects and copies values.
/// </summary>
internal sealed class SceneCompiler
{
    private static readonly HashSet<string> ObjectKeys = ["name", "tag", "active", "pos", "size", "scale", "rot", "children", "use", "with"];
    private static readonly Dictionary<string, string> ShorthandComponents = new()
    {
        ["image"] = nameof(Image), ["emoji"] = nameof(Image), ["text"] = nameof(Label), ["label"] = nameof(Label),
        ["button"] = nameof(Button), ["hold"] = nameof(HoldControl), ["slider"] = nameof(Slider),
        ["scrollbar"] = nameof(Scrollbar), ["collider"] = nameof(Collider), ["body"] = nameof(Rigidbody),
        ["animator"] = nameof(Animator), ["canvas"] = nameof(Canvas),
    };
    private static readonly Dictionary<string, string> FieldAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["outline"] = "OutlineColor", ["radius"] = "CornerRadius", ["fill"] = "FillAmount", ["clockwise"] = "FillClockwise",
        ["raycast"] = "RaycastTarget", ["flip"] = "FlipX", ["size"] = "FontSize", ["trigger"] = "IsTrigger",
        ["gravity"] = "UseGravity", ["box"] = "BoxSize", ["onclick"] = "OnClick", ["handle"] = "HandleSize",
    };

    private readonly ComponentRegistry _registry;
    private readonly SceneLibraryOptions _options;
    private readonly string _assetsRoot;
    private readonly IReadOnlyDictionary<string, TemplateDefinition> _globalTemplates;
    private readonly Dictionary<string, YamlMappingNode> _fileCache;

    private List<SceneNode> _nodes = new();
    private readonly List<Action> _deferred = new();
    private ObjectDefinition[] _defs = [];
    private Dictionary<string, int> _byPath = new(StringComparer.Ordinal);

    public SceneCompiler(ComponentRegistry registry, SceneLibraryOptions options, string assetsRoot,
        IReadOnlyDictionary<string, TemplateDefinition> globalTemplates, Dictionary<string, YamlMappingNode> fileCache)
    {
        _registry = registry;
        _options = options;
        _assetsRoot = assetsRoot;
        _globalTemplates = globalTemplates;
        _fileCache = fileCache;
    }

    public string Relative(string path) => System.IO.Path.GetRelativePath(_assetsRoot, path);

    public static YamlMappingNode ReadFile(string path, string shown)
    {
        try
        {
            using var reader = new StreamReader(path);
            var stream = new YamlStream();
            stream.Load(reader);
            if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode map)
                throw new ContentException(shown, 1, "the file must hold one mapping");
            return map;
        }
        catch (YamlException e)
        {
            throw new ContentException(shown, (int)e.Start.Line, "not valid YAML: " + e.Message);
        }
        catch (IOException e)
        {
            throw new ContentException(shown, 0, "cannot read: " + e.Message);
        }
    }

    private YamlMappingNode Read(string path)
    {
        if (_fileCache.TryGetValue(path, out var m)) return m;
        m = ReadFile(path, Relative(path));
        _fileCache[path] = m;
        return m;
    }

    public static Dictionary<string, TemplateDefinition> ReadTemplates(YamlMappingNode root, string file, IReadOnlyDictionary<string, TemplateDefinition>? inherited = null)
    {
        var result = inherited == null ? new Dictionary<string, TemplateDefinition>() : new Dictionary<string, TemplateDefinition>(inherited);
        if (Get(root, "templates") is not { } node) return result;
        if (node is not YamlMappingNode map) throw new ContentException(file, Line(node), "templates must be a mapping of name to template");
        foreach (var (name, body) in Entries(map))
        {
            if (body is not YamlMappingNode b) throw new ContentException(file, Line(body), $"template '{name}' must be a mapping");
            var obj = Get(b, "object") as YamlMappingNode ?? throw new ContentException(file, Line(b), $"template '{name}' needs an 'object'");
            var def = new TemplateDefinition { Name = name, File = file, Line = Line(b), Body = obj };
            if (Get(b, "params") is YamlMappingNode ps)
                foreach (var (k, v) in Entries(ps)) def.Defaults[k] = v;
            result[name] = def;
        }
        return result;
    }

    public SceneDefinition Compile(string path)
    {
        var file = Relative(path);
        var root = Read(path);
        var indexNode = Get(root, "scene") ?? throw new ContentException(file, 1, "missing 'scene: BUILD_INDEX'");
        var buildIndex = (int)Float(indexNode, file);
        var name = Scalar(Get(root, "name")) ?? System.IO.Path.GetFileNameWithoutExtension(path);
        var templates = ReadTemplates(root, file, _globalTemplates);

        var roots = new List<SceneNode>();
        if (Get(root, "objects") is { } objs) roots.AddRange(BuildNodes(objs, file, null, templates));
        foreach (var (k, v) in Entries(root))
            if (k is not ("scene" or "name" or "templates" or "objects" or "levels"))
                throw new ContentException(file, Line(v), $"unknown key '{k}' in a scene file");

        var levelPlans = new List<LevelPlan>();
        if (Get(root, "levels") is YamlMappingNode levels)
            levelPlans = AddLevels(levels, path, file, roots, templates);

        Flatten(roots);
        CreateDefinitions();
        // Components are declared first, then their fields compiled, so any field or binding may
        // name a component of an object further down the file.
        for (var i = 0; i < _nodes.Count; i++) CompileComponents(_nodes[i], _defs[i]);
        foreach (var step in _deferred) step();
        _deferred.Clear();
        foreach (var lp in levelPlans) CompileWires(lp);
        CompileLevelArrays(levelPlans);
        FinishElementWires();
        return new SceneDefinition { BuildIndex = buildIndex, Name = name, File = file, Objects = _defs };
    }

    // ---------- tree ----------

    private List<SceneNode> BuildNodes(YamlNode seqNode, string file, SceneNode? scope, IReadOnlyDictionary<string, TemplateDefinition> templates)
    {
        if (seqNode is not YamlSequenceNode seq) throw new ContentException(file, Line(seqNode), "expected a list of objects");
        var list = new List<SceneNode>();
        foreach (var item in seq.Children) list.Add(BuildNode(item, file, scope, templates, 0));
        return list;
    }

    private static SceneNode BuildNode(YamlNode item, string file, SceneNode? scope, IReadOnlyDictionary<string, TemplateDefinition> templates, int depth)
    {
        if (depth > 32) throw new ContentException(file, Line(item), "templates nest too deeply (a template uses itself?)");
        if (item is not YamlMappingNode map) throw new ContentException(file, Line(item), "an object must be a mapping");
        if (Get(map, "use") is { } use)
            map = ExpandTemplate(map, Scalar(use) ?? "", file, templates);
        var name = Scalar(Get(map, "name")) ?? throw new ContentException(file, Line(map), "object without a 'name'");
        if (name.Contains('/') || name.Length == 0) throw new ContentException(file, Line(map), $"bad object name '{name}'");
        var node = new SceneNode { Name = name, Map = map, File = file, Scope = scope, Templates = templates };
        if (Get(map, "children") is { } children)
        {
            if (children is not YamlSequenceNode seq) throw new ContentException(file, Line(children), "children must be a list");
            foreach (var c in seq.Children) node.Children.Add(BuildNode(c, file, scope, templates, depth + 1));
        }
        return node;
    }

    private static YamlMappingNode ExpandTemplate(YamlMappingNode useNode, string templateName, string file, IReadOnlyDictionary<string, TemplateDefinition> templates)
    {
        if (!templates.TryGetValue(templateName, out var t))
            throw new ContentException(file, Line(useNode), $"unknown template '{templateName}'");
        var args = new Dictionary<string, YamlNode>(t.Defaults);
        // The name written beside 'use' is also the template's $name.
        if (Get(useNode, "name") is { } givenName) args["name"] = givenName;
        if (Get(useNode, "with") is { } with)
        {
            if (with is not YamlMappingNode wm) throw new ContentException(file, Line(with), "'with' must be a mapping of parameters");
            foreach (var (k, v) in Entries(wm)) args[k] = v;
        }
        var body = (YamlMappingNode)Substitute(t.Body, args,
            missing => new ContentException(file, Line(useNode), $"template '{templateName}' needs the parameter '{missing}'"));
        // Keys written beside 'use' override the template's own.
        foreach (var (k, v) in Entries(useNode))
        {
            if (k is "use" or "with") continue;
            var key = new YamlScalarNode(k);
            body.Children[key] = v;
        }
        if (Get(body, "use") is { } inner)
        {
            body.Children.Remove(new YamlScalarNode("use"));
            var nested = new YamlMappingNode();
            nested.Add("use", inner);
            foreach (var (k, v) in body.Children) nested.Children.Add(k, v);
            return ExpandTemplate(nested, Scalar(inner) ?? "", file, templates);
        }
        return body;
    }

    private sealed class LevelPlan
    {
        public required int Level;
        public required string File;
        public required YamlMappingNode Root;
        public required SceneNode Group;
        public SceneNode? Story;
        public SceneNode? Hints;
    }

    private sealed class PartPlacement
    {
        public required string Parent;
        public string? Template;
        public string? Array;
        public int Line;
    }

    private List<LevelPlan> AddLevels(YamlMappingNode levels, string scenePath, string sceneFile, List<SceneNode> roots, IReadOnlyDictionary<string, TemplateDefinition> templates)
    {
        var dirText = Scalar(Get(levels, "dir")) ?? throw new ContentException(sceneFile, Line(levels), "levels need a 'dir'");
        var dir = System.IO.Path.GetFullPath(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(scenePath)!, dirText));
        var parts = new Dictionary<string, PartPlacement>();
        foreach (var part in new[] { "group", "story", "hints" })
        {
            if (Get(levels, part) is not YamlMappingNode pm) continue;
            parts[part] = new PartPlacement
            {
                Parent = Scalar(Get(pm, "parent")) ?? throw new ContentException(sceneFile, Line(pm), $"levels.{part} needs a 'parent'"),
                Template = Scalar(Get(pm, "template")),
                Array = Scalar(Get(pm, "array")),
                Line = Line(pm),
            };
        }
        if (!parts.ContainsKey("group")) throw new ContentException(sceneFile, Line(levels), "levels need a 'group' placement");
        _levelParts = parts;
        _levelSceneFile = sceneFile;

        var sources = new List<(int Level, string File, YamlMappingNode Root)>();
        var seen = new Dictionary<int, string>();
        if (Directory.Exists(dir))
        {
            foreach (var levelPath in Directory.GetFiles(dir, "*.yaml").Order(StringComparer.Ordinal))
            {
                var file = Relative(levelPath);
                var root = Read(levelPath);
                foreach (var (k, v) in Entries(root))
                    if (k is not ("level" or "name" or "story" or "hints" or "objects" or "wire" or "shared-wire" or "templates"))
                        throw new ContentException(file, Line(v), $"unknown key '{k}' in a level file");
                var levelNode = Get(root, "level") ?? throw new ContentException(file, 1, "missing 'level: N'");
                var level = (int)Float(levelNode, file);
                if (level < 1) throw new ContentException(file, Line(levelNode), "level numbers start at 1");
                if (seen.TryGetValue(level, out var other)) throw new ContentException(file, Line(levelNode), $"level {level} is also defined in {other}");
                seen[level] = file;
                sources.Add((level, file, root));
            }
        }
        if (Get(levels, "missing") is { } missing)
            AddMissingLevels(missing, sceneFile, seen, sources);

        var plans = new List<LevelPlan>();
        foreach (var (level, file, root) in sources)
        {
            var levelTemplates = ReadTemplates(root, file, templates);
            var tag = level.ToString("000", CultureInfo.InvariantCulture);

            var groupMap = new YamlMappingNode { { "name", "Level" + tag } };
            var group = new SceneNode { Name = "Level" + tag, Map = groupMap, File = file, ForceInactive = true, Templates = levelTemplates };
            group.Scope = group;
            if (Get(root, "objects") is { } objs)
                foreach (var child in BuildNodes(objs, file, group, levelTemplates)) group.Children.Add(child);
            Attach(roots, parts["group"], group, sceneFile);

            var plan = new LevelPlan { Level = level, File = file, Root = root, Group = group };
            plan.Story = PartFromTemplate(parts, "story", root, "Story" + tag, file, level, roots, levelTemplates, sceneFile, group);
            plan.Hints = PartFromTemplate(parts, "hints", root, "Hints" + tag, file, level, roots, levelTemplates, sceneFile, group);
            plans.Add(plan);
        }
        return plans;
    }

    /// <summary>
    /// The scene's <c>levels.missing</c> body (story, hints and objects, as a level file writes them)
    /// stands in for every level up to the level count that has no file yet, so the level arrays
    /// are full and every level can be played while its file is still to come.
    /// </summary>
    private void AddMissingLevels(YamlNode missing, string sceneFile, Dictionary<int, string> seen, List<(int Level, string File, YamlMappingNode Root)> sources)
    {
        if (missing is not YamlMappingNode filler)
            throw new ContentException(sceneFile, Line(missing), "levels.missing is a level body: story, hints and objects");
        foreach (var (k, v) in Entries(filler))
            if (k is not ("story" or "hints" or "objects" or "templates"))
                throw new ContentException(sceneFile, Line(v), $"unknown key '{k}' in levels.missing (story, hints, objects, templates)");
        var count = Math.Max(_options.MinimumLevelCount, seen.Count == 0 ? 0 : seen.Keys.Max());
        for (var level = 1; level <= count; level++)
            if (!seen.ContainsKey(level)) sources.Add((level, sceneFile, filler));
        sources.Sort((a, b) => a.Level.CompareTo(b.Level));
    }

    private Dictionary<string, PartPlacement> _levelParts = new();
    private string _levelSceneFile = "";

    private SceneNode? PartFromTemplate(Dictionary<string, PartPlacement> parts, string part, YamlMappingNode levelRoot, string objectName,
        string file, int level, List<SceneNode> roots, IReadOnlyDictionary<string, TemplateDefinition> templates, string sceneFile, SceneNode group)
    {
        if (!parts.TryGetValue(part, out var placement)) return null;
        var value = Get(levelRoot, part);
        if (value == null) throw new ContentException(file, 1, $"a level needs its '{part}'");
        if (placement.Template == null) throw new ContentException(sceneFile, placement.Line, $"levels.{part} needs a 'template'");
        var use = new YamlMappingNode { { "use", placement.Template }, { "name", objectName } };
        var with = new YamlMappingNode { { "level", level.ToString(CultureInfo.InvariantCulture) } };
        if (part == "story") with.Add("text", value);
        else
        {
            if (value is not YamlSequenceNode seq) throw new ContentException(file, Line(value), "hints must be a list");
            for (var i = 0; i < seq.Children.Count; i++) with.Add("h" + (i + 1).ToString(CultureInfo.InvariantCulture), seq.Children[i]);
        }
        use.Add("with", with);
        var node = BuildNode(use, file, group, templates, 0);
        node.ForceInactive = true;
        Attach(roots, placement, node, sceneFile);
        return node;
    }

    private static void Attach(List<SceneNode> roots, PartPlacement placement, SceneNode node, string sceneFile)
    {
        var parts = placement.Parent.Split('/');
        SceneNode? current = null;
        var level = roots;
        foreach (var p in parts)
        {
            current = level.FirstOrDefault(n => n.Name == p)
                ?? throw new ContentException(sceneFile, placement.Line, $"no object '{placement.Parent}' to hold the levels");
            level = current.Children;
        }
        current!.Children.Add(node);
    }

    private void Flatten(List<SceneNode> roots)
    {
        _nodes = new List<SceneNode>();
        void Visit(SceneNode n, string parentPath)
        {
            n.Path = parentPath.Length == 0 ? n.Name : parentPath + "/" + n.Name;
            n.Index = _nodes.Count;
            if (!_byPath.TryAdd(n.Path, n.Index))
                throw new ContentException(n.File, Line(n.Map), $"two objects share the path '{n.Path}'");
            _nodes.Add(n);
            foreach (var c in n.Children) Visit(c, n.Path);
        }
        foreach (var r in roots) Visit(r, "");
    }

    private void CreateDefinitions()
    {
        _defs = new ObjectDefinition[_nodes.Count];
        var parentOf = new int[_nodes.Count];
        Array.Fill(parentOf, -1);
        foreach (var n in _nodes) foreach (var c in n.Children) parentOf[c.Index] = n.Index;
        foreach (var n in _nodes)
        {
            var map = n.Map;
            var d = new ObjectDefinition { Name = n.Name, Parent = parentOf[n.Index], File = n.File, Line = Line(map), FullPath = n.Path, Scope = n.Scope?.Index ?? -1 };
            if (Scalar(Get(map, "tag")) is { } tag) d.Tag = tag;
            if (Get(map, "active") is { } active) d.Active = Bool(active, n.File);
            if (n.ForceInactive) d.Active = false;
            if (Get(map, "pos") is { } pos) d.Position = Vec3(pos, n.File);
            if (Get(map, "size") is { } size) d.Size = Vec2(size, n.File);
            if (Get(map, "scale") is { } scale)
                d.Scale = scale is YamlScalarNode ? new Vector3(Float(scale, n.File), Float(scale, n.File), 1) : new Vector3(Vec2(scale, n.File), 1);
            if (Get(map, "rot") is { } rot) d.Rotation = Float(rot, n.File);
            _defs[n.Index] = d;
        }
    }

    // ---------- components ----------

    private void CompileComponents(SceneNode n, ObjectDefinition d)
    {
        foreach (var (key, value) in Entries(n.Map))
        {
            if (ObjectKeys.Contains(key)) continue;
            if (key == "components")
            {
                if (value is not YamlSequenceNode seq) throw new ContentException(n.File, Line(value), "components must be a list");
                foreach (var item in seq.Children)
                {
                    if (item is not YamlMappingNode cm || cm.Children.Count != 1)
                        throw new ContentException(n.File, Line(item), "each component is written '- TypeName: { field: value }'");
                    var (typeName, fields) = Entries(cm).First();
                    var type = _registry.Find(typeName) ?? throw new ContentException(n.File, Line(item), $"unknown component '{typeName}'");
                    AddComponent(n, d, type, fields, Line(item));
                }
                continue;
            }
            if (!ShorthandComponents.TryGetValue(key, out var shortType))
                throw new ContentException(n.File, Line(value), $"unknown key '{key}' on object '{n.Path}'");
            var t = _registry.Find(shortType)!;
            switch (key)
            {
                case "emoji":
                    var cd = AddComponent(n, d, t, null, Line(value));
                    cd.Assignments.Add(Assign(t, "Shape", new ConstantValue(ShapeKind.None), n, value));
                    cd.Assignments.Add(Assign(t, "Emoji", new ConstantValue(Scalar(value) ?? ""), n, value));
                    break;
                case "text":
                case "label":
                    AddLabel(n, d, value);
                    break;
                case "canvas":
                    AddComponent(n, d, t, null, Line(value));
                    break;
                case "animator":
                    AddAnimator(n, d, value);
                    break;
                default:
                    AddComponent(n, d, t, value, Line(value));
                    break;
            }
        }
    }

    private ComponentDefinition AddComponent(SceneNode n, ObjectDefinition d, Type type, YamlNode? fields, int line)
    {
        var cd = new ComponentDefinition { Type = type, Factory = _registry.Factory(type), File = n.File, Line = line };
        d.Components.Add(cd);
        if (fields == null || IsNull(fields)) return cd;
        if (fields is not YamlMappingNode fm)
        {
            if (Scalar(fields) is "true" or "{}") return cd;
            throw new ContentException(n.File, Line(fields), $"fields of {type.Name} must be a mapping");
        }
        _deferred.Add(() =>
        {
            foreach (var (fieldName, fieldValue) in Entries(fm))
            {
                var member = FindMember(type, fieldName) ?? throw new ContentException(n.File, Line(fieldValue), $"{type.Name} has no field '{fieldName}'");
                cd.Assignments.Add(new Assignment { Member = member, Value = Convert(fieldValue, MemberType(member), n) });
            }
        });
        return cd;
    }

    private void AddLabel(SceneNode n, ObjectDefinition d, YamlNode value)
    {
        var label = typeof(Label);
        if (value is YamlScalarNode s)
        {
            var cd = AddComponent(n, d, label, null, Line(value));
            cd.Assignments.Add(Assign(label, "Text", new ConstantValue(s.Value ?? ""), n, value));
            return;
        }
        if (value is not YamlMappingNode map) throw new ContentException(n.File, Line(value), "text is a string or a mapping of languages and style");
        var style = new YamlMappingNode();
        var texts = new Dictionary<string, string>();
        foreach (var (k, v) in Entries(map))
        {
            if (SceneLibraryOptions.Languages.Contains(k)) texts[k] = Scalar(v) ?? throw new ContentException(n.File, Line(v), $"the {k} text must be plain text");
            else style.Add(k, v);
        }
        var ld = AddComponent(n, d, label, style, Line(value));
        if (texts.Count == 0) return;
        var missing = SceneLibraryOptions.Languages.Where(l => !texts.ContainsKey(l)).ToArray();
        if (missing.Length > 0)
            throw new ContentException(n.File, Line(value), $"text on '{n.Path}' lacks the languages: {string.Join(", ", missing)}");
        ld.Assignments.Add(Assign(label, "Text", new ConstantValue(texts["en"]), n, value));
        if (_options.LocalisedText is not { } loc) return;
        var locType = _registry.Find(loc.Component) ?? throw new ContentException(n.File, Line(value), $"unknown component '{loc.Component}'");
        var lcd = AddComponent(n, d, locType, null, Line(value));
        foreach (var (lang, field) in loc.Fields)
            lcd.Assignments.Add(Assign(locType, field, new ConstantValue(texts[lang]), n, value));
    }

    private static Assignment Assign(Type type, string field, ValueSource value, SceneNode n, YamlNode at) =>
        new() { Member = FindMember(type, field) ?? throw new ContentException(n.File, Line(at), $"{type.Name} has no field '{field}'"), Value = value };

    private static MemberInfo? FindMember(Type type, string name)
    {
        if (FieldAliases.TryGetValue(name, out var alias) && FindExact(type, alias) is { } aliased) return aliased;
        return FindExact(type, name) ?? FindIgnoreCase(type, name);
    }

    private static MemberInfo? FindExact(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        if (type.GetField(name, flags) is { IsInitOnly: false } f) return f;
        if (type.GetProperty(name, flags) is { CanWrite: true } p && p.SetMethod!.IsPublic) return p;
        return null;
    }

    private static MemberInfo? FindIgnoreCase(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        var clean = name.Replace("-", "", StringComparison.Ordinal);
        if (type.GetField(clean, flags) is { IsInitOnly: false } f) return f;
        if (type.GetProperty(clean, flags) is { CanWrite: true } p && p.SetMethod!.IsPublic) return p;
        return null;
    }

    private static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    // ---------- values ----------

    private ValueSource Convert(YamlNode node, Type type, SceneNode from)
    {
        var file = from.File;
        if (type == typeof(GameObject))
            return IsNull(node) ? new ObjectValue(-1) : new ObjectValue(ResolvePath(Scalar(node) ?? throw Bad(node, file, "an object path"), from, node));
        if (typeof(Component).IsAssignableFrom(type))
        {
            if (IsNull(node)) return new ComponentValue(-1, 0);
            var obj = ResolvePath(Scalar(node) ?? throw Bad(node, file, "an object path"), from, node);
            return new ComponentValue(obj, Slot(obj, type, file, node));
        }
        if (type == typeof(List<Binding>))
        {
            var items = node is YamlSequenceNode s ? s.Children.ToList() : [node];
            return new BindingListValue(items.Select(i => ResolveBinding(Scalar(i) ?? throw Bad(i, file, "a binding"), from, i)).ToArray());
        }
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            if (node is not YamlSequenceNode seq) throw Bad(node, file, $"a list of {element.Name}");
            if (type.IsArray && IsPlainValue(element) && element != typeof(string))
            {
                var arr = Array.CreateInstance(element, seq.Children.Count);
                for (var i = 0; i < seq.Children.Count; i++) arr.SetValue(Plain(seq.Children[i], element, file), i);
                return new ConstantArrayValue(arr);
            }
            var items = seq.Children.Select(c => (ValueSource?)Convert(c, element, from)).ToArray();
            return new ReferenceArrayValue(element, items, !type.IsArray);
        }
        return new ConstantValue(Plain(node, type, file));
    }

    private static bool IsPlainValue(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Color) || t == typeof(Vector2) || t == typeof(Vector3);

    private static object? Plain(YamlNode node, Type type, string file)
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

    private static ContentException Bad(YamlNode node, string file, string expected) =>
        new(file, Line(node), $"expected {expected}, found '{Scalar(node) ?? node.NodeType.ToString()}'");

    private static bool Bool(YamlNode node, string file) => Scalar(node) switch
    {
        "true" or "yes" or "on" => true,
        "false" or "no" or "off" => false,
        _ => throw Bad(node, file, "true or false"),
    };

    private static Vector2 Vec2(YamlNode node, string file)
    {
        if (node is YamlSequenceNode { Children.Count: 2 } s) return new Vector2(Float(s.Children[0], file), Float(s.Children[1], file));
        throw Bad(node, file, "[x, y]");
    }

    private static Vector3 Vec3(YamlNode node, string file)
    {
        if (node is YamlSequenceNode { Children.Count: 2 } s2) return new Vector3(Float(s2.Children[0], file), Float(s2.Children[1], file), 0);
        if (node is YamlSequenceNode { Children.Count: 3 } s3) return new Vector3(Float(s3.Children[0], file), Float(s3.Children[1], file), Float(s3.Children[2], file));
        throw Bad(node, file, "[x, y] or [x, y, z]");
    }

    private int ResolvePath(string path, SceneNode from, YamlNode at)
    {
        if (path == ".") return from.Index;
        if (path.StartsWith("./", StringComparison.Ordinal) && _byPath.TryGetValue(from.Path + "/" + path[2..], out var own)) return own;
        if (path.StartsWith('/') && _byPath.TryGetValue(path[1..], out var abs)) return abs;
        if (from.Scope != null && _byPath.TryGetValue(from.Scope.Path + "/" + path, out var scoped)) return scoped;
        if (_byPath.TryGetValue(path, out var full)) return full;
        // A sibling by name, as templates write it.
        var parentPath = from.Path.Contains('/') ? from.Path[..from.Path.LastIndexOf('/')] : "";
        if (parentPath.Length > 0 && _byPath.TryGetValue(parentPath + "/" + path, out var sibling)) return sibling;
        throw new ContentException(from.File, Line(at), $"no object '{path}'" + (from.Scope != null ? $" in {from.Scope.Path} or the scene" : ""));
    }

    private int Slot(int obj, Type type, string file, YamlNode at)
    {
        var comps = _defs[obj].Components;
        for (var i = 0; i < comps.Count; i++) if (type.IsAssignableFrom(comps[i].Type)) return i;
        throw new ContentException(file, Line(at), $"'{_defs[obj].FullPath}' has no {type.Name}");
    }

    // ---------- bindings ----------

    private BindingPlan ResolveBinding(string text, SceneNode from, YamlNode at)
    {
        var file = from.File;
        string? arg = null;
        var head = text.Trim();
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
        if (colon > 0)
        {
            obj = ResolvePath(left[..colon], from, at);
            targetType = _registry.Find(left[(colon + 1)..]) ?? throw new ContentException(file, Line(at), $"binding '{text}': unknown component '{left[(colon + 1)..]}'");
            slot = Slot(obj, targetType, file, at);
        }
        else if (_registry.Find(left) is { } type)
        {
            (obj, slot) = FindComponentInScene(type, from) ?? throw new ContentException(file, Line(at), $"binding '{text}': the scene has no {type.Name}");
            targetType = type;
        }
        else
        {
            obj = ResolvePath(left, from, at);
            slot = -1;
            targetType = typeof(GameObject);
        }
        if (slot >= 0) targetType = _defs[obj].Components[slot].Type;

        var candidates = targetType.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == method && m.ReturnType == typeof(void) && m.GetParameters().Length <= 1 &&
                        m.GetParameters().All(p => p.ParameterType == typeof(int) || p.ParameterType == typeof(float) || p.ParameterType == typeof(bool) || p.ParameterType == typeof(string)))
            .ToList();
        if (candidates.Count == 0)
            throw new ContentException(file, Line(at), $"binding '{text}': {targetType.Name} has no public method '{method}' taking nothing or one int, float, bool or string");
        MethodInfo chosen;
        BindingArgumentKind kind;
        object? value = null;
        if (arg != null)
        {
            chosen = candidates.FirstOrDefault(m => m.GetParameters().Length == 1)
                ?? throw new ContentException(file, Line(at), $"binding '{text}': {method} takes no argument");
            kind = BindingArgumentKind.Fixed;
            var pt = chosen.GetParameters()[0].ParameterType;
            var argText = arg.Length >= 2 && arg[0] == '"' && arg[^1] == '"' ? arg[1..^1] : arg;
            try { value = Plain(new YamlScalarNode(argText), pt, file); }
            catch (ContentException e) { throw new ContentException(file, Line(at), $"binding '{text}': {e.Detail}"); }
        }
        else
        {
            chosen = candidates.FirstOrDefault(m => m.GetParameters().Length == 0) ?? candidates[0];
            kind = chosen.GetParameters().Length == 0 ? BindingArgumentKind.None : BindingArgumentKind.FromControl;
        }
        return new BindingPlan { Object = obj, ComponentSlot = slot, Method = chosen, Kind = kind, Argument = value, Text = text };
    }

    private (int Obj, int Slot)? FindComponentInScene(Type type, SceneNode from)
    {
        (int, int)? first = null;
        for (var i = 0; i < _defs.Length; i++)
        {
            var comps = _defs[i].Components;
            for (var k = 0; k < comps.Count; k++)
            {
                if (!type.IsAssignableFrom(comps[k].Type)) continue;
                // A component inside the binding's own level group wins over one elsewhere.
                if (from.Scope != null && IsInside(i, from.Scope.Index)) return (i, k);
                first ??= (i, k);
            }
        }
        return first;
    }

    private bool IsInside(int index, int root)
    {
        for (var i = index; i >= 0; i = _defs[i].Parent) if (i == root) return true;
        return false;
    }

    // ---------- animators ----------

    private void AddAnimator(SceneNode n, ObjectDefinition d, YamlNode value)
    {
        var file = n.File;
        var cd = AddComponent(n, d, typeof(Animator), null, Line(value));
        if (value is not YamlMappingNode map) throw new ContentException(file, Line(value), "animator must be a mapping");
        _deferred.Add(() => CompileAnimator(n, cd, map));
    }

    private void CompileAnimator(SceneNode n, ComponentDefinition cd, YamlMappingNode map)
    {
        var file = n.File;
        var controller = new AnimatorController { DefaultClip = Scalar(Get(map, "default")) };
        var targets = new Dictionary<string, int[]>();
        var events = new Dictionary<string, BindingPlan[]>();
        if (Get(map, "clips") is YamlMappingNode clips)
        {
            foreach (var (clipName, clipNode) in Entries(clips))
            {
                if (clipNode is not YamlMappingNode cm) throw new ContentException(file, Line(clipNode), $"clip '{clipName}' must be a mapping");
                var tracks = new List<AnimationTrack>();
                var trackTargets = new List<int>();
                if (Get(cm, "tracks") is YamlSequenceNode ts)
                {
                    foreach (var tn in ts.Children.OfType<YamlMappingNode>())
                    {
                        var path = Scalar(Get(tn, "path")) ?? "";
                        var propText = Scalar(Get(tn, "prop")) ?? throw new ContentException(file, Line(tn), "a track needs 'prop'");
                        if (!Enum.TryParse<AnimatedProperty>(propText, true, out var prop))
                            throw new ContentException(file, Line(tn), $"unknown property '{propText}' (x, y, position, scale, rotation, alpha, color, active, fill)");
                        var keysNode = Get(tn, "keys") as YamlSequenceNode ?? throw new ContentException(file, Line(tn), "a track needs 'keys: [[time, value…], …]'");
                        var keys = new List<Keyframe>();
                        foreach (var k in keysNode.Children)
                        {
                            if (k is not YamlSequenceNode ks || ks.Children.Count < 2) throw new ContentException(file, Line(k), "a key is [time, value…]");
                            var values = ks.Children.Skip(1).Select(v => ParseKeyValue(v, file)).SelectMany(x => x).ToArray();
                            keys.Add(new Keyframe(Float(ks.Children[0], file), values));
                        }
                        if (keys.Count == 0 || keys.Any(k => k.Values.Length != keys[0].Values.Length))
                            throw new ContentException(file, Line(keysNode), "all keys of a track need the same number of values");
                        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
                        tracks.Add(new AnimationTrack { Path = path, Property = prop, Keys = keys.ToArray(), Line = Line(tn) });
                        trackTargets.Add(path.Length == 0 ? n.Index : ResolvePath("./" + path, n, tn));
                    }
                }
                var evs = new List<AnimationEventDefinition>();
                var evBindings = new List<BindingPlan>();
                if (Get(cm, "events") is YamlSequenceNode es)
                {
                    foreach (var en in es.Children.OfType<YamlMappingNode>().OrderBy(e => Float(Get(e, "time") ?? new YamlScalarNode("0"), file)))
                    {
                        var call = Scalar(Get(en, "call")) ?? throw new ContentException(file, Line(en), "an event needs 'call'");
                        var time = Float(Get(en, "time") ?? throw new ContentException(file, Line(en), "an event needs 'time'"), file);
                        evs.Add(new AnimationEventDefinition { Time = time, Call = call, Line = Line(en) });
                        evBindings.Add(ResolveBinding(call, n, en));
                    }
                }
                var length = Get(cm, "length") is { } ln ? Float(ln, file) : 0f;
                length = Math.Max(length, Math.Max(tracks.Count == 0 ? 0 : tracks.Max(t => t.Keys[^1].Time), evs.Count == 0 ? 0 : evs.Max(e => e.Time)));
                var loop = Get(cm, "loop") is { } lp && Bool(lp, file);
                controller.Clips[clipName] = new AnimationClip { Name = clipName, Length = length, Loop = loop, Tracks = tracks.ToArray(), Events = evs.ToArray() };
                targets[clipName] = trackTargets.ToArray();
                events[clipName] = evBindings.ToArray();
            }
        }
        if (Get(map, "triggers") is YamlMappingNode trig)
            foreach (var (t, c) in Entries(trig)) controller.Triggers[t] = CheckClip(Scalar(c), controller, file, c)!;
        if (Get(map, "bools") is YamlMappingNode bools)
            foreach (var (b, states) in Entries(bools))
            {
                if (states is not YamlMappingNode sm) throw new ContentException(file, Line(states), $"bool '{b}' is {{on: clip, off: clip}}");
                controller.BoolOn[b] = CheckClip(Scalar(Get(sm, "on")), controller, file, sm);
                controller.BoolOff[b] = CheckClip(Scalar(Get(sm, "off")), controller, file, sm);
            }
        if (controller.DefaultClip != null) CheckClip(controller.DefaultClip, controller, file, map);
        foreach (var (k, v) in Entries(map))
            if (k is not ("clips" or "triggers" or "bools" or "default"))
                throw new ContentException(file, Line(v), $"unknown key '{k}' in an animator");
        cd.Assignments.Add(new Assignment { Member = typeof(Animator).GetField(nameof(Animator.Controller))!, Value = new ConstantValue(controller) });
        cd.Animator = new AnimatorPlan { Controller = controller, TrackTargets = targets, Events = events };
    }

    private static IEnumerable<float> ParseKeyValue(YamlNode v, string file)
    {
        if (Scalar(v) is { } s && s.StartsWith('#')) { var c = Color.Parse(s); return [c.R, c.G, c.B, c.A]; }
        if (v is YamlSequenceNode seq) return seq.Children.Select(x => Float(x, file));
        return [Float(v, file)];
    }

    private static string? CheckClip(string? name, AnimatorController c, string file, YamlNode at)
    {
        if (name == null) return null;
        if (!c.Clips.ContainsKey(name)) throw new ContentException(file, Line(at), $"no clip '{name}' in this animator");
        return name;
    }

    // ---------- level wiring ----------

    private readonly Dictionary<(ComponentDefinition, MemberInfo), (string File, string Target, bool Shared)> _wired = new();
    private readonly Dictionary<(ComponentDefinition, MemberInfo), SortedDictionary<int, ValueSource>> _elementWires = new();

    private void CompileWires(LevelPlan lp)
    {
        foreach (var section in new[] { "wire", "shared-wire" })
        {
            if (Get(lp.Root, section) is not { } wireNode) continue;
            if (wireNode is not YamlMappingNode wm) throw new ContentException(lp.File, Line(wireNode), $"{section} must map Component.Field to objects");
            var shared = section == "shared-wire";
            foreach (var (key, value) in Entries(wm))
            {
                var dot = key.IndexOf('.');
                if (dot <= 0) throw new ContentException(lp.File, Line(value), $"wire '{key}' must read Component.Field");
                var typeName = key[..dot];
                var fieldPart = key[(dot + 1)..];
                int? element = null;
                var bracket = fieldPart.IndexOf('[');
                if (bracket > 0 && fieldPart.EndsWith(']'))
                {
                    element = int.Parse(fieldPart[(bracket + 1)..^1], CultureInfo.InvariantCulture);
                    fieldPart = fieldPart[..bracket];
                }
                var type = _registry.Find(typeName) ?? throw new ContentException(lp.File, Line(value), $"wire '{key}': unknown component '{typeName}'");
                var (obj, slot) = FindComponentInScene(type, _nodes[0]) ?? throw new ContentException(lp.File, Line(value), $"wire '{key}': the scene has no {typeName}");
                var cd = _defs[obj].Components[slot];
                var member = FindExact(cd.Type, fieldPart) ?? throw new ContentException(lp.File, Line(value), $"wire '{key}': {typeName} has no field '{fieldPart}'");
                var memberType = MemberType(member);
                if (element is { } idx)
                {
                    if (!memberType.IsArray) throw new ContentException(lp.File, Line(value), $"wire '{key}': {fieldPart} is not an array");
                    var perField = _elementWires.TryGetValue((cd, member), out var pf) ? pf : _elementWires[(cd, member)] = new SortedDictionary<int, ValueSource>();
                    if (perField.ContainsKey(idx)) throw new ContentException(lp.File, Line(value), $"wire '{key}' is wired twice");
                    perField[idx] = Convert(value, memberType.GetElementType()!, lp.Group);
                    continue;
                }
                var wired = Convert(value, memberType, lp.Group);
                var resolvedTarget = Describe(wired);
                if (_wired.TryGetValue((cd, member), out var prev))
                {
                    if (!(prev.Shared && shared && prev.Target == resolvedTarget))
                        throw new ContentException(lp.File, Line(value), $"wire '{key}' is already wired by {prev.File}" + (shared ? " to another object" : ""));
                    continue;
                }
                if (cd.Assignments.Any(a => a.Member == member))
                    throw new ContentException(lp.File, Line(value), $"wire '{key}': the scene file already sets that field");
                _wired[(cd, member)] = (lp.File, resolvedTarget, shared);
                cd.Assignments.Add(new Assignment { Member = member, Value = wired });
            }
        }
    }

    private static string Describe(ValueSource wired) => wired switch
    {
        ObjectValue o => "object " + o.Index.ToString(CultureInfo.InvariantCulture),
        _ => wired.GetHashCode().ToString(CultureInfo.InvariantCulture),
    };

    private void FinishElementWires()
    {
        foreach (var ((cd, member), items) in _elementWires)
        {
            if (cd.Assignments.Any(a => a.Member == member))
                throw new ContentException(cd.File, cd.Line, $"{cd.Type.Name}.{member.Name} is set whole and element by element");
            var type = MemberType(member);
            var size = items.Keys.Max() + 1;
            var arr = new ValueSource?[size];
            foreach (var (i, v) in items) arr[i] = v;
            cd.Assignments.Add(new Assignment { Member = member, Value = new ReferenceArrayValue(type.GetElementType()!, arr, false) });
        }
    }

    private void CompileLevelArrays(List<LevelPlan> plans)
    {
        if (plans.Count == 0 && _levelParts.Count == 0) return;
        var size = Math.Max(_options.MinimumLevelCount, plans.Count == 0 ? 0 : plans.Max(p => p.Level));
        foreach (var (part, placement) in _levelParts)
        {
            if (placement.Array == null) continue;
            var dot = placement.Array.IndexOf('.');
            if (dot <= 0) throw new ContentException(_levelSceneFile, placement.Line, $"array '{placement.Array}' must read Component.Field");
            var type = _registry.Find(placement.Array[..dot]) ?? throw new ContentException(_levelSceneFile, placement.Line, $"unknown component '{placement.Array[..dot]}'");
            var (obj, slot) = FindComponentInScene(type, _nodes[0]) ?? throw new ContentException(_levelSceneFile, placement.Line, $"the scene has no {type.Name}");
            var cd = _defs[obj].Components[slot];
            var member = FindExact(cd.Type, placement.Array[(dot + 1)..]) ?? throw new ContentException(_levelSceneFile, placement.Line, $"{type.Name} has no field '{placement.Array[(dot + 1)..]}'");
            if (MemberType(member) != typeof(GameObject[])) throw new ContentException(_levelSceneFile, placement.Line, $"{placement.Array} must be an array of objects");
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
