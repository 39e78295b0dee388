using System.Collections;
using Torvalume.Engine.Physics;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Routines;

namespace Torvalume.Engine.Core;

/// <summary>
/// Base of every component. Lifecycle: <see cref="Awake"/> when the object is first active in a
/// live scene, <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and enabled or stops
/// being so, <see cref="Start"/> once before the first frame in which it is active and enabled,
/// <see cref="Update"/> every frame, <see cref="LateUpdate"/> after all updates, and
/// <see cref="OnDestroy"/> when its scene unloads.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _enabledState;

    /// <summary>The object the component sits on.</summary>
    public GameObject GameObject { get; private set; } = null!;

    internal bool Awoken;
    internal bool Started;
    internal bool Destroyed;

    /// <summary>Whether the component takes part (updates, events) while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Scene?.Touch();
            if (GameObject is not { ActiveInHierarchy: true }) return;
            if (value) Wake(); else DisableOnly();
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject is { ActiveInHierarchy: true } && !Destroyed;

    /// <summary>The engine the component runs in.</summary>
    public GameEngine Engine => GameObject.Engine ?? throw new InvalidOperationException("component is not in a live scene");

    /// <summary>The device's preferences store.</summary>
    protected IPreferences Prefs => Engine.Services.Preferences;

    /// <summary>Seconds of game time since the last frame.</summary>
    protected float DeltaTime => Engine.DeltaTime;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner) => GameObject = owner;

    /// <summary>Called once, when the object is first active in a live scene.</summary>
    protected virtual void Awake() { }
    /// <summary>Called when the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called when the component stops being active and enabled.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called once before the first frame in which the component is active and enabled.</summary>
    protected virtual void Start() { }
    /// <summary>Called every frame while active and enabled.</summary>
    protected virtual void Update() { }
    /// <summary>Called every frame after all updates.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called when the component's scene unloads or its object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Whether this component's next <see cref="Update"/> or <see cref="LateUpdate"/> may change
    /// anything while no input arrives. A still scene is let go without frames until something is
    /// due (see <see cref="GameEngine.NextChangeAt"/>), so a component with per-frame work is taken to
    /// need every frame; override this only where the next step provably changes nothing, and keep
    /// the test cheap: it runs once a frame.
    /// </summary>
    protected internal virtual bool NeedsFrame => true;
    /// <summary>Another collider began to overlap a volume on this object (or this object entered a volume).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Another collider stopped overlapping.</summary>
    protected virtual void OnTriggerExit(Collider other) { }
    /// <summary>The application gained (true) or lost (false) the input focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);
    internal void RunApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    /// <summary>Starts a delayed routine on this component. It runs to its first yield at once.
    /// On an inactive object it does not run at all (null is returned).</summary>
    public Routine? StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine? routine) { if (routine != null) Engine.Routines.Stop(routine); }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => GameObject.Engine?.Routines.StopAll(this);

    /// <summary>Requests a scene load by build index after the current frame.</summary>
    protected void LoadScene(int buildIndex) => Engine.LoadScene(buildIndex);

    internal void Wake()
    {
        if (Destroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            Engine.Invoke(this, "Awake", Awake);
            // Awake may deactivate the object itself.
            if (GameObject is not { ActiveInHierarchy: true }) return;
        }
        if (_enabled && !_enabledState)
        {
            _enabledState = true;
            Engine.Invoke(this, "OnEnable", OnEnable);
        }
    }

    internal void Sleep()
    {
        DisableOnly();
        GameObject.Engine?.Routines.StopAll(this);
    }

    private void DisableOnly()
    {
        if (!_enabledState) return;
        _enabledState = false;
        GameObject.Engine?.Invoke(this, "OnDisable", OnDisable);
    }

    internal void DestroyInternal()
    {
        if (Destroyed) return;
        if (Awoken) GameObject.Engine?.Invoke(this, "OnDestroy", OnDestroy);
        Destroyed = true;
    }

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on {GameObject?.Path}";
}
