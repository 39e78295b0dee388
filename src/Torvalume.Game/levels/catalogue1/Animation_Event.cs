using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

/// <summary>
/// Water on cue: an animation calls <see cref="Water_On"/> at the moment its water should run, and
/// the water shows and the level is passed.
/// </summary>
public sealed class Animation_Event : Component
{
    /// <summary>The level's passed object.</summary>
    public GameObject? Pass;

    /// <summary>The water that the animation turns on.</summary>
    public GameObject? Water;

    private WiringReport? _wiring;
    private WiringReport Wiring => _wiring ??= new WiringReport(this);

    /// <summary>Bound to an event of the animation: the water runs and the level is passed.</summary>
    public void Water_On()
    {
        Wiring.SetActive(Water, true, nameof(Water));
        Wiring.SetActive(Pass, true, nameof(Pass));
    }
}
