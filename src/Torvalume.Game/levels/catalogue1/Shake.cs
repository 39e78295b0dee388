using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

/// <summary>
/// The level scene's shake listener: from its start until its scene unloads it forwards every shake
/// of the detector to the dispatcher. Every active listener forwards every shake, so the level scene
/// holds one.
/// </summary>
public sealed class Shake : Component
{
    /// <summary>The scene's dispatcher.</summary>
    public System_All? SystemAll;

    private ShakeControl? _detector;
    private Action? _callback;

    /// <inheritdoc />
    protected override void Start()
    {
        _callback ??= ActionToRunWhenShakingDevice;
        _detector = ShakeControl.Instance(Engine);
        _detector.OnShake.Add(_callback);
        if (SystemAll == null) Engine.Services.Log.Warning($"Shake on '{GameObject.Path}': SystemAll is not wired in the level scene; shakes reach no level");
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_detector != null && _callback != null) _detector.OnShake.Remove(_callback);
        _detector = null;
    }

    /// <summary>The subscribed callback: hands the shake to the dispatcher.</summary>
    public void ActionToRunWhenShakingDevice() => SystemAll?.ShakeLevel();
}
