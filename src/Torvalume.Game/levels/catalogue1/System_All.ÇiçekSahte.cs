using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Çiçek Sahte", the fake flower of level 46: the two lamps' lights lie over their sliders and take
// every touch, until a shake shakes their loose contacts free. Then both sliders turned up to the
// end make the flower bloom.
[PuzzleGroup("Çiçek Sahte", 46)]
public sealed partial class System_All
{
    /// <summary>A slider counts as at its end only at exactly this value.</summary>
    private const float ÇiçekSahteFull = 1f;

    /// <summary>Looks of the flower: [0] before, [1] after the pass.</summary>
    [LevelField(46, Length = 2)]
    public GameObject?[]? ÇiçekSahte_OldNow;

    /// <summary>The first lamp's light, filled as far as its slider while the slider is held.</summary>
    [LevelField(46)]
    public Image? ÇiçekSahte_light;

    /// <summary>The second lamp's light.</summary>
    [LevelField(46)]
    public Image? ÇiçekSahte_light_2;

    /// <summary>The first slider.</summary>
    [LevelField(46)]
    public Scrollbar? ÇiçekSahte_scroll;

    /// <summary>The second slider.</summary>
    [LevelField(46)]
    public Scrollbar? ÇiçekSahte_scroll_2;

    /// <summary>The first slider is held.</summary>
    public bool ÇiçekSahte_scroll_first;

    /// <summary>The second slider is held.</summary>
    public bool ÇiçekSahte_scroll_second;

    /// <summary>The first slider is pressed.</summary>
    public void ÇiçekSahte_OldNow_Down() => ÇiçekSahte_scroll_first = true;

    /// <summary>The first slider is let go.</summary>
    public void ÇiçekSahte_OldNow_Up() => ÇiçekSahte_scroll_first = false;

    /// <summary>The second slider is pressed.</summary>
    public void ÇiçekSahte_OldNow_Down_2() => ÇiçekSahte_scroll_second = true;

    /// <summary>The second slider is let go.</summary>
    public void ÇiçekSahte_OldNow_Up_2() => ÇiçekSahte_scroll_second = false;

    /// <summary>Level 46, every frame: a held slider sets its light; both sliders at their ends pass.</summary>
    private void ÇiçekSahte_Frame()
    {
        if (ÇiçekSahte_scroll_first) ÇiçekSahte_light!.FillAmount = ÇiçekSahte_scroll!.Value;
        if (ÇiçekSahte_scroll_second) ÇiçekSahte_light_2!.FillAmount = ÇiçekSahte_scroll_2!.Value;
        // The sliders' own values decide, held or not, whatever the lights show.
        if (ÇiçekSahte_scroll!.Value == ÇiçekSahteFull && ÇiçekSahte_scroll_2!.Value == ÇiçekSahteFull)
        {
            NewLook(ÇiçekSahte_OldNow);
            Activate(Pass);
        }
    }

    /// <summary>Level 46, on a shake: the lights let touches through to the sliders under them.</summary>
    private void ÇiçekSahte_OldNow_Shake()
    {
        ÇiçekSahte_light!.RaycastTarget = false;
        ÇiçekSahte_light_2!.RaycastTarget = false;
    }
}
