using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Çöp Adam Kavga Zzz", the stickmen of level 50 who only stop fighting when they fall asleep:
// a button puts out the day, and so does the moon dragged into the sky (a volume flagged
// ÇöpAdamKavgaZzz, which calls the same method).
[PuzzleGroup("Çöp Adam Kavga Zzz", 50, VolumeFlags = ["ÇöpAdamKavgaZzz"], PieceTags = ["1"])]
public sealed partial class System_All
{
    private const int StickmanLooks = 4;

    /// <summary>The four sleep marks, shown on the pass.</summary>
    [LevelField(50, Length = StickmanLooks)]
    public GameObject?[]? ÇöpAdamKavgaZzz;

    /// <summary>The four daytime looks, hidden on the pass.</summary>
    [LevelField(50, Length = StickmanLooks)]
    public GameObject?[]? ÇöpAdamKavgaSun;

    /// <summary>Night falls and the level is passed (a button, or a volume flagged <c>ÇöpAdamKavgaZzz</c>).</summary>
    public void ÇöpAdamKavgaZzzButton()
    {
        for (var i = 0; i < StickmanLooks; i++) SetLook(ÇöpAdamKavgaSun, i, false);
        for (var i = 0; i < StickmanLooks; i++) SetLook(ÇöpAdamKavgaZzz, i, true);
        Activate(Pass);
    }
}
