using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

// The turn-over of level 37 has no fields of its own: turning the phone upside down is the whole
// answer, whatever the picture shows.
[PuzzleGroup("Turn over", 37)]
public sealed partial class System_All_2
{
    /// <summary>Level 37, every frame: upside down, the level is passed.</summary>
    private void TurnOver_Frame()
    {
        if (Engine.Input.Orientation == DeviceOrientation.PortraitUpsideDown) Activate(Pass);
    }
}
