using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Kaç Ayak Var Kedi", the cat's legs: the counter only counts down; the answer is elsewhere.
[PuzzleGroup("Kaç Ayak Var Kedi", 15)]
public sealed partial class System_All
{
    /// <summary>[0] before, [1] after the pass.</summary>
    [LevelField(15, Length = 2)]
    public GameObject?[]? KaçAyakVarKedi_Old_Now;

    /// <summary>Shows the count.</summary>
    [LevelField(15)]
    public Label? KaçAyakVarKedi_Text;

    /// <summary>The count: it starts at 0 and only goes down, with no bound.</summary>
    public int KaçAyakVarKedi_count;

    /// <summary>The answer control: the level is passed.</summary>
    public void KaçAyakVarKedi()
    {
        NewLook(KaçAyakVarKedi_Old_Now);
        Activate(Pass);
    }

    /// <summary>Count down, until the level is passed.</summary>
    public void KaçAyakVarKedi_Sour()
    {
        if (Pass is { ActiveSelf: true }) return;
        KaçAyakVarKedi_count--;
        if (KaçAyakVarKedi_Text == null) Unwired(nameof(KaçAyakVarKedi_Text));
        else KaçAyakVarKedi_Text.Text = KaçAyakVarKedi_count.ToString(CultureInfo.InvariantCulture);
    }
}
