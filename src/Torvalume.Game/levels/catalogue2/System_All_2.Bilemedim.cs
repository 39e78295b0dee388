namespace Torvalume.Game.Levels;

// "Bilemedim", level 86.
public sealed partial class System_All_2
{
    /// <summary>Level 86, every frame: turned upside down, the answer shows.</summary>
    partial void Bilemedim_Frame();
}
