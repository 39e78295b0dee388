using Torvalume.Engine.Core;
using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

// "Bilemedim", level 86: turned upside down, the puzzle's answer shows.
[PuzzleGroup("Bilemedim", 86)]
public sealed partial class System_All_2
{
    /// <summary>[0] and [1] the question, [2] and [3] the outcome.</summary>
    [LevelField(86, Length = 4)]
    public GameObject?[]? Bilemedim_OldNow;

    /// <summary>Level 86, every frame: turned upside down, the answer shows.</summary>
    private void Bilemedim_Frame()
    {
        if (Engine.Input.Orientation == DeviceOrientation.PortraitUpsideDown) Bilemedim_OldNow_Method();
    }

    /// <summary>The question gives way to the outcome, and the level is passed.</summary>
    public void Bilemedim_OldNow_Method()
    {
        SetLook(Bilemedim_OldNow, 0, false);
        SetLook(Bilemedim_OldNow, 1, false);
        SetLook(Bilemedim_OldNow, 2, true);
        SetLook(Bilemedim_OldNow, 3, true);
        Activate(Pass);
    }
}
