using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;

namespace Torvalume.Game.Levels;

// "Catch Tavşan", the rabbit of level 54: it pops out of a random hole; blocking holes 3 and 2
// leaves it only hole 1, where it is caught.
[PuzzleGroup("Catch Tavşan", 54,
    VolumeFlags = ["CatchTavşan", "CatchTavşan_Hole_1", "CatchTavşan_Hole_2", "CatchTavşan_Hole_3"],
    PieceTags = ["1"])]
public sealed partial class System_All_2
{
    private const float RabbitAwaySeconds = 2f;
    private const float RabbitShownSeconds = 0.4f;

    /// <summary>The rabbit in each of the three holes.</summary>
    [LevelField(54, Length = 3)]
    public GameObject?[]? Tavşan;

    /// <summary>The hole drawn last.</summary>
    public int TavşanHole_Random;

    /// <summary>After 2 seconds away, the rabbit shows in a hole still open to it, unless it has been caught.</summary>
    private IEnumerator Tavşan_Spawn()
    {
        yield return new WaitForSeconds(RabbitAwaySeconds);
        TavşanHole_Random = Engine.Services.Random.Range(0, TavşanHole_Random_Max);
        if (!Tavşan_Spawn_Active) yield break;
        SetLook(Tavşan, TavşanHole_Random, true);
        StartRoutine(Tavşan_Delete());
    }

    /// <summary>The rabbit hides again after 0.4 seconds, and the next round begins.</summary>
    private IEnumerator Tavşan_Delete()
    {
        yield return new WaitForSeconds(RabbitShownSeconds);
        SetLook(Tavşan, TavşanHole_Random, false);
        StartRoutine(Tavşan_Spawn());
    }
}
