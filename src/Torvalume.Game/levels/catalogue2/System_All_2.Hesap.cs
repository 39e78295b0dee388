using System.Globalization;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Hesap", the sum of level 27: the counter has no bounds, and the answer button passes 10 and
// fails every other count.
[PuzzleGroup("Hesap", 27, CanFail = true)]
public sealed partial class System_All_2
{
    private const int HesapAnswer = 10;

    /// <summary>Shows the sum.</summary>
    [LevelField(27)]
    public Label? Hesap_text;

    /// <summary>The sum set on the counter.</summary>
    public int Hesap_count;

    /// <summary>The plus (true) and minus (false) buttons.</summary>
    public void Hesap_Count(bool Plus)
    {
        Hesap_count += Plus ? 1 : -1;
        if (Hesap_text == null) Unwired(nameof(Hesap_text));
        else Hesap_text.Text = Hesap_count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The answer button: 10 passes, anything else fails.</summary>
    public void Hesap_Check()
    {
        if (Hesap_count == HesapAnswer) Activate(Pass);
        else Activate(Wrong);
    }
}
