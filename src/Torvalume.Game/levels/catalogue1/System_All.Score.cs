namespace Torvalume.Game.Levels;

// "Score", score race I in level 21.
public sealed partial class System_All
{
    /// <summary>Level 21, every frame: the 10-second race clock.</summary>
    partial void Score_Frame();
}
