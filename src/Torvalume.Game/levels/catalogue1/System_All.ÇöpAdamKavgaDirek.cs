using Torvalume.Engine.Core;
using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

// "Çöp Adam Kavga Direk", the stickman pole of level 23: no move of the little stickman beats the
// bully; turned landscape right, the pole beside him falls onto the bully.
[PuzzleGroup("Çöp Adam Kavga Direk", 23)]
public sealed partial class System_All
{
    /// <summary>The looks before the pass: the standing pole, the bully, the frightened stickman.</summary>
    [LevelField(23, Length = 3)]
    public GameObject?[]? ÇöpAdamKavgaDirek_Old;

    /// <summary>The looks after the pass: the fallen pole, the beaten bully.</summary>
    [LevelField(23, Length = 2)]
    public GameObject?[]? ÇöpAdamKavgaDirek_Now;

    /// <summary>Level 23, every frame: held landscape right, the pole falls and the level is passed.</summary>
    private void ÇöpAdamKavgaDirek_Frame()
    {
        if (Engine.Input.Orientation != DeviceOrientation.LandscapeRight) return;
        SetLook(ÇöpAdamKavgaDirek_Old, 0, false);
        SetLook(ÇöpAdamKavgaDirek_Old, 1, false);
        SetLook(ÇöpAdamKavgaDirek_Old, 2, false);
        SetLook(ÇöpAdamKavgaDirek_Now, 0, true);
        SetLook(ÇöpAdamKavgaDirek_Now, 1, true);
        Activate(Pass);
    }
}
