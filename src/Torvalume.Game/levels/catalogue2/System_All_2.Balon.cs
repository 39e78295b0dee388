using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Balon", the balloon.
[PuzzleGroup("Balon", 7, VolumeFlags = ["Balon"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>Looks of the balloon.</summary>
    [LevelField(7, Length = 2)]
    public GameObject?[]? Balon_OldNow;

    /// <summary>The piece has reached the volume flagged <c>Balon</c>: the level is passed.</summary>
    public void Balon_OldNow_Method()
    {
        NewLook(Balon_OldNow);
        Activate(Pass);
    }
}
