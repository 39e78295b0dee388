using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Magic", the wand and the hat of level 60: a shake only starts the sparkle; the wand tapped into
// the hat three times (the volume flagged Magic counts the entries) finishes the trick.
[PuzzleGroup("Magic", 60, VolumeFlags = ["Magic"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>[0] shown by the shake, [1] the outcome.</summary>
    [LevelField(60, Length = 2)]
    public GameObject?[]? Magic_;

    /// <summary>Level 60, on a shake: the trick begins.</summary>
    private void Magic_Shake() => SetLook(Magic_, 0, true);

    /// <summary>The wand has been in the hat three times (a volume flagged <c>Magic</c>): the level is passed.</summary>
    public void Magic_Method()
    {
        SetLook(Magic_, 0, false);
        SetLook(Magic_, 1, true);
        Activate(Pass);
    }
}
