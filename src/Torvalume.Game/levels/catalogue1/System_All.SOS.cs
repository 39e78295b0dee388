using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "SOS": answer 0, or uncover the win control.
public sealed partial class System_All
{
    /// <summary>The control that the <c>SOS</c> volume uncovers.</summary>
    public GameObject? SOS_Win_Button;

    /// <summary>The piece covering the win control has left the volume flagged <c>SOS</c>.</summary>
    public void SOS_ACTİVE() => Activate(SOS_Win_Button);
}
