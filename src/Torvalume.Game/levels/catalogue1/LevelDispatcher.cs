using System.Runtime.CompilerServices;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

/// <summary>
/// What both halves of the level dispatcher share: the once-only report of unwired fields and the
/// small steps every puzzle group takes on its scene objects, which skip an unwired object and
/// report it once instead of failing every frame.
/// </summary>
public abstract class LevelDispatcher : Component
{
    private WiringReport? _wiring;

    private protected WiringReport Wiring => _wiring ??= new WiringReport(this);

    /// <summary>Activates a scene object of a puzzle; an unwired one is reported once and skipped.</summary>
    private protected void Activate(GameObject? target, [CallerArgumentExpression(nameof(target))] string field = "") =>
        Wiring.SetActive(target, true, field);

    /// <summary>Deactivates a scene object of a puzzle; an unwired one is reported once and skipped.</summary>
    private protected void Deactivate(GameObject? target, [CallerArgumentExpression(nameof(target))] string field = "") =>
        Wiring.SetActive(target, false, field);

    /// <summary>Shows or hides one look of a puzzle's array of looks; a missing one is reported once and skipped.</summary>
    private protected void SetLook(GameObject?[]? looks, int index, bool active, [CallerArgumentExpression(nameof(looks))] string field = "") =>
        Wiring.SetActive(looks, index, active, field);

    /// <summary>Switches an array of old and new looks to the new look: element 0 off, then element 1 on.</summary>
    private protected void NewLook(GameObject?[]? looks, [CallerArgumentExpression(nameof(looks))] string field = "")
    {
        Wiring.SetActive(looks, 0, false, field);
        Wiring.SetActive(looks, 1, true, field);
    }

    /// <summary>Fires an animation trigger on a puzzle's state machine; an unwired one is reported once and skipped.</summary>
    private protected void Fire(Animator? animator, string trigger, [CallerArgumentExpression(nameof(animator))] string field = "") =>
        Wiring.Fire(animator, trigger, field);

    /// <summary>Reports a field that a puzzle step needs and the scene left empty, once.</summary>
    private protected void Unwired(string field) => Wiring.Missing(field);
}
