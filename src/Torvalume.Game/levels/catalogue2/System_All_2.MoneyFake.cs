using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Money Fake", level 84: the banknote takes every touch, except while a finger holds it down;
// then another finger reaches what lies under it. Pulling that out of its volume passes the level
// (the volume flagged MoneyFake does that on its own).
[PuzzleGroup("Money Fake", 84, VolumeFlags = ["MoneyFake"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>The banknote picture.</summary>
    [LevelField(84)]
    public Image? MoneyKagıt;

    /// <summary>The banknote is pressed: it lets touches through.</summary>
    public void MoneyKagıt_Down() => SetBanknoteCatchesTouches(false);

    /// <summary>The banknote is let go: it catches touches again.</summary>
    public void MoneyKagıt_Up() => SetBanknoteCatchesTouches(true);

    private void SetBanknoteCatchesTouches(bool catches)
    {
        if (MoneyKagıt == null) Unwired(nameof(MoneyKagıt));
        else MoneyKagıt.RaycastTarget = catches;
    }
}
