using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Roket", the rocket of level 73: the launch button sends it up; the big red button fails the level.
[PuzzleGroup("Roket", 73, CanFail = true)]
public sealed partial class System_All_2
{
    /// <summary>Looks of the rocket: [0] on the pad, [1] launched.</summary>
    [LevelField(73, Length = 2)]
    public GameObject?[]? Roket_OldNow;

    /// <summary>The launch; trigger "Roket".</summary>
    [LevelField(73)]
    public Animator? Roket_Anim;

    /// <summary>The red button, which the launch disables.</summary>
    [LevelField(73)]
    public Button? Roket_Red;

    /// <summary>The launch button: the rocket goes up and the level is passed.</summary>
    public void Roket_Method()
    {
        NewLook(Roket_OldNow);
        Fire(Roket_Anim, "Roket");
        if (Roket_Red == null) Unwired(nameof(Roket_Red));
        else Roket_Red.Interactable = false;
        Activate(Pass);
    }

    /// <summary>The red button: the level is failed.</summary>
    public void Roket_Wrong() => Activate(Wrong);
}
