using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Kaç Delik Var T-Shirt", hole count I: the T-shirt's own openings count too; the answer is 12.
[PuzzleGroup("Kaç Delik Var T-Shirt", 8)]
public sealed partial class System_All
{
    private const int KaçDelikVarMax = 15;
    private const int KaçDelikVarAnswer = 12;

    /// <summary>Shown on the pass.</summary>
    [LevelField(8)]
    public GameObject? KaçDelikVar;

    /// <summary>The player's count.</summary>
    public int KaçDelikVar_Count;

    /// <summary>Shows the count.</summary>
    [LevelField(8)]
    public Label? KaçDelikVar_CountText;

    /// <summary>Count up, to 15 at most, until the level is passed.</summary>
    public void KaçDelikVar_Plus()
    {
        if (KaçDelikVar_Count >= KaçDelikVarMax || Pass is { ActiveSelf: true }) return;
        KaçDelikVar_Count++;
        KaçDelikVar_Show();
    }

    /// <summary>Count down, to 0 at least, until the level is passed.</summary>
    public void KaçDelikVar_Sour()
    {
        if (KaçDelikVar_Count < 1 || Pass is { ActiveSelf: true }) return;
        KaçDelikVar_Count--;
        KaçDelikVar_Show();
    }

    /// <summary>The answer button: 12 passes the level; any other count does nothing.</summary>
    public void KaçDelikVar_Check()
    {
        if (KaçDelikVar_Count != KaçDelikVarAnswer) return;
        Activate(KaçDelikVar);
        Activate(Pass);
    }

    private void KaçDelikVar_Show()
    {
        if (KaçDelikVar_CountText == null) Unwired(nameof(KaçDelikVar_CountText));
        else KaçDelikVar_CountText.Text = KaçDelikVar_Count.ToString(CultureInfo.InvariantCulture);
    }
}
