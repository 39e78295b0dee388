namespace Torvalume.Game.Levels;

// "Çiçek Sahte", the fake flower of level 46.
public sealed partial class System_All
{
    /// <summary>Level 46, every frame: the pictures follow their scrollbars.</summary>
    partial void ÇiçekSahte_Frame();

    /// <summary>Level 46, on a shake: the flower changes.</summary>
    partial void ÇiçekSahte_OldNow_Shake();
}
