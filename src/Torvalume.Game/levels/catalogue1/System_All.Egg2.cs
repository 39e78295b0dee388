using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Egg 2", egg count II in level 26: the hen sits on most of the eggs until a shake startles her.
// Reaching 3 passes at once, by either button, but only after the shake.
[PuzzleGroup("Egg 2", 26)]
public sealed partial class System_All
{
    private const int Egg2Max = 10;
    private const int Egg2Answer = 3;

    /// <summary>[0] before, [1] after the shake.</summary>
    [LevelField(26, Length = 2)]
    public GameObject?[]? Egg_OldNow2;

    /// <summary>The player's count.</summary>
    public int Egg_Count_2;

    /// <summary>Shows the count.</summary>
    [LevelField(26)]
    public Label? Egg_Count2;

    /// <summary>Count up, to 10 at most; 3 after the shake passes.</summary>
    public void Egg_Plus2()
    {
        if (Egg_Count_2 > Egg2Max - 1) return;
        if (Pass is not { ActiveSelf: true })
        {
            Egg_Count_2++;
            Egg2_Show();
        }
        Egg2_Test();
    }

    /// <summary>Count down, to 0 at least; 3 after the shake passes.</summary>
    public void Egg_Sour2()
    {
        if (Egg_Count_2 < 1) return;
        if (Pass is not { ActiveSelf: true })
        {
            Egg_Count_2--;
            Egg2_Show();
        }
        Egg2_Test();
    }

    /// <summary>Level 26, on a shake: the hen flutters up and the eggs under her show.</summary>
    private void Egg_OldNow_Shake() => NewLook(Egg_OldNow2);

    private void Egg2_Test()
    {
        if (Egg_OldNow2 is [_, { ActiveSelf: true }, ..] && Egg_Count_2 == Egg2Answer) Activate(Pass);
    }

    private void Egg2_Show()
    {
        if (Egg_Count2 == null) Unwired(nameof(Egg_Count2));
        else Egg_Count2.Text = Egg_Count_2.ToString(CultureInfo.InvariantCulture);
    }
}
