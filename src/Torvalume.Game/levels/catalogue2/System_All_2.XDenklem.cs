using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "X Denklem", the equation: answer E is right once the piece has changed it.
public sealed partial class System_All_2
{
    private const string ChangedAnswer = "E) 0";

    /// <summary>Answer E has been changed.</summary>
    public bool X_Denklem;

    /// <summary>The text of answer E.</summary>
    public Label? Answer_Denklem;

    /// <summary>The piece has reached the volume flagged <c>X_Denklem</c>: answer E now reads "E) 0".</summary>
    public void X_Denklem_Change()
    {
        if (Answer_Denklem == null) Unwired(nameof(Answer_Denklem));
        else Answer_Denklem.Text = ChangedAnswer;
        X_Denklem = true;
    }
}
