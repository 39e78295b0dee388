namespace Torvalume.Game.Levels;

// "Power", the power bar of level 29.
public sealed partial class System_All
{
    /// <summary>Level 29, every frame: the bar follows its scrollbar.</summary>
    partial void Power_Frame();
}
