namespace Torvalume.Game.Levels;

// "Sirk", the circus of level 64.
public sealed partial class System_All_2
{
    /// <summary>Level 64, every frame: the walker moves, the picture follows its scrollbar while held.</summary>
    partial void Sirk_Frame();
}
