using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Bağıran Adam Ampul", the bulb of level 72: the room starts dark, and the bulb dragged into its
// place lights it.
[PuzzleGroup("Bağıran Adam Ampul", 72, VolumeFlags = ["BağıranAdamAmpul"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>Looks of the level: [0] dark, [1] lit.</summary>
    public GameObject?[]? BağıranAdamAmpul_OldNow;

    /// <summary>Hidden when the level starts.</summary>
    [LevelField(72)]
    public GameObject? BağıranAdamAmpul_Reel;

    /// <summary>The bulb has reached the volume flagged <c>BağıranAdamAmpul</c>: the level is passed.</summary>
    public void BağıranAdamAmpul_Method()
    {
        NewLook(BağıranAdamAmpul_OldNow);
        Activate(Pass);
    }
}
