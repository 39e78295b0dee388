using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "WC", the fake sign of level 32: the sign that sends the player to the wrong door is only stuck
// on; pulled off the door (out of the volume flagged FakeWc), it shows the real toilet.
[PuzzleGroup("WC", 32, VolumeFlags = ["FakeWc"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>Looks of the door: [0] before, [1] after the fake sign is gone.</summary>
    [LevelField(32, Length = 2)]
    public GameObject?[]? WC_OldNow;

    /// <summary>The fake sign has left the volume flagged <c>FakeWc</c>: the level is passed.</summary>
    public void WC_OldNowMethod()
    {
        NewLook(WC_OldNow);
        Activate(Pass);
    }
}
