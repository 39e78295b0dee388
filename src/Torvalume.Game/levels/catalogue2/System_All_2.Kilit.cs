using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Kilit", the lock of level 36: the right key (tag "2") opens it, the other one (tag "1") fails.
// Both outcomes are the volume's business (flag Kilit).
[PuzzleGroup("Kilit", 36, VolumeFlags = ["Kilit"], PieceTags = ["1", "2"], CanFail = true)]
public sealed partial class System_All_2
{
    /// <summary>Looks of the lock: [0] and [2] before, [1] after.</summary>
    [LevelField(36, Length = 3)]
    public GameObject?[]? Kilit_OldNow;

    /// <summary>The right key has reached the volume flagged <c>Kilit</c>: the lock opens.</summary>
    public void Kilit_OldNow_Method()
    {
        SetLook(Kilit_OldNow, 0, false);
        SetLook(Kilit_OldNow, 1, true);
        SetLook(Kilit_OldNow, 2, false);
    }
}
