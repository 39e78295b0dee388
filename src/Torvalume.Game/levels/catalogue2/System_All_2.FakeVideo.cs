using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Fake Video", level 90: the video plays once the piece is dragged into it. The volume (flag
// FakeVideo) plays it, passes the level and steps aside; this group only hides the film when the
// level starts.
[PuzzleGroup("Fake Video", 90, VolumeFlags = ["FakeVideo"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>Hidden when the level starts.</summary>
    [LevelField(90)]
    public GameObject? Fake_Video_Reel;
}
