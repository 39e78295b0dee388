using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Köprü", the bridge: completed by the piece, then the walker crosses.
public sealed partial class System_All_2
{
    /// <summary>Looks of the bridge.</summary>
    public GameObject?[]? Köprü_OldNow;

    /// <summary>The bridge is complete.</summary>
    public bool Köprü_Activate;

    /// <summary>The missing piece has reached the volume flagged <c>Köprü_</c>: the bridge is complete.</summary>
    public void Köprü_Active()
    {
        NewLook(Köprü_OldNow);
        Köprü_Activate = true;
    }
}
