using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Power", the power bar of level 29: the bar is filled by its own scrollbar, and only a bar filled
// to the very end counts.
[PuzzleGroup("Power", 29)]
public sealed partial class System_All
{
    /// <summary>The bar, filled by its fill amount.</summary>
    [LevelField(29)]
    public Image? PowerBAR;

    /// <summary>The player's slider along the bar.</summary>
    [LevelField(29)]
    public Scrollbar? PowerScroll;

    /// <summary>[0] before, [1] after the pass.</summary>
    [LevelField(29, Length = 2)]
    public GameObject?[]? Power_OldNow;

    /// <summary>Level 29, every frame: the bar follows its scrollbar; full to the end, the level is passed.</summary>
    private void Power_Frame()
    {
        var bar = PowerBAR!;
        bar.FillAmount = PowerScroll!.Value;
        // Exactly full: a handle a hair short of the end does not count.
        if (bar.FillAmount != 1f) return;
        SetLook(Power_OldNow, 0, false);
        SetLook(Power_OldNow, 1, true);
        Activate(Pass);
    }
}
