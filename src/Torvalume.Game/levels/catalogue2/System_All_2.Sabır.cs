namespace Torvalume.Game.Levels;

// "Sabır", the patience of level 89.
public sealed partial class System_All_2
{
    /// <summary>Level 89, every frame: ten seconds without a touch pass the level.</summary>
    partial void Sabır_Frame();
}
