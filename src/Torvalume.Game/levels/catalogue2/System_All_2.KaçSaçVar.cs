using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Kaç Saç Var", the hair count of level 70: the hat hides part of the hair, and the count counts only
// once the hat has come off. A wrong count does nothing.
[PuzzleGroup("Kaç Saç Var", 70, VolumeFlags = ["KaçSaçVar"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    private const int KaçSaçVarAnswer = 7;

    /// <summary>Looks of the head: [0] under the hat, [1] with the hat off.</summary>
    [LevelField(70, Length = 2)]
    public GameObject?[]? KaçSaçVar_OldNow;

    /// <summary>The hidden part has been uncovered.</summary>
    public bool KaçSaçVar_Count_ON;

    /// <summary>The player's count; no bounds.</summary>
    public int KaçSaçVar_Count;

    /// <summary>Shows the count.</summary>
    [LevelField(70)]
    public Label? KaçSaçVar_text;

    /// <summary>The hat has left the volume flagged <c>KaçSaçVar</c>: the hair shows and the count is open.</summary>
    public void KaçSaçVar_OldNow_Method()
    {
        NewLook(KaçSaçVar_OldNow);
        KaçSaçVar_Count_ON = true;
    }

    /// <summary>The plus (true) and minus (false) buttons.</summary>
    public void KaçSaçVar_Count_Method(bool Plus)
    {
        KaçSaçVar_Count += Plus ? 1 : -1;
        if (KaçSaçVar_text == null) Unwired(nameof(KaçSaçVar_text));
        else KaçSaçVar_text.Text = KaçSaçVar_Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The answer button: 7 with the hat off passes; anything else does nothing.</summary>
    public void KaçSaçVar_Count_Check()
    {
        if (KaçSaçVar_Count_ON && KaçSaçVar_Count == KaçSaçVarAnswer) Activate(Pass);
    }
}
