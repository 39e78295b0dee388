namespace Torvalume.Game.Levels;

// "Fidan", the sapling and its clouds in level 94.
public sealed partial class System_All
{
    /// <summary>Level 94, on a shake: the rain.</summary>
    partial void Fidan_Pass();
}
