using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Mutsuz", the unhappy one: only one of the buttons cheers him up, and it is not the obvious one.
[PuzzleGroup("Mutsuz", 2)]
public sealed partial class System_All_2
{
    /// <summary>Looks of "Mutsuz": [0] unhappy, [1] happy.</summary>
    [LevelField(2, Length = 2)]
    public GameObject?[]? Mutsuz_OldNow;

    /// <summary>The right button: he cheers up and the level is passed.</summary>
    public void Mutsuz_OldNow_Method()
    {
        NewLook(Mutsuz_OldNow);
        Activate(Pass);
    }
}
