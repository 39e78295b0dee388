namespace Torvalume.Game.Levels;

// "Car", the road with a speed counter in level 18.
public sealed partial class System_All
{
    /// <summary>Level 18, every frame: the road turns with the phone held landscape right.</summary>
    partial void Car_Frame();
}
