namespace Torvalume.Game.Levels;

// "Kuş Uyandır", waking the bird in level 16.
public sealed partial class System_All
{
    /// <summary>Level 16, on a shake: the bird wakes, or the level fails when nothing is held.</summary>
    partial void KuşUyandır_Shake();
}
