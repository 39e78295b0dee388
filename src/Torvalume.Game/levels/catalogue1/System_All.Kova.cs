namespace Torvalume.Game.Levels;

// "Kova", the bucket of level 4.
public sealed partial class System_All
{
    /// <summary>Level 4, every frame: the bucket moves while an arrow is held and pours when the phone is upside down.</summary>
    partial void Kova_Frame();
}
