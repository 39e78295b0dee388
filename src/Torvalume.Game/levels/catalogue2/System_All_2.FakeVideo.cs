using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Fake Video", level 90: the video plays once the piece is dragged into it (its volume does the rest).
public sealed partial class System_All_2
{
    /// <summary>Hidden when the level starts.</summary>
    [LevelField(90)]
    public GameObject? Fake_Video_Reel;
}
