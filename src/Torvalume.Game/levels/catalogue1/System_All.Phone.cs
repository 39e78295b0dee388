namespace Torvalume.Game.Levels;

// "Phone", the phone charge of level 35.
public sealed partial class System_All
{
    /// <summary>Level 35, every frame: the charge follows its scrollbar.</summary>
    partial void Phone_Frame();
}
