using Torvalume.Engine.Core;
using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

// "Kim Vampir", the vampire of level 30: the garlic only comes out of its jar when the phone has
// been turned over once and is then shaken; the garlic on the vampire gives him away.
[PuzzleGroup("Kim Vampir", 30, VolumeFlags = ["KimVampir"], PieceTags = ["1"])]
public sealed partial class System_All
{
    /// <summary>[0] before, [1] after the pass.</summary>
    [LevelField(30, Length = 2)]
    public GameObject?[]? KimVampir_OldNow;

    /// <summary>The garlic.</summary>
    [LevelField(30)]
    public GameObject? KimVampirSarımsak;

    /// <summary>The phone has been upside down; it stays set for the rest of the scene.</summary>
    public bool KimVampir_Shake_;

    /// <summary>Level 30, every frame: remembers the phone having been upside down.</summary>
    private void KimVampir_Frame()
    {
        if (Engine.Input.Orientation == DeviceOrientation.PortraitUpsideDown) KimVampir_Shake_ = true;
    }

    /// <summary>Level 30, on a shake: the garlic, once the phone has been upside down.</summary>
    private void KimVampir_Shake()
    {
        if (KimVampir_Shake_) Activate(KimVampirSarımsak);
    }

    /// <summary>The garlic has reached the vampire (a volume flagged <c>KimVampir</c>): the level is passed.</summary>
    public void KimVampir_Pass()
    {
        SetLook(KimVampir_OldNow, 0, false);
        SetLook(KimVampir_OldNow, 1, true);
        Deactivate(KimVampirSarımsak);
        Activate(Pass);
    }
}
