using System.Globalization;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Diş", the teeth of level 79: the count only counts once the loose tooth has been pulled out of
// its volume (flag Diş, acting on leaving). A wrong count, or the right one too early, does nothing.
[PuzzleGroup("Diş", 79, VolumeFlags = ["Diş"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    private const int DişAnswer = 9;

    /// <summary>The tooth has been taken out of the <c>Diş</c> volume.</summary>
    public bool Diş_active;

    /// <summary>The player's count; no bounds.</summary>
    public int Diş_count;

    /// <summary>Shows the count.</summary>
    [LevelField(79)]
    public Label? Diş_Text;

    /// <summary>The plus (true) and minus (false) buttons.</summary>
    public void Diş_Count(bool Plus)
    {
        Diş_count += Plus ? 1 : -1;
        if (Diş_Text == null) Unwired(nameof(Diş_Text));
        else Diş_Text.Text = Diş_count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The answer button: 9 with the tooth pulled out passes; anything else does nothing.</summary>
    public void Diş_Check()
    {
        if (Diş_count == DişAnswer && Diş_active) Activate(Pass);
    }
}
