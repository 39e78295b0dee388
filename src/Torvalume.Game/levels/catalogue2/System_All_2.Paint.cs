using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Paint", level 62: shake the phone while the brush lies in the paint.
[PuzzleGroup("Paint", 62, VolumeFlags = ["Paint"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>[0] and [1] before, [2] and [3] after.</summary>
    [LevelField(62, Length = 4)]
    public GameObject?[]? Paint_OldNow;

    /// <summary>An object tagged "1" is inside the <c>Paint</c> volume.</summary>
    public bool Paint_Bool;

    /// <summary>Level 62, on a shake: with the brush in the paint, the picture is painted and the level passed.</summary>
    private void Paint_OldNow_Shake()
    {
        if (!Paint_Bool) return;
        SetLook(Paint_OldNow, 0, false);
        SetLook(Paint_OldNow, 1, false);
        SetLook(Paint_OldNow, 2, true);
        SetLook(Paint_OldNow, 3, true);
        Activate(Pass);
    }
}
