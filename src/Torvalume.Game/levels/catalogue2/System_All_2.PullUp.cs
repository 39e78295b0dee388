using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

// "Pull Up", level 92: the phone turned over once, then the bar.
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
