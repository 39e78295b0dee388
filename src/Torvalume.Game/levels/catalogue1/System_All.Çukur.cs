namespace Torvalume.Game.Levels;

// "Çukur", the road signs and the pothole of level 31.
public sealed partial class System_All
{
    /// <summary>Level 31, every frame: the car drives once it has been sent off.</summary>
    partial void CarWay_Frame();
}
