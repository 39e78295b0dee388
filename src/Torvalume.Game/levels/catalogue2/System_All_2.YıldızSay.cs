namespace Torvalume.Game.Levels;

// "Yıldız Say", the stars of level 77.
public sealed partial class System_All_2
{
    /// <summary>Level 77, on a shake: the hidden stars show.</summary>
    partial void YıldızSay_OldNow_Shake();
}
