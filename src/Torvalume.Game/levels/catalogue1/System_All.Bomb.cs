using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Bomb", the bomb of level 25: ten seconds on the clock and a keypad that takes any code and
// opens nothing. Only the defusing control saves the day; at zero the bomb goes off.
[PuzzleGroup("Bomb", 25, CanFail = true)]
public sealed partial class System_All
{
    /// <summary>What the code display shows after a reset.</summary>
    private const string BombEmptyCode = "0000";

    /// <summary>The keypad takes three digits; the fourth press resets the display.</summary>
    private const int BombCodeDigits = 3;

    /// <summary>The armed bomb's looks.</summary>
    [LevelField(25, Length = 2)]
    public GameObject?[]? Bomb_Old;

    /// <summary>The defused bomb.</summary>
    [LevelField(25)]
    public GameObject? Bomb_Now;

    /// <summary>The code display.</summary>
    [LevelField(25)]
    public Label? Bomb_Pasword;

    /// <summary>The first clock display.</summary>
    [LevelField(25)]
    public Label? Bomb_Time_Text;

    /// <summary>The second clock display.</summary>
    [LevelField(25)]
    public Label? Bomb_Time_Text_2;

    /// <summary>Digits entered since the last reset, 0 to 3.</summary>
    public int Lenght;

    /// <summary>The number on the code display.</summary>
    public int Bomb_Pasword_i;

    /// <summary>
    /// A keypad digit: the first fills the units, the second the tens, the third the hundreds; the
    /// zeros in front follow the number of digits entered, not the width of the number. A fourth
    /// press clears the display and its digit is dropped.
    /// </summary>
    public void Bomb_Pasword_Button(int i)
    {
        if (Bomb_Pasword == null) { Unwired(nameof(Bomb_Pasword)); return; }
        if (Lenght >= BombCodeDigits)
        {
            Bomb_Pasword.Text = BombEmptyCode;
            Lenght = 0;
            return;
        }
        var shown = int.Parse(Bomb_Pasword.Text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var place = Lenght switch { 0 => 1, 1 => 10, _ => 100 };
        Bomb_Pasword_i = shown + i * place;
        Bomb_Pasword.Text = new string('0', BombCodeDigits - Lenght) + Bomb_Pasword_i.ToString(CultureInfo.InvariantCulture);
        Lenght++;
    }

    /// <summary>The defusing control: the clock stops, the bomb is safe and the level passed.</summary>
    public void Bomb_Pass()
    {
        Bomb_Time_On = false;
        SetLook(Bomb_Old, 0, false);
        SetLook(Bomb_Old, 1, false);
        Activate(Bomb_Now);
        Activate(Pass);
    }

    /// <summary>Level 25, every frame: the bomb clock; at zero the bomb goes off, on every frame until the level restarts.</summary>
    private void Bomb_Frame()
    {
        if (!Bomb_Time_On) return;
        Bomb_Time -= DeltaTime;
        // Whole seconds, a half to the even neighbour; past zero the clock keeps showing 00:00.
        var seconds = Math.Max(0, (int)MathF.Round(Bomb_Time));
        var text = "00:" + seconds.ToString("00", CultureInfo.InvariantCulture);
        Bomb_Time_Text!.Text = text;
        Bomb_Time_Text_2!.Text = text;
        if (Bomb_Time <= 0f) Activate(Wrong);
    }
}
