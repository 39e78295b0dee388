using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Blender Kablo", the mixer cable: the mixer is not plugged in, and the plug is the answer.
[PuzzleGroup("Blender Kablo", 5)]
public sealed partial class System_All
{
    /// <summary>Looks of the mixer: [0] and [1] before, [2] and [3] once it is plugged in.</summary>
    [LevelField(5, Length = 4)]
    public GameObject?[]? MikserKablo_OldNow;

    /// <summary>The plug goes in: the mixer runs and the level is passed.</summary>
    public void MikserKablo_Method()
    {
        SetLook(MikserKablo_OldNow, 0, false);
        SetLook(MikserKablo_OldNow, 1, false);
        SetLook(MikserKablo_OldNow, 2, true);
        SetLook(MikserKablo_OldNow, 3, true);
        Activate(Pass);
    }
}
