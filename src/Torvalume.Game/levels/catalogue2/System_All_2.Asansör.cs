namespace Torvalume.Game.Levels;

// "Asansör", the elevator of level 82.
public sealed partial class System_All_2
{
    /// <summary>Level 82, every frame: upside down while the elevator shows 6 passes the level.</summary>
    partial void Asansör_Frame();
}
