using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Uyuyan Adam", the sleeping man of level 49: the alarm clock cannot wake him; shaking the phone
// does.
[PuzzleGroup("Uyuyan Adam", 49)]
public sealed partial class System_All
{
    /// <summary>Looks of the man: [0] asleep, [1] and [2] awake after the shake.</summary>
    [LevelField(49, Length = 3)]
    public GameObject?[]? UyuyanAdam_OLDNow;

    /// <summary>Level 49, on a shake: the man wakes up.</summary>
    private void UyuyanAdam_Shake()
    {
        SetLook(UyuyanAdam_OLDNow, 0, false);
        SetLook(UyuyanAdam_OLDNow, 1, true);
        SetLook(UyuyanAdam_OLDNow, 2, true);
        Activate(Pass);
    }
}
