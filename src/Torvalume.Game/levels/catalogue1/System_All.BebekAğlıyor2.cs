namespace Torvalume.Game.Levels;

// "Bebek Ağlıyor 2", crying baby II in level 44.
public sealed partial class System_All
{
    /// <summary>Level 44, every frame: the 3-second hold.</summary>
    partial void BebekAğlıyor2_Frame();
}
