namespace Torvalume.Game.Levels;

// "Bomb", the bomb of level 25.
public sealed partial class System_All
{
    /// <summary>Level 25, every frame: the 10-second bomb clock.</summary>
    partial void Bomb_Frame();
}
