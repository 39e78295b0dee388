namespace Torvalume.Game.Levels;

// "LevelKaç", level 98.
public sealed partial class System_All_2
{
    /// <summary>Level 98, every frame: the mask follows its scrollbar while held.</summary>
    partial void LevelKaç_Frame();
}
