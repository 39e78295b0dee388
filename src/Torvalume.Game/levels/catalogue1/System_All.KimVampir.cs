using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Kim Vampir", the vampire of level 30.
public sealed partial class System_All
{
    /// <summary>[0] before, [1] after the pass.</summary>
    public GameObject?[]? KimVampir_OldNow;

    /// <summary>The garlic.</summary>
    public GameObject? KimVampirSarımsak;

    /// <summary>Level 30, every frame: remembers the phone having been upside down.</summary>
    partial void KimVampir_Frame();

    /// <summary>Level 30, on a shake: the garlic, once the phone has been upside down.</summary>
    partial void KimVampir_Shake();

    /// <summary>The garlic has reached the vampire (a volume flagged <c>KimVampir</c>): the level is passed.</summary>
    public void KimVampir_Pass()
    {
        SetLook(KimVampir_OldNow, 0, false);
        SetLook(KimVampir_OldNow, 1, true);
        Deactivate(KimVampirSarımsak);
        Activate(Pass);
    }
}
