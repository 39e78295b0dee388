using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

/// <summary>
/// Watches an object's scale and ends a zoom puzzle once it passes a threshold: shrunk below it
/// (<see cref="Min"/>) or grown above it. Wired to the dispatcher, the enlarging kind also opens the
/// trash bin of the cold-weather puzzle and then stops watching.
/// </summary>
public sealed class ZoomLevel : Component
{
    /// <summary>The scale threshold.</summary>
    public float FinishScale;
    /// <summary>The object whose local scale is watched.</summary>
    public GameObject? Object;
    /// <summary>Activated when the threshold is passed.</summary>
    public GameObject? Pass;
    /// <summary>True: solved by shrinking; false: by enlarging.</summary>
    public bool Min;
    /// <summary>The scene's dispatcher, set only for the trash-bin puzzle.</summary>
    public System_All? System_All_;

    private WiringReport? _wiring;
    private WiringReport Wiring => _wiring ??= new WiringReport(this);

    /// <inheritdoc />
    /// <summary>A frame does something only with nothing to watch, or once the object has been scaled past the mark.</summary>
    protected override bool NeedsFrame => Object == null || (Min
        ? FinishScale > Object.LocalScale.X && FinishScale > Object.LocalScale.Y
        : FinishScale < Object.LocalScale.X && FinishScale < Object.LocalScale.Y);

    /// <inheritdoc />
    protected override void Update()
    {
        if (Object == null)
        {
            // Nothing to watch in this scene: say so once and stop.
            Wiring.Missing(nameof(Object));
            Enabled = false;
            return;
        }
        var scale = Object.LocalScale;
        if (Min)
        {
            if (FinishScale > scale.X && FinishScale > scale.Y) Wiring.SetActive(Pass, true, nameof(Pass));
            return;
        }
        if (!(FinishScale < scale.X && FinishScale < scale.Y)) return;
        Wiring.SetActive(Pass, true, nameof(Pass));
        if (System_All_ == null) return;
        if (System_All_.Çöp != null) System_All_.Çöp.RaycastTarget = true;
        if (System_All_.Zoom_Çöp != null) System_All_.Zoom_Çöp.Enabled = false;
        Enabled = false;
    }
}
