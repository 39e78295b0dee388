using System.Globalization;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "KaçKediVarBahçe", the cats in the garden of level 88: count 16, then take the answer to its
// volume. The volume takes one answer only, right or not.
[PuzzleGroup("KaçKediVarBahçe", 88, VolumeFlags = ["KaçKediVar"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    private const int GardenCats = 16;

    // The answer sentence in each language, by "Language_İndex".
    private static readonly string[] GardenCatSentences =
    [
        "There are 16 cats",
        "16 kedi var",
        "Es gibt 16 Katzen",
        "Il y a 16 chats",
        "Hay 16 gatos",
        "Есть 16 кошек",
        "有16只猫",
    ];

    /// <summary>The cat count.</summary>
    public int KediVarBahçe_Count;

    /// <summary>Shows the cat count.</summary>
    [LevelField(88)]
    public Label? KediVarBahçe_text;

    /// <summary>Receives the answer sentence.</summary>
    [LevelField(88)]
    public Label? KediVarBahçe_text_reel;

    /// <summary>The plus (true) and minus (false) buttons of the cat count, without bounds.</summary>
    public void KediVarBahçe_Plus(bool Plus)
    {
        KediVarBahçe_Count += Plus ? 1 : -1;
        if (KediVarBahçe_text == null) Unwired(nameof(KediVarBahçe_text));
        else KediVarBahçe_text.Text = KediVarBahçe_Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The answer has reached the volume flagged <c>KaçKediVar</c>: with 16 counted, the sentence shows and the level is passed.</summary>
    public void KediVarBahçe_Check()
    {
        if (KediVarBahçe_Count != GardenCats) return;
        var language = Prefs.GetInt(PrefKeys.LanguageIndex);
        if (language >= 0 && language < GardenCatSentences.Length)
        {
            if (KediVarBahçe_text_reel == null) Unwired(nameof(KediVarBahçe_text_reel));
            else KediVarBahçe_text_reel.Text = GardenCatSentences[language];
        }
        Activate(Pass);
    }
}
