namespace Torvalume.Game.Levels;

// "Uçurum", the cliff of level 66.
public sealed partial class System_All_2
{
    /// <summary>Level 66, every frame: turned upside down, the level is passed.</summary>
    partial void Uçurum_Frame();
}
