namespace Torvalume.Game.Levels;

// "Ağlayan Bebek", the crying baby of level 51.
public sealed partial class System_All_2
{
    /// <summary>Level 51, every frame: both controls held count down the 2 seconds.</summary>
    partial void Ağlayan_Bebek_Frame();
}
