using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Çeşme", the fountain of level 68: mend the pipe, have the floor over it closed, then the
// fountain runs. Pressed before the pipe is mended, it fails.
[PuzzleGroup("Çeşme", 68, CanFail = true)]
public sealed partial class System_All_2
{
    private const float FountainFloorNeeded = 0.8f;

    /// <summary>The floor's scrollbar.</summary>
    [LevelField(68)]
    public Scrollbar? Çeşme_Scrollbar;

    /// <summary>[0] the broken pipe, [1] the mended one.</summary>
    [LevelField(68, Length = 2)]
    public GameObject?[]? Çeşme_Boru_OldNow;

    /// <summary>The fountain; triggers "Press" and "Çeşme".</summary>
    public Animator? Çeşme_Anim;

    /// <summary>The floor; its fill follows <see cref="Çeşme_Scrollbar"/> while the scrollbar is held.</summary>
    [LevelField(68)]
    public Image? Çeşme_Zemin;

    /// <summary>The pipe has been mended.</summary>
    public bool Çeşme_Active;

    /// <summary>The floor's scrollbar is held.</summary>
    public bool Çeşme_Scroll_On;

    /// <summary>The pipe button: the pipe is mended.</summary>
    public void Çeşme_Boru()
    {
        NewLook(Çeşme_Boru_OldNow);
        Çeşme_Active = true;
    }

    /// <summary>A finger takes the floor's scrollbar.</summary>
    public void Çeşme_Scroll_Down() => Çeşme_Scroll_On = true;

    /// <summary>
    /// The finger lets the floor go: anywhere but the start it closes all the way; at the start the
    /// floor stays open and lets touches through to what lies under it, for the rest of the scene.
    /// </summary>
    public void Çeşme_Scroll_Up()
    {
        Çeşme_Scroll_On = false;
        if (Çeşme_Scrollbar == null || Çeşme_Zemin == null)
        {
            Unwired(Çeşme_Scrollbar == null ? nameof(Çeşme_Scrollbar) : nameof(Çeşme_Zemin));
            return;
        }
        if (Çeşme_Scrollbar.Value != 0f)
        {
            Çeşme_Scrollbar.Value = 1f;
            Çeşme_Zemin.FillAmount = Çeşme_Scrollbar.Value;
        }
        else
        {
            Çeşme_Zemin.RaycastTarget = false;
        }
    }

    /// <summary>The fountain button: before the pipe it fails; after it, with the floor closed, the water runs.</summary>
    public void Çeşme_Anim_Method()
    {
        if (!Çeşme_Active)
        {
            Fire(Çeşme_Anim, "Press");
            Activate(Wrong);
            return;
        }
        if (Çeşme_Scrollbar == null) { Unwired(nameof(Çeşme_Scrollbar)); return; }
        if (Çeşme_Scrollbar.Value <= FountainFloorNeeded) return;
        Fire(Çeşme_Anim, "Çeşme");
        Activate(Pass);
    }

    /// <summary>Level 68, every frame: the floor picture follows its scrollbar while held.</summary>
    private void Çeşme_Frame()
    {
        if (Çeşme_Scroll_On) Çeşme_Zemin!.FillAmount = Çeşme_Scrollbar!.Value;
    }
}
