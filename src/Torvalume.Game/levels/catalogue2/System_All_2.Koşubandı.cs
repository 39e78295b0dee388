namespace Torvalume.Game.Levels;

// "Koşubandı", the treadmill of level 74.
public sealed partial class System_All_2
{
    /// <summary>Level 74, every frame: the arrows move the runner; run and right together pass.</summary>
    partial void Koşubandı_Frame();
}
