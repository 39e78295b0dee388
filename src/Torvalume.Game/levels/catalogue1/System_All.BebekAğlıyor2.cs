using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Bebek Ağlıyor 2", crying baby II in level 44: a tap is not enough, the baby calms down after
// three seconds of holding. Letting go starts the three seconds again.
[PuzzleGroup("Bebek Ağlıyor 2", 44)]
public sealed partial class System_All
{
    /// <summary>Seconds the baby must be held.</summary>
    private const float BebekAğlıyorHoldSeconds = 3.0f;

    /// <summary>Looks of the level: [0] before, [1] after the pass.</summary>
    [LevelField(44, Length = 2)]
    public GameObject?[]? BebekAğlıyor_Old_2;

    /// <summary>The hold control is held.</summary>
    public bool BebekAğlıyor_Bool_2;

    /// <summary>The hold control is pressed: three seconds to go.</summary>
    public void BebekAğlıyor_Down_2()
    {
        BebekAğlıyor_Bool_2 = true;
        BebekAğlıyor_Count = BebekAğlıyorHoldSeconds;
    }

    /// <summary>The hold control is let go: the three seconds start again next time.</summary>
    public void BebekAğlıyor_Up_2()
    {
        BebekAğlıyor_Bool_2 = false;
        BebekAğlıyor_Count = BebekAğlıyorHoldSeconds;
    }

    /// <summary>Level 44, every frame: the hold counts down; at 0 the baby sleeps and the level is passed.</summary>
    private void BebekAğlıyor2_Frame()
    {
        if (!BebekAğlıyor_Bool_2) return;
        BebekAğlıyor_Count -= DeltaTime;
        if (BebekAğlıyor_Count > 0f) return;
        SetLook(BebekAğlıyor_Old_2, 0, false);
        SetLook(BebekAğlıyor_Old_2, 1, true);
        Activate(Pass);
    }
}
