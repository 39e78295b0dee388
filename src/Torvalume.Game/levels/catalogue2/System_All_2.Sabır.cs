using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Sabır", the patience of level 89: the level is passed by ten seconds in which nothing touches
// the screen. Every finger that comes down, wherever it lands, starts the ten seconds again.
[PuzzleGroup("Sabır", 89)]
public sealed partial class System_All_2
{
    /// <summary>Seconds the screen must stay untouched.</summary>
    private const float SabırWaitSeconds = 10.0f;

    /// <summary>Looks of level 89: [0] still waiting, [1] the reward of patience.</summary>
    [LevelField(89, Length = 2)]
    public GameObject?[]? Sabır_OldNow;

    /// <summary>Level 89, every frame: ten seconds without a touch pass the level.</summary>
    private void Sabır_Frame()
    {
        Sabır_count -= DeltaTime;
        if (Engine.Input.TouchCount > 0) Sabır_count = SabırWaitSeconds;
        else if (Sabır_count <= 0f)
        {
            NewLook(Sabır_OldNow);
            Activate(Pass);
        }
    }
}
