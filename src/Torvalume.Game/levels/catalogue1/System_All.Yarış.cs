namespace Torvalume.Game.Levels;

// "Yarış", car race I in level 24.
public sealed partial class System_All
{
    /// <summary>Level 24, every frame: the car moves while a control is held, the rival drives on.</summary>
    partial void Yarış_Frame();
}
