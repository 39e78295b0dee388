namespace Torvalume.Game.Levels;

// "Çeşme", the fountain of level 68.
public sealed partial class System_All_2
{
    /// <summary>Level 68, every frame: the floor picture follows its scrollbar while held.</summary>
    partial void Çeşme_Frame();
}
