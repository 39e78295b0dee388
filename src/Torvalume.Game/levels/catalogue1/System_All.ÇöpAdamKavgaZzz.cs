using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Çöp Adam Kavga Zzz", the stickmen sent to sleep: by a button, or by the moon in the sky volume.
public sealed partial class System_All
{
    /// <summary>The four sleep marks, shown on the pass.</summary>
    public GameObject?[]? ÇöpAdamKavgaZzz;

    /// <summary>The four daytime looks, hidden on the pass.</summary>
    public GameObject?[]? ÇöpAdamKavgaSun;

    /// <summary>Night falls and the level is passed (a button, or a volume flagged <c>ÇöpAdamKavgaZzz</c>).</summary>
    public void ÇöpAdamKavgaZzzButton()
    {
        for (var i = 0; i < StickmanLooks; i++) SetLook(ÇöpAdamKavgaSun, i, false);
        for (var i = 0; i < StickmanLooks; i++) SetLook(ÇöpAdamKavgaZzz, i, true);
        Activate(Pass);
    }

    private const int StickmanLooks = 4;
}
