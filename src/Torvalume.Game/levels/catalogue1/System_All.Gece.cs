namespace Torvalume.Game.Levels;

// "Gece", the night of level 47.
public sealed partial class System_All
{
    /// <summary>Level 47, every frame: the 3-second hold.</summary>
    partial void Gece_Frame();
}
