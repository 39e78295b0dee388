namespace Torvalume.Game.Levels;

// "Yemek", the food of level 67.
public sealed partial class System_All_2
{
    /// <summary>Level 67, every frame: the food scrollbar at its end passes the level.</summary>
    partial void Yemek_Frame();
}
