namespace Torvalume.Game.Levels;

// "Yarış2", car race II in levels 28 and 39.
public sealed partial class System_All
{
    /// <summary>Level 28, every frame: the car moves while the left control is held, the rival drives on.</summary>
    partial void Yarış2_Frame();

    /// <summary>Level 39, every frame: only the rival drives.</summary>
    partial void Yarış2_Rival_Frame();
}
