using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Settings;

/// <summary>Shows a label's text in the player's language, read when the label's scene starts.</summary>
public sealed class Language_Settings : Component
{
    /// <summary>English text.</summary>
    public string Eng = "";
    /// <summary>Turkish text.</summary>
    public string Tr = "";
    /// <summary>German text.</summary>
    public string Gr = "";
    /// <summary>French text.</summary>
    public string Fr = "";
    /// <summary>Spanish text.</summary>
    public string Sp = "";
    /// <summary>Russian text.</summary>
    public string Rs = "";
    /// <summary>Chinese text.</summary>
    public string Chn = "";
    /// <summary>The language index read at start.</summary>
    public int index;
    /// <summary>The label on the same object.</summary>
    public Label? myText;

    /// <inheritdoc />
    protected override void Start()
    {
        myText = GameObject.GetComponent<Label>();
        index = Prefs.GetInt(PrefKeys.LanguageIndex);
        var text = index switch
        {
            0 => Eng,
            1 => Tr,
            2 => Gr,
            3 => Fr,
            4 => Sp,
            5 => Rs,
            6 => Chn,
            _ => null,
        };
        if (text != null && myText != null) myText.Text = text;
    }
}
