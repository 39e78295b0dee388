namespace Torvalume.Game.Levels;

// "Tavuk", the chicken of level 65.
public sealed partial class System_All_2
{
    /// <summary>Level 65, every frame: the chicken held counts down the 2 seconds.</summary>
    partial void Tavuk_Frame();
}
