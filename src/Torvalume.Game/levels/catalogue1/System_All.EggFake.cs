using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Egg Fake", egg count I: one egg is not an egg. The count of 7 passes, but only once the fake
// has been found.
[PuzzleGroup("Egg Fake", 10)]
public sealed partial class System_All
{
    private const int EggFakeMax = 10;
    private const int EggFakeAnswer = 7;

    /// <summary>Shown when the fake egg is found.</summary>
    [LevelField(10)]
    public GameObject? Fake;

    /// <summary>Hidden when the fake egg is found.</summary>
    [LevelField(10)]
    public GameObject? Reel;

    /// <summary>Shows the count.</summary>
    [LevelField(10)]
    public Label? Count;

    /// <summary>The player's count.</summary>
    public int Egg_Count_1;

    /// <summary>The fake egg has been found.</summary>
    public bool EGG_1;

    /// <summary>The fake egg is tapped: it shows what it really is.</summary>
    public void Two_Fake()
    {
        Activate(Fake);
        Deactivate(Reel);
        EGG_1 = true;
    }

    /// <summary>Count up, to 10 at most.</summary>
    public void Two_Plus()
    {
        if (Egg_Count_1 < EggFakeMax && Pass is not { ActiveSelf: true })
        {
            Egg_Count_1++;
            EggFake_Show();
        }
        EggFake_Test();
    }

    /// <summary>Count down, to 0 at least.</summary>
    public void Two_Sour()
    {
        if (Egg_Count_1 >= 1 && Pass is not { ActiveSelf: true })
        {
            Egg_Count_1--;
            EggFake_Show();
        }
        EggFake_Test();
    }

    // The count is only right once the fake egg has been found.
    private void EggFake_Test()
    {
        if (EGG_1 && Egg_Count_1 == EggFakeAnswer) Activate(Pass);
    }

    private void EggFake_Show()
    {
        if (Count == null) Unwired(nameof(Count));
        else Count.Text = Egg_Count_1.ToString(CultureInfo.InvariantCulture);
    }
}
