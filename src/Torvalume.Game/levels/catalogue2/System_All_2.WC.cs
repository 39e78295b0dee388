using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "WC", the fake sign.
public sealed partial class System_All_2
{
    /// <summary>Looks of the door.</summary>
    public GameObject?[]? WC_OldNow;

    /// <summary>The fake sign has left the volume flagged <c>FakeWc</c>: the level is passed.</summary>
    public void WC_OldNowMethod()
    {
        NewLook(WC_OldNow);
        Activate(Pass);
    }
}
