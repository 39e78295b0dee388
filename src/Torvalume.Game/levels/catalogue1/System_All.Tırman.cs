namespace Torvalume.Game.Levels;

// "Tırman", the climb of level 42.
public sealed partial class System_All
{
    /// <summary>Level 42, every frame: the climber waits for the phone held landscape left.</summary>
    partial void Tırman_Frame();
}
