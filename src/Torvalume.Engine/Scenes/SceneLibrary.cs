using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// The game's scenes, read from an assets folder (scenes/*.yaml, their level files, templates/*.yaml).
/// <see cref="Load"/> compiles every scene and level at once, as a check does; <see cref="Open"/>
/// only reads the files and compiles each scene the first time it is built, and the scene that
/// holds the levels once per level (<see cref="SceneLibraryOptions.LevelOf"/>), so a start costs
/// the first screen whatever the number of levels. Either way <see cref="Build"/> makes fresh
/// objects and components from the compiled form on every load, so a reload costs only the
/// copying. Building is safe from several threads at once (tests share one library).
/// </summary>
public sealed class SceneLibrary : ISceneSource
{
    private readonly SortedDictionary<int, SceneSlot> _scenes = new();
    private readonly ComponentRegistry _registry;
    private readonly SceneLibraryOptions _options;
    private readonly SceneFiles _files;
    private readonly Dictionary<string, TemplateDefinition> _templates;

    private SceneLibrary(string assetsRoot, ComponentRegistry registry, SceneLibraryOptions options, SceneFiles files, Dictionary<string, TemplateDefinition> templates)
    {
        AssetsRoot = assetsRoot;
        _registry = registry;
        _options = options;
        _files = files;
        _templates = templates;
    }

    /// <summary>The assets folder.</summary>
    public string AssetsRoot { get; }

    /// <inheritdoc />
    public int SceneCount => _scenes.Count == 0 ? 0 : _scenes.Keys.Max() + 1;

    /// <summary>Build indices and names of the scenes (compiling every scene not compiled yet).</summary>
    public IEnumerable<(int BuildIndex, string Name, string File, int Objects)> Scenes =>
        _scenes.Values.Select(s => s.Full.Value).Select(s => (s.BuildIndex, s.Name, s.File, s.Objects.Length));

    /// <summary>The levels a scene was compiled with, in level order (empty for a scene without levels); compiles all of them if need be.</summary>
    public IReadOnlyList<LevelFileInfo> LevelFiles(int buildIndex) =>
        _scenes.TryGetValue(buildIndex, out var slot) ? slot.Full.Value.Levels : [];

    /// <summary>How many compiles of a scene have run so far (each scene once, the level scene once per level built).</summary>
    public int Compiles => _compiles;
    private int _compiles;

    /// <summary>Reads and compiles every scene under <paramref name="assetsRoot"/>; throws <see cref="ContentException"/> on the first fault.</summary>
    public static SceneLibrary Load(string assetsRoot, ComponentRegistry registry, SceneLibraryOptions? options = null)
    {
        var library = Open(assetsRoot, registry, options);
        foreach (var slot in library._scenes.Values) _ = slot.Full.Value;
        return library;
    }

    /// <summary>
    /// Reads the templates and the scene files under <paramref name="assetsRoot"/> and checks their
    /// build indices, compiling nothing: each scene compiles when it is first built (or asked for
    /// with <see cref="Prepare"/>), so a fault in a scene shows then. Throws <see cref="ContentException"/>
    /// on a file that cannot be read.
    /// </summary>
    public static SceneLibrary Open(string assetsRoot, ComponentRegistry registry, SceneLibraryOptions? options = null)
    {
        options ??= new SceneLibraryOptions();
        var root = Path.GetFullPath(assetsRoot);
        var templates = new Dictionary<string, TemplateDefinition>();
        var files = new SceneFiles(root);
        var templateDir = Path.Combine(root, "templates");
        if (Directory.Exists(templateDir))
        {
            foreach (var file in Directory.GetFiles(templateDir, "*.yaml").Order(StringComparer.Ordinal))
            {
                var shown = Path.GetRelativePath(root, file);
                var map = files.Read(file);
                foreach (var (name, t) in SceneFiles.ReadTemplates(map, shown))
                {
                    if (templates.TryGetValue(name, out var other))
                        throw new ContentException(shown, t.Line, $"template '{name}' is also defined in {other.File}");
                    templates[name] = t;
                }
            }
        }
        var library = new SceneLibrary(root, registry, options, files, templates);
        var sceneDir = Path.Combine(root, "scenes");
        if (!Directory.Exists(sceneDir)) throw new ContentException(Path.GetRelativePath(Environment.CurrentDirectory, sceneDir), 0, "no scenes folder");
        foreach (var file in Directory.GetFiles(sceneDir, "*.yaml").Order(StringComparer.Ordinal))
        {
            var map = files.Read(file);
            var holdsLevels = YamlNodes.Get(map, "levels") != null;
            // One level alone needs only the scene that holds the levels.
            if (options.OnlyLevel != null && !holdsLevels) continue;
            var shown = files.Relative(file);
            var indexNode = YamlNodes.Get(map, "scene") ?? throw new ContentException(shown, 1, "missing 'scene: BUILD_INDEX'");
            var buildIndex = (int)YamlNodes.Float(indexNode, shown);
            if (library._scenes.TryGetValue(buildIndex, out var other))
                throw new ContentException(shown, 1, $"scene {buildIndex} is also defined in {other.File}");
            library._scenes[buildIndex] = new SceneSlot(library, file, shown, holdsLevels);
        }
        if (options.OnlyLevel == null)
        {
            for (var i = 0; i < library.SceneCount; i++)
                if (!library._scenes.ContainsKey(i)) throw new ContentException("scenes", 0, $"no scene has build index {i}");
        }
        return library;
    }

    /// <summary>
    /// Compiles what <see cref="Build"/> will need for <paramref name="buildIndex"/> in
    /// <paramref name="engine"/> now, so that its faults show here rather than at the load.
    /// </summary>
    public void Prepare(GameEngine engine, int buildIndex) => _ = Definition(engine, buildIndex);

    /// <summary>
    /// Compiles scene <paramref name="buildIndex"/> now, on any thread, so that its first build finds
    /// it ready; the scene that holds the levels is left to its build, which compiles the level being
    /// played alone. A fault is kept for the build to throw.
    /// </summary>
    public void PrepareAhead(int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var slot) || (slot.HoldsLevels && _options.OnlyLevel == null && _options.LevelOf != null)) return;
        try { _ = slot.Full.Value; }
        catch (ContentException) { }
    }

    // The compiled form a build uses: the level scene for the engine's level alone when the options
    // say how to find it, the whole scene otherwise.
    private SceneDefinition Definition(GameEngine engine, int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var slot)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene {buildIndex}");
        if (slot.HoldsLevels && _options.OnlyLevel == null && _options.LevelOf is { } levelOf) return slot.ForLevel(levelOf(engine));
        return slot.Full.Value;
    }

    private SceneDefinition Compile(string file, SceneLibraryOptions options)
    {
        Interlocked.Increment(ref _compiles);
        return new SceneCompiler(_registry, options, _files, _templates).Compile(file);
    }

    /// <summary>One scene file: compiled whole once, and (for the scene holding the levels) once per level alone.</summary>
    private sealed class SceneSlot
    {
        private readonly SceneLibrary _library;
        private readonly string _path;
        private readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<SceneDefinition>> _levels = new();

        public SceneSlot(SceneLibrary library, string path, string file, bool holdsLevels)
        {
            _library = library;
            _path = path;
            File = file;
            HoldsLevels = holdsLevels;
            Full = new Lazy<SceneDefinition>(() => library.Compile(path, library._options), LazyThreadSafetyMode.ExecutionAndPublication);
        }

        public string File { get; }
        public bool HoldsLevels { get; }
        public Lazy<SceneDefinition> Full { get; }

        public SceneDefinition ForLevel(int level) =>
            _levels.GetOrAdd(level, l => new Lazy<SceneDefinition>(
                () => _library.Compile(_path, _library._options with { OnlyLevel = l }), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>Builds scene <paramref name="buildIndex"/>, compiling it first if it has not been; throws <see cref="ContentException"/> when it does not compile.</summary>
    public Scene Build(GameEngine engine, int buildIndex) => Instantiate(engine, Definition(engine, buildIndex));

    private static Scene Instantiate(GameEngine engine, SceneDefinition def)
    {
        var scene = new Scene(engine, def.BuildIndex, def.Name);
        var defs = def.Objects;
        var objects = new GameObject[defs.Length];
        var components = new Component[defs.Length][];
        for (var i = 0; i < defs.Length; i++)
        {
            var d = defs[i];
            var o = new GameObject(d.Name)
            {
                Tag = d.Tag,
                LocalPosition = d.Position,
                LocalScale = d.Scale,
                Rotation = d.Rotation,
                Size = d.Size,
                Scene = scene,
            };
            o.InitActive(d.Active);
            objects[i] = o;
            if (d.Parent < 0) scene.AddRootInternal(o);
            else objects[d.Parent].AttachChildUnchecked(o);
            var cds = d.Components;
            var comps = cds.Count == 0 ? Array.Empty<Component>() : new Component[cds.Count];
            for (var k = 0; k < cds.Count; k++)
            {
                var c = cds[k].Factory();
                o.AddComponentUnchecked(c);
                comps[k] = c;
            }
            components[i] = comps;
        }
        for (var i = 0; i < defs.Length; i++)
        {
            var cds = defs[i].Components;
            for (var k = 0; k < cds.Count; k++)
            {
                var target = components[i][k];
                foreach (var a in cds[k].Assignments) a.Set(target, a.Value.Build(objects, components));
                if (cds[k].Animator is { } plan) BindAnimator((Animator)target, plan, objects, components);
            }
        }
        return scene;
    }

    private static void BindAnimator(Animator animator, AnimatorPlan plan, GameObject[] objects, Component[][] components)
    {
        var bound = new Dictionary<string, BoundClip>(plan.Controller.Clips.Count);
        foreach (var (name, clip) in plan.Controller.Clips)
        {
            var targetIdx = plan.TrackTargets[name];
            var targets = new GameObject?[targetIdx.Length];
            for (var i = 0; i < targets.Length; i++) targets[i] = objects[targetIdx[i]];
            var evs = plan.Events[name];
            var bindings = new Binding[evs.Length];
            for (var i = 0; i < evs.Length; i++) bindings[i] = BindingListValue.Make(evs[i], objects, components);
            bound[name] = new BoundClip { Clip = clip, Targets = targets, Events = bindings };
        }
        animator.Bound = bound;
    }
}
