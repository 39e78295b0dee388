using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Bebek Ağlıyor", crying baby I (level 53): the sleep marks go into the baby's bubble one stage
// after the other. Each of the three volumes (flag BebekAğlıyor with one stage flag) sets its stage
// and clears the lower ones before it calls the check, so only the stage reached last shows; the
// third stage puts the baby to sleep whatever came before.
[PuzzleGroup("Bebek Ağlıyor", 53, VolumeFlags = ["BebekAğlıyor", "BebekUyuyor_Z", "BebekUyuyor_Zz", "BebekUyuyor_Zzz"], PieceTags = ["1", "2", "3"])]
public sealed partial class System_All
{
    /// <summary>The bubble of stages 0 to 3.</summary>
    [LevelField(53, Length = 4)]
    public GameObject?[]? BebekAğlıyor_Baloncuk;

    /// <summary>The sleep marks of stages 1 and 2.</summary>
    [LevelField(53, Length = 2)]
    public GameObject?[]? BebekAğlıyor_Zzz;

    /// <summary>The baby before.</summary>
    [LevelField(53)]
    public GameObject? BebekAğlıyor_Old;

    /// <summary>The baby asleep.</summary>
    [LevelField(53)]
    public GameObject? BebekAğlıyor_Now;

    /// <summary>Set by the first-stage volume.</summary>
    public bool BebekAğlıyor_Z;

    /// <summary>Set by the second-stage volume.</summary>
    public bool BebekAğlıyor_ZZ;

    /// <summary>Set by the third-stage volume.</summary>
    public bool BebekAğlıyor_ZZZ;

    /// <summary>Shows the stage reached last; the third stage puts the baby to sleep and passes the level.</summary>
    public void BebekAğlıyor_Check()
    {
        if (BebekAğlıyor_Z)
        {
            SetLook(BebekAğlıyor_Baloncuk, 0, false);
            SetLook(BebekAğlıyor_Baloncuk, 1, true);
            SetLook(BebekAğlıyor_Zzz, 0, false);
        }
        else if (BebekAğlıyor_ZZ)
        {
            SetLook(BebekAğlıyor_Baloncuk, 1, false);
            SetLook(BebekAğlıyor_Baloncuk, 2, true);
            SetLook(BebekAğlıyor_Zzz, 1, false);
        }
        else if (BebekAğlıyor_ZZZ)
        {
            SetLook(BebekAğlıyor_Baloncuk, 2, false);
            SetLook(BebekAğlıyor_Baloncuk, 3, true);
            Deactivate(BebekAğlıyor_Old);
            Activate(BebekAğlıyor_Now);
            Activate(Pass);
        }
    }
}
