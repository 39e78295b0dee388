using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Test", the keypad shared by the typed-number puzzles: every digit goes into each puzzle's entry
// label that the level scene wires (only the current level's is on screen), and the enter button
// compares them with the answer it carries. Level 76's riddle types into Bilmece_Text, level 99's
// multiplication into Çarpma_Text.
[PuzzleGroup("Test", 76, CanFail = true)]
[PuzzleGroup("Test", 99, CanFail = true)]
public sealed partial class System_All_2
{
    /// <summary>An entry label of a typed-number puzzle.</summary>
    public Label? Haşlamak_Text;

    /// <summary>An entry label of a typed-number puzzle.</summary>
    public Label? Akvaryum_Text;

    /// <summary>The entry label of the riddle of level 76.</summary>
    [LevelField(76)]
    public Label? Bilmece_Text;

    /// <summary>The entry label of the puzzle whose helper button is <see cref="ÇarpmaB"/>.</summary>
    [LevelField(99)]
    public Label? Çarpma_Text;

    /// <summary>The hidden number's entry; <see cref="System_All.Gizli_Check"/> reads the same label.</summary>
    [LevelField(20)]
    public Label? Gizli_Text;

    /// <summary>The helper button of the puzzle of <see cref="Çarpma_Text"/>, enabled by <see cref="Çarpma_"/>.</summary>
    [LevelField(99)]
    public Button? ÇarpmaB;

    /// <summary>A digit button: its text is appended to every entry label.</summary>
    public void Haşlamak_Count(string i)
    {
        foreach (var label in EntryLabels())
            if (label != null) label.Text += i;
    }

    /// <summary>The delete button: every entry label is emptied.</summary>
    public void Haşlamak_Delete()
    {
        foreach (var label in EntryLabels())
            if (label != null) label.Text = "";
    }

    /// <summary>The enter button with its answer: an exact match in a question's entry passes, anything else fails.</summary>
    public void Haşlamak_Check(string i)
    {
        // The hidden number has an answer button of its own, so its entry is not compared here.
        Label?[] questions = [Haşlamak_Text, Akvaryum_Text, Bilmece_Text, Çarpma_Text];
        foreach (var label in questions)
        {
            if (label != null && string.Equals(label.Text, i, StringComparison.Ordinal))
            {
                Activate(Pass);
                return;
            }
        }
        Activate(Wrong);
    }

    /// <summary>Enables the helper button and shows its first child.</summary>
    public void Çarpma_()
    {
        if (ÇarpmaB == null) { Unwired(nameof(ÇarpmaB)); return; }
        ÇarpmaB.Interactable = true;
        if (ÇarpmaB.GameObject.ChildCount > 0) ÇarpmaB.GameObject.GetChild(0).SetActive(true);
    }

    private Label?[] EntryLabels() => [Haşlamak_Text, Akvaryum_Text, Bilmece_Text, Çarpma_Text, Gizli_Text];
}
