using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Köprü", the bridge of level 91: the missing piece (tag "1") dropped into the gap (flag Köprü_)
// completes the bridge; only then does go send the walker across, and the walker (tag "2")
// reaching the far side (flag Köprü_Man) passes the level. Go before the bridge is whole fails.
[PuzzleGroup("Köprü", 91, VolumeFlags = ["Köprü", "Köprü_", "Köprü_Man"], PieceTags = ["1", "2"], CanFail = true)]
public sealed partial class System_All_2
{
    /// <summary>Looks of the bridge: [0] with its gap, [1] complete.</summary>
    [LevelField(91, Length = 2)]
    public GameObject?[]? Köprü_OldNow;

    /// <summary>The bridge is complete.</summary>
    public bool Köprü_Activate;

    /// <summary>The walker; its "Move" trigger walks it across.</summary>
    [LevelField(91)]
    public Animator? Köprü_Man;

    /// <summary>The missing piece has reached the volume flagged <c>Köprü_</c>: the bridge is complete.</summary>
    public void Köprü_Active()
    {
        NewLook(Köprü_OldNow);
        Köprü_Activate = true;
    }

    /// <summary>The go button: the walker sets off over a complete bridge, and falls short of a broken one.</summary>
    public void Köprü_Move()
    {
        if (Köprü_Activate) Fire(Köprü_Man, "Move");
        else Activate(Wrong);
    }
}
