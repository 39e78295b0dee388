using Torvalume.Engine.Core;
using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

// "Bağıran Adam", the shouting man of level 41: nothing on the screen quietens him; laying the
// phone face down does, as it silences a phone in a meeting.
[PuzzleGroup("Bağıran Adam", 41)]
public sealed partial class System_All_2
{
    /// <summary>Looks of the level: [0] shouting, [1] quiet.</summary>
    [LevelField(41, Length = 2)]
    public GameObject?[]? Bağıran_Adam_OldNow;

    /// <summary>Level 41, every frame: face down, he falls quiet and the level is passed.</summary>
    private void BağıranAdam_Frame()
    {
        if (Engine.Input.Orientation != DeviceOrientation.FaceDown) return;
        NewLook(Bağıran_Adam_OldNow);
        Activate(Pass);
    }
}
