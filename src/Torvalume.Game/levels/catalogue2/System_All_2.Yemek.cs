using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Yemek", the food of level 67: the food's scrollbar all the way to its end; let go short of it,
// it springs back to the start.
[PuzzleGroup("Yemek", 67)]
public sealed partial class System_All_2
{
    /// <summary>[0] before, [1] after.</summary>
    [LevelField(67, Length = 2)]
    public GameObject?[]? Yemek_OldNow;

    /// <summary>The food's scrollbar.</summary>
    [LevelField(67)]
    public Scrollbar? Yemek_Scroll;

    /// <summary>The finger lets the scrollbar go: short of the end, it springs back to the start.</summary>
    public void Yemek_Scroll_Up()
    {
        if (Yemek_Scroll == null) { Unwired(nameof(Yemek_Scroll)); return; }
        if (Yemek_Scroll.Value != 1f) Yemek_Scroll.Value = 0f;
    }

    /// <summary>Level 67, every frame: the food scrollbar at its end passes the level.</summary>
    private void Yemek_Frame()
    {
        if (Yemek_Scroll!.Value != 1f) return;
        NewLook(Yemek_OldNow);
        Activate(Pass);
    }
}
