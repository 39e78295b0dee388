namespace Torvalume.Game.Levels;

// "Bağıran Adam", the shouting man of level 41.
public sealed partial class System_All_2
{
    /// <summary>Level 41, every frame: the phone laid face down quietens him.</summary>
    partial void BağıranAdam_Frame();
}
