using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;

namespace Torvalume.Game.Rewards;

/// <summary>
/// An input blocker that lifts itself: each time its object is shown it catches touches for a
/// moment (while a panel closes after a claim), then hides again. Nothing else has to remember
/// to remove it.
/// </summary>
public sealed class BlockerTimeout : Component
{
    /// <summary>Seconds the blocker stays up.</summary>
    public float Seconds = 1f;

    /// <inheritdoc />
    protected override void OnEnable() => StartRoutine(Lift());

    private IEnumerator Lift()
    {
        yield return new WaitForSeconds(Seconds);
        GameObject.SetActive(false);
    }
}
