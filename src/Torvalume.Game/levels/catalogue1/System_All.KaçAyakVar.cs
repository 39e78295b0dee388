using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Kaç Ayak Var", the leg count of level 22: one animal is out of sight until the phone is shaken,
// and the answer, 9, counts only once it shows. A wrong answer does not fail.
[PuzzleGroup("Kaç Ayak Var", 22)]
public sealed partial class System_All
{
    private const int KaçAyakVarMax = 10;
    private const int KaçAyakVarAnswer = 9;

    /// <summary>[0] before, [1] after the shake.</summary>
    [LevelField(22, Length = 2)]
    public GameObject?[]? KaçAyakVar_OldNow;

    /// <summary>The player's count.</summary>
    public int KaçAyakVar_Count;

    /// <summary>Shows the count.</summary>
    [LevelField(22)]
    public Label? KaçAyakVar_Count_text;

    /// <summary>Count up, to 10 at most, until the level is passed.</summary>
    public void KaçAyakVar_Plus()
    {
        if (KaçAyakVar_Count >= KaçAyakVarMax || Pass is { ActiveSelf: true }) return;
        KaçAyakVar_Count++;
        KaçAyakVar_Show();
    }

    /// <summary>Count down, to 0 at least, until the level is passed.</summary>
    public void KaçAyakVar_Sour()
    {
        if (KaçAyakVar_Count < 1 || Pass is { ActiveSelf: true }) return;
        KaçAyakVar_Count--;
        KaçAyakVar_Show();
    }

    /// <summary>The answer button: 9 passes once the hidden animal shows; anything else does nothing.</summary>
    public void KaçAyakVar_Check()
    {
        if (KaçAyakVar_OldNow is [_, { ActiveSelf: true }, ..] && KaçAyakVar_Count == KaçAyakVarAnswer) Activate(Pass);
    }

    /// <summary>Level 22, on a shake: the hidden animal shows.</summary>
    private void KaçAyakVar_OldNow_Method() => NewLook(KaçAyakVar_OldNow);

    private void KaçAyakVar_Show()
    {
        if (KaçAyakVar_Count_text == null) Unwired(nameof(KaçAyakVar_Count_text));
        else KaçAyakVar_Count_text.Text = KaçAyakVar_Count.ToString(CultureInfo.InvariantCulture);
    }
}
