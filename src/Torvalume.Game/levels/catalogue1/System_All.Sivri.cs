using System.Collections;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;

namespace Torvalume.Game.Levels;

// "Sivri", the spikes of level 11: held down long enough, the spikes stop where they are and the
// way out is clear. The spikes' own animation fails the level when it reaches its end.
[PuzzleGroup("Sivri", 11, CanFail = true)]
public sealed partial class System_All
{
    /// <summary>Seconds the spikes must be held before they stop.</summary>
    private const float SivriHoldSeconds = 2.0f;

    /// <summary>Seconds between the spikes stopping and the level being passed.</summary>
    private const float SivriPassDelaySeconds = 1.0f;

    /// <summary>Looks of the level: [0] before, [1] after the pass.</summary>
    [LevelField(11, Length = 2)]
    public GameObject?[]? Sivri_OldNow;

    /// <summary>The three moving spikes.</summary>
    [LevelField(11, Length = 3)]
    public Animator?[]? Sivri_Anim;

    /// <summary>The finishing animation, played by the flag "Sivri".</summary>
    [LevelField(11)]
    public Animator? Sivri_Finish;

    /// <summary>The hold control is held.</summary>
    public bool Sivri_bool;

    /// <summary>Seconds held since the last press.</summary>
    public float Sivri_Count;

    /// <summary>The pass routine has been started; it runs once per scene.</summary>
    public bool SivriWait_bool;

    /// <summary>Press (true) and release (false) of the hold control: either way the count starts again.</summary>
    public void Sivri_Method(bool Trigger)
    {
        Sivri_bool = Trigger;
        Sivri_Count = 0f;
    }

    /// <summary>Called by the spikes' animation when they reach the bottom: the level fails.</summary>
    public void Sivri_Wrong() => Activate(Wrong);

    /// <summary>Level 11, every frame: a hold of two seconds stops the spikes and starts the pass.</summary>
    private void Sivri_Frame()
    {
        if (!Sivri_bool) return;
        Sivri_Count += DeltaTime;
        if (Sivri_Count < SivriHoldSeconds) return;
        // A disabled state machine holds its pose, so the spikes freeze where they are and their
        // failing event never comes.
        foreach (var spike in Sivri_Anim!) spike!.Enabled = false;
        Sivri_Finish!.SetBool("Sivri", true);
        if (!SivriWait_bool)
        {
            SivriWait_bool = true;
            StartRoutine(Sivri_Wait());
        }
        Sivri_bool = false;
    }

    private IEnumerator Sivri_Wait()
    {
        yield return new WaitForSeconds(SivriPassDelaySeconds);
        NewLook(Sivri_OldNow);
        Activate(Pass);
    }
}
