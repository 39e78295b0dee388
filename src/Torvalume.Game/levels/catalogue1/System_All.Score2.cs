namespace Torvalume.Game.Levels;

// "Score2", score race II in level 38.
public sealed partial class System_All
{
    /// <summary>Level 38, every frame: the 10-second race clock, running while "Score2" is stored.</summary>
    partial void Score2_Frame();
}
