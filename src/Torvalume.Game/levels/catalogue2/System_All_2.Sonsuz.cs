using System.Runtime.CompilerServices;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Sonsuz", infinity, level 87: two toggles flip between their two looks on every press, and the
// right answer counts only while both show their second look.
[PuzzleGroup("Sonsuz", 87, CanFail = true)]
public sealed partial class System_All_2
{
    /// <summary>The first toggle's two looks.</summary>
    [LevelField(87, Length = 2)]
    public GameObject?[]? Sonsuz_Plus;

    /// <summary>The second toggle's two looks.</summary>
    [LevelField(87, Length = 2)]
    public GameObject?[]? Sonsuz_Sonsuz;

    /// <summary>The first toggle shows its second look.</summary>
    public bool Sonsuz_Plus_bool;

    /// <summary>The second toggle shows its second look.</summary>
    public bool Sonsuz_Sonsuz_bool;

    /// <summary>The first toggle's button.</summary>
    public void Sonsuz_Plus_Method() => Sonsuz_Plus_bool = Toggle(Sonsuz_Plus, Sonsuz_Plus_bool);

    /// <summary>The second toggle's button.</summary>
    public void Sonsuz_Sonsuz_Method() => Sonsuz_Sonsuz_bool = Toggle(Sonsuz_Sonsuz, Sonsuz_Sonsuz_bool);

    /// <summary>An answer button: the right one (true) passes while both toggles are flipped; anything else fails.</summary>
    public void Sonsuz_Answer_Method(bool Answer)
    {
        if (Answer && Sonsuz_Sonsuz_bool && Sonsuz_Plus_bool) Activate(Pass);
        else Activate(Wrong);
    }

    // Element 0 shows while the toggle was flipped, element 1 while it was not; returns the new state.
    private bool Toggle(GameObject?[]? looks, bool flipped, [CallerArgumentExpression(nameof(looks))] string field = "")
    {
        SetLook(looks, 0, flipped, field);
        SetLook(looks, 1, !flipped, field);
        return !flipped;
    }
}
