namespace Torvalume.Game.Levels;

// "Golf", level 55.
public sealed partial class System_All_2
{
    /// <summary>Level 55, every frame: once turned landscape right, the shot and the pass.</summary>
    partial void Golf_Frame();
}
