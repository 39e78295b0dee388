using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Kilit", the lock: the right key opens it, the other one fails.
public sealed partial class System_All_2
{
    /// <summary>Looks of the lock: [0] and [2] before, [1] after.</summary>
    public GameObject?[]? Kilit_OldNow;

    /// <summary>The right key has reached the volume flagged <c>Kilit</c>: the lock opens.</summary>
    public void Kilit_OldNow_Method()
    {
        SetLook(Kilit_OldNow, 0, false);
        SetLook(Kilit_OldNow, 1, true);
        SetLook(Kilit_OldNow, 2, false);
    }
}
