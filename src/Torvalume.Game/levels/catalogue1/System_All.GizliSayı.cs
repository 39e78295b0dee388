using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Gizli Sayı", the hidden number: typed on the shared keypad, checked here.
[PuzzleGroup("Gizli Sayı", 20, CanFail = true)]
public sealed partial class System_All
{
    /// <summary>The hidden number, compared as text.</summary>
    private const string GizliAnswer = "58";

    /// <summary>The typed entry; the same label as <see cref="System_All_2.Gizli_Text"/>, which the keypad fills.</summary>
    [LevelField(20)]
    public Label? Gizli_Text;

    /// <summary>The answer button: exactly the hidden number passes, anything else fails.</summary>
    public void Gizli_Check()
    {
        if (Gizli_Text == null) { Unwired(nameof(Gizli_Text)); return; }
        if (string.Equals(Gizli_Text.Text, GizliAnswer, StringComparison.Ordinal)) Activate(Pass);
        else Activate(Wrong);
    }
}
