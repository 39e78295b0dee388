using System.Collections;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;

namespace Torvalume.Game.Levels;

// "Araba", the car's direction in level 78: the car drives right unless the lever has been reached
// (the volume flagged Araba clears Araba_Right). The outcome is taken 2 seconds after the go button,
// so reaching the lever during those 2 seconds still passes, although the car was sent right.
// (Araba_Right starts true with the dispatcher's values at creation.)
[PuzzleGroup("Araba", 78, VolumeFlags = ["Araba"], PieceTags = ["1"], CanFail = true)]
public sealed partial class System_All_2
{
    /// <summary>Seconds between the go button and the outcome.</summary>
    private const float ArabaWaitSeconds = 2f;

    /// <summary>The car; "Right" and "Left" drive it off.</summary>
    [LevelField(78)]
    public Animator? Araba_Anim;

    /// <summary>Activated when the <c>Araba</c> volume is reached.</summary>
    [LevelField(78)]
    public GameObject? Araba_KolReel;

    /// <summary>The go button: the car drives the way the lever says, and the outcome follows 2 seconds later.</summary>
    public void Araba_Go()
    {
        Fire(Araba_Anim, Araba_Right ? "Right" : "Left");
        StartRoutine(Araba_Anim_Wait());
    }

    private IEnumerator Araba_Anim_Wait()
    {
        yield return new WaitForSeconds(ArabaWaitSeconds);
        Activate(Araba_Right ? Wrong : Pass);
    }
}
