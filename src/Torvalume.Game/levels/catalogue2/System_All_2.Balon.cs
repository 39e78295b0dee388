using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Balon", the balloon.
public sealed partial class System_All_2
{
    /// <summary>Looks of the balloon.</summary>
    public GameObject?[]? Balon_OldNow;

    /// <summary>The piece has reached the volume flagged <c>Balon</c>: the level is passed.</summary>
    public void Balon_OldNow_Method()
    {
        NewLook(Balon_OldNow);
        Activate(Pass);
    }
}
