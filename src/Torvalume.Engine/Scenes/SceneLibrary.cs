using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// The game's scenes, read from an assets folder (scenes/*.yaml, their level files, templates/*.yaml)
/// and compiled once per run. <see cref="Build"/> makes fresh objects and components from the
/// compiled form on every load, so a reload costs only the copying.
/// </summary>
public sealed class SceneLibrary : ISceneSource
{
    private readonly Dictionary<int, SceneDefinition> _scenes = new();

    private SceneLibrary(string assetsRoot) { AssetsRoot = assetsRoot; }

    /// <summary>The assets folder.</summary>
    public string AssetsRoot { get; }

    /// <inheritdoc />
    public int SceneCount => _scenes.Count == 0 ? 0 : _scenes.Keys.Max() + 1;

    /// <summary>Build indices and names of the scenes.</summary>
    public IEnumerable<(int BuildIndex, string Name, string File, int Objects)> Scenes =>
        _scenes.Values.OrderBy(s => s.BuildIndex).Select(s => (s.BuildIndex, s.Name, s.File, s.Objects.Length));

    /// <summary>The levels a scene was compiled with, in level order (empty for a scene without levels).</summary>
    public IReadOnlyList<LevelFileInfo> LevelFiles(int buildIndex) =>
        _scenes.TryGetValue(buildIndex, out var def) ? def.Levels : [];

    /// <summary>Reads and compiles every scene under <paramref name="assetsRoot"/>; throws <see cref="ContentException"/> on the first fault.</summary>
    public static SceneLibrary Load(string assetsRoot, ComponentRegistry registry, SceneLibraryOptions? options = null)
    {
        options ??= new SceneLibraryOptions();
        var root = Path.GetFullPath(assetsRoot);
        var library = new SceneLibrary(root);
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
        var sceneDir = Path.Combine(root, "scenes");
        if (!Directory.Exists(sceneDir)) throw new ContentException(Path.GetRelativePath(Environment.CurrentDirectory, sceneDir), 0, "no scenes folder");
        foreach (var file in Directory.GetFiles(sceneDir, "*.yaml").Order(StringComparer.Ordinal))
        {
            // One level alone needs only the scene that holds the levels.
            if (options.OnlyLevel != null && YamlNodes.Get(files.Read(file), "levels") == null) continue;
            var compiler = new SceneCompiler(registry, options, files, templates);
            var def = compiler.Compile(file);
            if (library._scenes.TryGetValue(def.BuildIndex, out var other))
                throw new ContentException(def.File, 1, $"scene {def.BuildIndex} is also defined in {other.File}");
            library._scenes[def.BuildIndex] = def;
        }
        if (options.OnlyLevel == null)
        {
            for (var i = 0; i < library.SceneCount; i++)
                if (!library._scenes.ContainsKey(i)) throw new ContentException("scenes", 0, $"no scene has build index {i}");
        }
        return library;
    }

    /// <inheritdoc />
    public Scene Build(GameEngine engine, int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var def)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene {buildIndex}");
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
