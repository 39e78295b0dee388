using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Yıldız Say", the stars of level 77: some of the stars only show once the phone has been shaken,
// and only the count of all of them after the shake is right. Any other answer fails.
[PuzzleGroup("Yıldız Say", 77, CanFail = true)]
public sealed partial class System_All_2
{
    private const int YıldızSayAnswer = 19;

    /// <summary>Looks of the sky: [0] before the shake, [1] after it.</summary>
    [LevelField(77, Length = 2)]
    public GameObject?[]? YıldızSay_OldNow;

    /// <summary>The phone has been shaken.</summary>
    public bool YıldızSay_Active;

    /// <summary>The player's count; no bounds.</summary>
    public int YıldızSay_count;

    /// <summary>Shows the count.</summary>
    [LevelField(77)]
    public Label? YıldızSay_text;

    /// <summary>Level 77, on a shake: the hidden stars show and the count is open.</summary>
    /// <remarks>One shake raises several events in a row; each one only repeats the same look.</remarks>
    private void YıldızSay_OldNow_Shake()
    {
        NewLook(YıldızSay_OldNow);
        YıldızSay_Active = true;
    }

    /// <summary>The plus (true) and minus (false) buttons.</summary>
    public void YıldızSay_Count(bool Plus)
    {
        YıldızSay_count += Plus ? 1 : -1;
        if (YıldızSay_text == null) Unwired(nameof(YıldızSay_text));
        else YıldızSay_text.Text = YıldızSay_count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The answer button: 19 after the shake passes; anything else fails.</summary>
    public void YıldızSay_Check()
    {
        if (YıldızSay_count == YıldızSayAnswer && YıldızSay_Active) Activate(Pass);
        else Activate(Wrong);
    }
}
