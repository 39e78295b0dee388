using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Ev", the house of level 95: what the level shows at its start comes on here; the piece tagged
// "1" reaching the volume flagged Ev passes it.
[PuzzleGroup("Ev", 95, VolumeFlags = ["Ev"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>Shown when the level starts.</summary>
    [LevelField(95)]
    public GameObject? Ev_Main;
}
