using System.Numerics;
using System.Runtime.CompilerServices;
using Torvalume.Engine;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

/// <summary>
/// The one shake detector of a run. Every frame it low-pass filters the accelerometer, so the
/// slowly turning pull of gravity is followed, and raises <see cref="OnShake"/> on every frame in
/// which the sudden part of the reading is at least the threshold. It survives scene loads, and its
/// filter state with it.
/// </summary>
public sealed class ShakeControl : Component
{
    /// <summary>Name of the object made for the detector when no scene holds one.</summary>
    public const string SpawnedName = "Spawned Shake Control";

    // One detector per engine: the game runs one engine, the tests run many side by side.
    private static readonly ConditionalWeakTable<GameEngine, ShakeControl> instance = new();

    /// <summary>The subscribers, called in order of subscription on every frame that reads as a shake.</summary>
    public readonly List<Action> OnShake = new();

    /// <summary>The shake threshold in g; replaced by its square when the detector starts.</summary>
    public float shakeDetectionThreshold = 2.0f;

    /// <summary>The sample interval the filter assumes, in seconds.</summary>
    public float accelerometerUpdateInterval = 1.0f / 60.0f;

    /// <summary>The filter's time constant, in seconds.</summary>
    public float lowPassKernelWidthInSeconds = 1.0f;

    /// <summary>How far the filtered value moves towards each reading; set when the detector starts.</summary>
    public float lowPassFilterFactor;

    /// <summary>The filtered acceleration, in g.</summary>
    public Vector3 lowPassValue;

    /// <summary>
    /// The detector of <paramref name="engine"/>: the one found before, else one held by a loaded
    /// scene, else a new object <see cref="SpawnedName"/> carrying one.
    /// </summary>
    public static ShakeControl Instance(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (instance.TryGetValue(engine, out var known) && known.IsLive) return known;
        var found = engine.FindComponent<ShakeControl>() ?? engine.CreateObject(SpawnedName).AddComponent<ShakeControl>();
        instance.AddOrUpdate(engine, found);
        return found;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (instance.TryGetValue(Engine, out var other) && other != this && other.IsLive)
        {
            // A scene that holds a detector of its own, loaded again: the run keeps its first one.
            Enabled = false;
            Engine.Destroy(GameObject);
            return;
        }
        instance.AddOrUpdate(Engine, this);
        GameObject.DontDestroyOnLoad();
        shakeDetectionThreshold *= shakeDetectionThreshold;
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        // Starting from the current reading, the pull of gravity at start raises nothing.
        lowPassValue = Engine.Input.Acceleration;
    }

    /// <summary>
    /// Once the filter has caught up with a steady reading, a frame neither moves it (by more than
    /// <see cref="SettledG"/>) nor raises a shake.
    /// </summary>
    protected override bool NeedsFrame => (Engine.Input.Acceleration - lowPassValue).LengthSquared() > SettledG * SettledG;

    /// <summary>How close, in g, the filtered value is to the reading when the filter counts as settled.</summary>
    public const float SettledG = 1e-4f;

    /// <inheritdoc />
    protected override void Update() => Sample(Engine.Input.Acceleration);

    /// <summary>One filter step on the reading <paramref name="acceleration"/> (in g); allocates nothing.</summary>
    public void Sample(Vector3 acceleration)
    {
        var f = Math.Clamp(lowPassFilterFactor, 0f, 1f);
        lowPassValue += (acceleration - lowPassValue) * f;
        var sudden = acceleration - lowPassValue;
        if (sudden.LengthSquared() < shakeDetectionThreshold) return;
        // Indexed, so a subscriber leaving or joining during the call breaks nothing.
        for (var i = 0; i < OnShake.Count; i++)
        {
            try { OnShake[i](); }
            catch (Exception e) { Engine.ReportException(this, nameof(OnShake), e); }
        }
    }

    private bool IsLive => GameObject?.Scene is { IsLive: true };
}
