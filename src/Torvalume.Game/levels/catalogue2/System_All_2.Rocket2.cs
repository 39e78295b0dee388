namespace Torvalume.Game.Levels;

// "Rocket 2", the countdown of level 83.
public sealed partial class System_All_2
{
    /// <summary>Level 83, every frame: landscape left arms the rocket.</summary>
    partial void Rocket2_Frame();
}
