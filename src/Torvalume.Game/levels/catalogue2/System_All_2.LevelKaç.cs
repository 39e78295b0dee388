using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "LevelKaç", level 98: the question sits under a fogged-up mask that the player wipes away with
// its scrollbar; the typed answer only counts once the scrollbar has been let go at 0.
[PuzzleGroup("LevelKaç", 98, CanFail = true)]
public sealed partial class System_All_2
{
    /// <summary>The digits typed so far.</summary>
    [LevelField(98)]
    public Label? LevelKaç_Text;

    /// <summary>The mask's scrollbar was let go at 0; never cleared in the scene.</summary>
    public bool LevelKaç_Active;

    /// <summary>The mask's scrollbar is held.</summary>
    public bool LevelKaç_Scroll;

    /// <summary>The mask's scrollbar.</summary>
    [LevelField(98)]
    public Scrollbar? LevelKaç_ScrollBar;

    /// <summary>The mask, whose fill follows <see cref="LevelKaç_ScrollBar"/> while it is held.</summary>
    [LevelField(98)]
    public Image? LevelKaç_Mask;

    /// <summary>The mask's scrollbar is pressed.</summary>
    public void LevelKaç_Down() => LevelKaç_Scroll = true;

    /// <summary>The mask's scrollbar is let go: at 0 the mask counts as wiped.</summary>
    public void LevelKaç_Up()
    {
        LevelKaç_Scroll = false;
        if (LevelKaç_ScrollBar == null) { Unwired(nameof(LevelKaç_ScrollBar)); return; }
        if (LevelKaç_ScrollBar.Value == 0f) LevelKaç_Active = true;
    }

    /// <summary>A digit key: its text goes on the end of the entry.</summary>
    public void LevelKaç_Count(string i)
    {
        if (LevelKaç_Text == null) { Unwired(nameof(LevelKaç_Text)); return; }
        LevelKaç_Text.Text += i;
    }

    /// <summary>The delete key empties the entry.</summary>
    public void LevelKaç_Delete()
    {
        if (LevelKaç_Text == null) { Unwired(nameof(LevelKaç_Text)); return; }
        LevelKaç_Text.Text = "";
    }

    /// <summary>The enter key with its answer: the exact answer after the wipe passes, anything else fails.</summary>
    public void LevelKaç_Check(string i)
    {
        var typed = LevelKaç_Text?.Text;
        if (LevelKaç_Text == null) Unwired(nameof(LevelKaç_Text));
        if (string.Equals(typed, i, StringComparison.Ordinal) && LevelKaç_Active) Activate(Pass);
        else Activate(Wrong);
    }

    /// <summary>Level 98, every frame: the mask follows its scrollbar while held.</summary>
    private void LevelKaç_Frame()
    {
        if (LevelKaç_Scroll) LevelKaç_Mask!.FillAmount = LevelKaç_ScrollBar!.Value;
    }
}
