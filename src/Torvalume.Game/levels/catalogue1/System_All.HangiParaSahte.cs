using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Hangi Para Sahte", the fake coin of level 14: a shake shows which coin is fake.
[PuzzleGroup("Hangi Para Sahte", 14, CanFail = true)]
public sealed partial class System_All
{
    /// <summary>The fake coin: [0] before, [1] after the shake.</summary>
    [LevelField(14, Length = 2)]
    public GameObject?[]? HangiParaSahte;

    /// <summary>The fake coin is the answer, shaken or not.</summary>
    public void HangiParaSahteButton() => Activate(Pass);

    /// <summary>Level 14, on a shake: the fake coin shows itself.</summary>
    private void HangiParaSahteShake() => NewLook(HangiParaSahte);
}
