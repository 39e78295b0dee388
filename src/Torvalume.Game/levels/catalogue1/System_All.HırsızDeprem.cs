namespace Torvalume.Game.Levels;

// "Hırsız Deprem", the thief and the earthquake of level 34.
public sealed partial class System_All
{
    /// <summary>Level 34, on a shake: the earthquake.</summary>
    partial void HırsızDeprem_Check();
}
