using Torvalume.Engine.Animation;

namespace Torvalume.Game.Levels;

// "Otobüs Muz", the bus and the banana: the banana off the road lets the bus go.
[PuzzleGroup("Otobüs Muz", 61, VolumeFlags = ["OtobüsStopMuz"], PieceTags = ["1"])]
public sealed partial class System_All
{
    /// <summary>The bus.</summary>
    [LevelField(61)]
    public Animator? Otobüs_Map1;

    /// <summary>The banana has left the volume flagged <c>OtobüsStopMuz</c>: the bus goes and the level is passed.</summary>
    public void OtobüsStop_Pass()
    {
        Fire(Otobüs_Map1, "Start");
        Activate(Pass);
    }
}
