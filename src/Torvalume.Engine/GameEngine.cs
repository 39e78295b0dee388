using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Input;
using Torvalume.Engine.Physics;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Routines;
using Torvalume.Engine.Scenes;
using Torvalume.Engine.UI;

namespace Torvalume.Engine;

/// <summary>
/// The scene engine. One frame: starts what is pending, steps physics and trigger reports,
/// passes touches to the event system, runs updates, resumes delayed routines, advances
/// animators, runs late updates, then performs a scene load requested during the frame. While a
/// full-screen ad covers the game, the game stands still as an app does on a phone under an ad:
/// its time, routines, physics and animators wait, and only the ad itself runs.
/// </summary>
public sealed class GameEngine
{
    private readonly ISceneSource _scenes;
    private readonly List<Component> _updateList = new();
    private readonly List<Component> _lateList = new();
    private readonly List<Component> _startList = new();
    private readonly List<Animator> _animators = new();
    private readonly List<GameObject> _drawList = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly HashSet<string> _reported = new();
    private bool _listsDirty = true;
    private int? _pendingLoad;
    private bool? _pendingFocus;
    private readonly List<GameObject> _covers = new();
    private readonly HashSet<GameObject> _runUnderCovers = new();

    /// <summary>Creates an engine over a scene source and the outside services.</summary>
    public GameEngine(ISceneSource scenes, EngineServices services)
    {
        _scenes = scenes;
        Services = services;
        Routines = new RoutineScheduler(this);
        Events = new EventSystem(this);
        Physics = new PhysicsWorld(this);
        PersistentScene = new Scene(this, -1, "survivors") { IsLive = true };
        foreach (var service in new object[] { services.RewardedVideo, services.PlacementAds, services.CloudSave, services.Updates, services.Bridge, services.Audio })
            if (service is IEngineAttached attached) attached.Attach(this);
    }

    /// <summary>The outside services.</summary>
    public EngineServices Services { get; }
    /// <summary>Touches, orientation, acceleration.</summary>
    public DeviceInput Input { get; } = new();
    /// <summary>The screen size and its mapping to the canvas.</summary>
    public ScreenInfo Screen { get; } = new();
    /// <summary>Delayed routines.</summary>
    public RoutineScheduler Routines { get; }
    /// <summary>The interface event system.</summary>
    public EventSystem Events { get; }
    /// <summary>Boxes, bodies and trigger reports.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The scene loaded last.</summary>
    public Scene? ActiveScene { get; private set; }
    /// <summary>Objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    private double _time;

    /// <summary>Seconds of game time since the first frame.</summary>
    public float Time => (float)_time;

    /// <summary>Game time kept in double precision, so waits of many frames do not drift.</summary>
    internal double ExactTime => _time;
    /// <summary>Seconds of game time in the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }
    /// <summary>Scene loads performed so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Exceptions thrown by components and caught by the engine (each kind also logged once).</summary>
    public int ExceptionCount { get; private set; }
    /// <summary>The first line of each distinct exception report.</summary>
    public List<string> ExceptionReports { get; } = new();

    /// <summary>Active objects of the scene and the survivors, in drawing order (later on top).</summary>
    public IReadOnlyList<GameObject> DrawList { get { RebuildIfDirty(); return _drawList; } }

    /// <summary>Requests a scene load after the current frame (at once before the first frame).</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.SceneCount)
        {
            ReportException(null, "LoadScene", new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene {buildIndex}"));
            return;
        }
        _pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene now; for hosts, between frames.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        _pendingLoad = null;
        var old = ActiveScene;
        if (old != null)
        {
            old.IsLive = false;
            // As on a phone: everything is disabled first, then destroyed.
            foreach (var root in old.Roots.ToArray()) root.RefreshHierarchy(false);
            foreach (var root in old.Roots) root.DestroyComponents();
            Routines.StopAllOf(old);
        }
        Physics.Clear();
        Events.Reset();
        Input.CancelAll();
        // Survivors' colliders and bodies come back into the world.
        foreach (var o in PersistentScene.AllObjects())
            foreach (var c in o.Components)
                if (c.IsActiveAndEnabled)
                {
                    if (c is Collider col) Physics.Register(col);
                    else if (c is Rigidbody body) Physics.Register(body);
                }

        var scene = _scenes.Build(this, buildIndex);
        ActiveScene = scene;
        LoadCount++;
        scene.IsLive = true;
        _listsDirty = true;
        foreach (var root in scene.Roots.ToArray()) root.RefreshHierarchy(true);
        // A fresh scene hears the current focus once, at its first frame, as an app does at launch.
        _pendingFocus ??= HasFocus;
    }

    internal void MakePersistent(GameObject root)
    {
        var from = root.Scene;
        if (ReferenceEquals(from, PersistentScene)) return;
        from?.RemoveRoot(root);
        root.SetSceneRecursive(PersistentScene);
        PersistentScene.AddRootInternal(root);
        _listsDirty = true;
    }

    /// <summary>Destroys an object at the end of the frame (its components get OnDestroy).</summary>
    public void Destroy(GameObject target) { if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target); }

    /// <summary>Whether the application has the input focus (as last reported).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Reports the application's focus; delivered to components at the next frame.</summary>
    public void SetFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        _pendingFocus = hasFocus;
    }

    /// <summary>Whether a full-screen cover (an ad playing) holds the game still.</summary>
    public bool StandsStill
    {
        get
        {
            _covers.RemoveAll(c => c.Scene == null);
            return _covers.Count > 0;
        }
    }

    /// <summary>Holds the game still for as long as <paramref name="cover"/> is in a scene; the cover's own components keep running.</summary>
    internal void StandStillUnder(GameObject cover)
    {
        if (!_covers.Contains(cover)) _covers.Add(cover);
        _runUnderCovers.Add(cover);
    }

    /// <summary>Keeps <paramref name="root"/>'s components running while a cover holds the game still (the ad networks' own clock).</summary>
    internal void RunUnderCovers(GameObject root) => _runUnderCovers.Add(root);

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Frame(float dt)
    {
        if (ActiveScene == null) throw new InvalidOperationException("load a scene before running frames");
        if (StandsStill) { FrameUnderCover(dt); return; }
        FrameCount++;
        DeltaTime = dt;
        _time += dt;

        Input.BeginFrame();
        RunPendingStarts();
        if (_pendingFocus is { } focus)
        {
            _pendingFocus = null;
            foreach (var c in ActiveComponents().ToArray()) Invoke(c, "OnApplicationFocus", () => c.RunApplicationFocus(focus));
        }
        Physics.Step(dt);
        Events.Process(Input);
        RunPendingStarts();

        RebuildIfDirty();
        _snapshot.Clear();
        _snapshot.AddRange(_updateList);
        foreach (var c in _snapshot)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (!c.Started) StartComponent(c);
            if (!c.IsActiveAndEnabled) continue;
            try { c.RunUpdate(); }
            catch (Exception e) { ReportException(c, "Update", e); }
        }

        Routines.ResumeAll();

        RebuildIfDirty();
        _animatorSnapshot.Clear();
        _animatorSnapshot.AddRange(_animators);
        foreach (var a in _animatorSnapshot) a.Advance(dt);

        RebuildIfDirty();
        _snapshot.Clear();
        _snapshot.AddRange(_lateList);
        foreach (var c in _snapshot)
        {
            if (!c.IsActiveAndEnabled || !c.Started) continue;
            try { c.RunLateUpdate(); }
            catch (Exception e) { ReportException(c, "LateUpdate", e); }
        }

        if (_destroyQueue.Count > 0) FlushDestroys();
        if (_pendingLoad is { } load) LoadSceneNow(load);
    }

    private readonly List<Component> _snapshot = new();
    private readonly List<Animator> _animatorSnapshot = new();

    // A frame under a cover: touches reach the cover (it catches them all) and only what runs under
    // covers updates. Game time does not move, so nothing of the level can end while the ad plays.
    private void FrameUnderCover(float dt)
    {
        FrameCount++;
        DeltaTime = dt;
        Input.BeginFrame();
        Events.Process(Input);
        RebuildIfDirty();
        _snapshot.Clear();
        foreach (var c in _updateList)
            if (_runUnderCovers.Contains(RootOf(c.GameObject))) _snapshot.Add(c);
        foreach (var c in _snapshot)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (!c.Started) StartComponent(c);
            if (!c.IsActiveAndEnabled) continue;
            try { c.RunUpdate(); }
            catch (Exception e) { ReportException(c, "Update", e); }
        }
        if (_destroyQueue.Count > 0) FlushDestroys();
        _runUnderCovers.RemoveWhere(o => o.Scene == null);
        if (_pendingLoad is { } load) LoadSceneNow(load);
    }

    private static GameObject RootOf(GameObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return o;
    }

    // Starts may activate further objects, whose components then start in another round of the same
    // frame. Rounds are bounded so that starts which keep activating objects cannot hold a frame up
    // for ever: what is still waiting after this many rounds starts in the next frame.
    private const int StartRoundsPerFrame = 16;

    private void RunPendingStarts()
    {
        for (var round = 0; round < StartRoundsPerFrame; round++)
        {
            RebuildIfDirty();
            if (_startList.Count == 0) return;
            var batch = _startList.ToArray();
            // Started components leave the list; it is only rebuilt when something changes.
            _startList.Clear();
            foreach (var c in batch) if (!c.Started && c.IsActiveAndEnabled) StartComponent(c);
        }
    }

    private void StartComponent(Component c)
    {
        c.Started = true;
        try { c.RunStart(); }
        catch (Exception e) { ReportException(c, "Start", e); }
    }

    private void FlushDestroys()
    {
        foreach (var o in _destroyQueue.ToArray())
        {
            o.DestroyComponents();
            foreach (var c in o.Components) Routines.StopAll(c);
            o.RefreshHierarchy(false);
            if (o.Parent != null) o.SetParent(null);
            o.Scene?.RemoveRoot(o);
            o.SetSceneRecursive(null);
        }
        _destroyQueue.Clear();
        _listsDirty = true;
    }

    internal void StructureChanged() => _listsDirty = true;

    private void RebuildIfDirty()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        _updateList.Clear();
        _lateList.Clear();
        _startList.Clear();
        _animators.Clear();
        _drawList.Clear();
        if (ActiveScene != null) foreach (var r in ActiveScene.Roots) Collect(r);
        foreach (var r in PersistentScene.Roots) Collect(r);
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveInHierarchy) return;
        _drawList.Add(o);
        foreach (var c in o.Components)
        {
            if (!c.Enabled || c.Destroyed) continue;
            var info = ComponentTypeInfo.Of(c.GetType());
            if (info.HasUpdate) _updateList.Add(c);
            if (info.HasLateUpdate) _lateList.Add(c);
            if (!c.Started) _startList.Add(c);
            if (c is Animator a) _animators.Add(a);
        }
        foreach (var child in o.Children) Collect(child);
    }

    /// <summary>Active, enabled components of the scene and the survivors, in hierarchy order.</summary>
    public IEnumerable<Component> ActiveComponents()
    {
        foreach (var o in DrawList.ToArray())
            foreach (var c in o.Components)
                if (c.IsActiveAndEnabled) yield return c;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in DrawList) if (o.Tag == tag) return o;
        return null;
    }

    /// <summary>The first component of type T in the loaded scenes (active or not), or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var scene in new[] { ActiveScene, PersistentScene })
        {
            if (scene == null) continue;
            foreach (var o in scene.AllObjects())
                foreach (var c in o.Components)
                    if (c is T t && !c.Destroyed) return t;
        }
        return null;
    }

    /// <summary>Creates a new active root object in the active scene.</summary>
    public GameObject CreateObject(string name)
    {
        var o = new GameObject(name);
        (ActiveScene ?? PersistentScene).AddRoot(o);
        return o;
    }

    /// <summary>Calls a component's step, catching what it throws: the game never crashes on one component.</summary>
    internal void Invoke(Component? c, string phase, Action step)
    {
        try { step(); }
        catch (Exception e) { ReportException(c, phase, e); }
    }

    /// <summary>Records an exception thrown by game code; each distinct one is logged once.</summary>
    public void ReportException(Component? c, string phase, Exception e)
    {
        ExceptionCount++;
        var where = c == null ? phase : $"{c.GetType().Name}.{phase} on '{c.GameObject?.Path}'";
        var key = where + "|" + e.GetType().Name + "|" + e.Message;
        if (!_reported.Add(key)) return;
        var line = $"error in {where}: {e.GetType().Name}: {e.Message}";
        ExceptionReports.Add(line);
        Services.Log.Warning(line);
    }
}
