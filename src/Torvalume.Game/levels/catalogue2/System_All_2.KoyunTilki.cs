using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Koyun Tilki", the fox among the sheep.
[PuzzleGroup("Koyun Tilki", 12, VolumeFlags = ["KoyunTilki"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>Looks of the flock.</summary>
    [LevelField(12, Length = 2)]
    public GameObject?[]? KoyunTilki_OldNow;

    /// <summary>The fox has left the volume flagged <c>KoyunTilki</c>: the level is passed.</summary>
    public void KoyunTilki_OldNow_Method()
    {
        NewLook(KoyunTilki_OldNow);
        Activate(Pass);
    }
}
