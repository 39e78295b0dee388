namespace Torvalume.Game.Levels;

// "Uyuyan Adam", the sleeping man of level 49.
public sealed partial class System_All
{
    /// <summary>Level 49, on a shake: the man wakes.</summary>
    partial void UyuyanAdam_Shake();
}
