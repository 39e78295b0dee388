namespace Torvalume.Game.Levels;

// "Havuz", the pool of level 85.
public sealed partial class System_All_2
{
    /// <summary>Level 85, every frame: with the pool armed, three fingers pass and one fails.</summary>
    partial void Havuz_Frame();
}
