using Torvalume.Engine.Core;
using Torvalume.Engine.Input;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "İnside Door", level 69: the pot stands in front of the door and takes every touch, but only while
// no finger is on the screen; with one finger down, another one reaches the door behind it.
[PuzzleGroup("İnside Door", 69, VolumeFlags = ["Inside_Door"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>The door's looks: [0] before, [1] after something reached it.</summary>
    public GameObject?[]? İnsideDoor_OldNow;

    /// <summary>The flower-pot picture in front of the door.</summary>
    [LevelField(69)]
    public Image? İnsideDoor_Saksı;

    /// <summary>Level 69, every frame: the pot catches touches only while no finger is down.</summary>
    private void İnsideDoor_Frame() => İnsideDoor_Saksı!.RaycastTarget = !AnyFingerDown();

    // A touch that ended this frame is a finger already lifted. Counting it would leave the pot open
    // for one more frame, so a quick second tap with the same finger would reach the door.
    private bool AnyFingerDown()
    {
        foreach (var touch in Engine.Input.Touches)
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    /// <summary>An object has reached the volume flagged <c>Inside_Door</c>: the door changes.</summary>
    public void İnsideDoor_Door() => NewLook(İnsideDoor_OldNow);

    /// <summary>The door button: the level is passed.</summary>
    public void İnsideDoor_Method() => Activate(Pass);
}
