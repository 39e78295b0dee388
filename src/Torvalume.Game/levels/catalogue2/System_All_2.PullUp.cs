using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

// "Pull Up", level 92: the phone turned upside down once arms the bar for good; after that the
// piece tagged "2" reaching the bar (flag Pull_Up) passes, before it fails. The piece tagged "1"
// on the bar always fails. The bar's outcomes are the volume's business.
[PuzzleGroup("Pull Up", 92, VolumeFlags = ["Pull_Up"], PieceTags = ["1", "2"], CanFail = true)]
public sealed partial class System_All_2
{
    /// <summary>The phone has been turned upside down; read by the <c>Pull_Up</c> volume.</summary>
    public bool PullUpActive;

    /// <summary>Level 92, every frame: upside down arms the bar for good.</summary>
    private void PullUp_Frame()
    {
        if (Engine.Input.Orientation == DeviceOrientation.PortraitUpsideDown) PullUpActive = true;
    }
}
