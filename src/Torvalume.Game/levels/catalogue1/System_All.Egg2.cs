namespace Torvalume.Game.Levels;

// "Egg 2", egg count II in level 26.
public sealed partial class System_All
{
    /// <summary>Level 26, on a shake: the hidden eggs show.</summary>
    partial void Egg_OldNow_Shake();
}
