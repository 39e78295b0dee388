using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Tavuk", the chicken of level 65: a tap is not enough, the chicken wants holding for 2 seconds.
[PuzzleGroup("Tavuk", 65)]
public sealed partial class System_All_2
{
    private const float ChickenHoldSeconds = 2f;

    /// <summary>[0] before, [1] after.</summary>
    [LevelField(65, Length = 2)]
    public GameObject?[]? Tavuk_OldNow;

    /// <summary>The chicken is held.</summary>
    public bool Tavuk_Say;

    /// <summary>A finger goes down on the chicken.</summary>
    public void Tavuk_OldNow_Down() => Tavuk_Say = true;

    /// <summary>The finger lifts: the next hold starts the 2 seconds again.</summary>
    public void Tavuk_OldNow_Up()
    {
        Tavuk_Say = false;
        Tavuk_Count = ChickenHoldSeconds;
    }

    /// <summary>Level 65, every frame: the chicken held counts down the 2 seconds.</summary>
    private void Tavuk_Frame()
    {
        if (!Tavuk_Say) return;
        Tavuk_Count -= DeltaTime;
        if (Tavuk_Count > 0f) return;
        NewLook(Tavuk_OldNow);
        Activate(Pass);
    }
}
