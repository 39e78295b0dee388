using System.Collections;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Input;
using Torvalume.Engine.Routines;

namespace Torvalume.Game.Levels;

// "Tırman", the climb of level 42: the wall is too steep to climb until the phone is held in
// landscape left, where it lies down flat. The outcome is taken 1.5 seconds after the button, so
// turning the phone back meanwhile still fails.
[PuzzleGroup("Tırman", 42, CanFail = true)]
public sealed partial class System_All
{
    /// <summary>Seconds between the climb button and the outcome.</summary>
    private const float TırmanWaitSeconds = 1.5f;

    /// <summary>The climber.</summary>
    [LevelField(42)]
    public Animator? Man;

    /// <summary>The device is held in landscape left.</summary>
    public bool Tırman_bool;

    /// <summary>The climb button: he climbs if the phone is held in landscape left, and falls if not.</summary>
    public void Tırman()
    {
        StartRoutine(Tırman_Wait());
        Fire(Man, Tırman_bool ? "Tırman" : "Fall");
    }

    /// <summary>Level 42, every frame: whether the phone is held in landscape left.</summary>
    private void Tırman_Frame() => Tırman_bool = Engine.Input.Orientation == DeviceOrientation.LandscapeLeft;

    private IEnumerator Tırman_Wait()
    {
        yield return new WaitForSeconds(TırmanWaitSeconds);
        Activate(Tırman_bool ? Pass : Wrong);
    }
}
