using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "X Denklem", the equation of level 80: none of the answers is right until the piece has been
// moved into the volume flagged X_Denklem, which turns answer E into "E) 0". Then E passes; every
// other answer, and E before the change, fails.
[PuzzleGroup("X Denklem", 80, VolumeFlags = ["X_Denklem"], PieceTags = ["1"], CanFail = true)]
public sealed partial class System_All_2
{
    private const string ChangedAnswer = "E) 0";

    /// <summary>Answer E has been changed.</summary>
    public bool X_Denklem;

    /// <summary>The text of answer E.</summary>
    [LevelField(80)]
    public Label? Answer_Denklem;

    /// <summary>The piece has reached the volume flagged <c>X_Denklem</c>: answer E now reads "E) 0".</summary>
    public void X_Denklem_Change()
    {
        if (Answer_Denklem == null) Unwired(nameof(Answer_Denklem));
        else Answer_Denklem.Text = ChangedAnswer;
        X_Denklem = true;
    }

    /// <summary>The answer buttons: true for answer E, false for the others.</summary>
    public void X_Denklem_Wrong(bool Answer)
    {
        if (Answer && X_Denklem) Activate(Pass);
        else Activate(Wrong);
    }
}
