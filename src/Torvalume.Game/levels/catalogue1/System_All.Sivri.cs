namespace Torvalume.Game.Levels;

// "Sivri", the spikes of level 11.
public sealed partial class System_All
{
    /// <summary>Level 11, every frame: the hold on the spikes is timed.</summary>
    partial void Sivri_Frame();
}
