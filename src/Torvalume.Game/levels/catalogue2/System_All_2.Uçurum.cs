using Torvalume.Engine.Core;
using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

// "Uçurum", the cliff of level 66: turned upside down, everything on the ledge falls face up.
[PuzzleGroup("Uçurum", 66)]
public sealed partial class System_All_2
{
    // Not a level field: the cards of the same level play on without the cliff's looks, and a
    // missing look is reported when the phone is turned.
    /// <summary>[0] the ledge before, [1] after the fall.</summary>
    public GameObject?[]? Uçurum_OldNow;

    /// <summary>Level 66, every frame: turned upside down, the level is passed.</summary>
    private void Uçurum_Frame()
    {
        if (Engine.Input.Orientation != DeviceOrientation.PortraitUpsideDown) return;
        NewLook(Uçurum_OldNow);
        Activate(Pass);
    }
}
