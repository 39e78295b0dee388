using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Ocak", the stove of level 71: four knobs, each black (off) or red (on). With exactly knobs 1 and
// 2 red the stove is ready ("Ocak"); the gas bottle then lights it.
[PuzzleGroup("Ocak", 71)]
public sealed partial class System_All_2
{
    /// <summary>The stove's looks: [0] and [1] before, [2] and [3] lit.</summary>
    [LevelField(71, Length = 4)]
    public GameObject?[]? Ocak_OldNow;

    /// <summary>The red (on) look of each knob, by knob index.</summary>
    [LevelField(71, Length = 4)]
    public GameObject?[]? Ocak_RedB;

    /// <summary>The black (off) look of each knob, by knob index.</summary>
    [LevelField(71, Length = 4)]
    public GameObject?[]? Ocak_BlackB;

    /// <summary>The stove; trigger "Ocak" when the right knobs are on.</summary>
    [LevelField(71)]
    public Animator? Ocak_Anim;

    /// <summary>Knob 1 is red.</summary>
    public bool Ocak_First_on;

    /// <summary>Knob 2 is red.</summary>
    public bool Ocak_Second_on;

    /// <summary>Knob 0 is red.</summary>
    public bool Ocak_Other;

    /// <summary>Knob 3 is red.</summary>
    public bool Ocak_Other_2;

    /// <summary>A black knob is pressed: it turns red.</summary>
    public void Ocak_ButtonsBlack(int index)
    {
        SetLook(Ocak_RedB, index, true);
        SetLook(Ocak_BlackB, index, false);
        Ocak_Knob(index, true);
        Ocak_Ready();
    }

    /// <summary>A red knob is pressed: it turns black.</summary>
    public void Ocak_ButtonsRed(int index)
    {
        SetLook(Ocak_RedB, index, false);
        SetLook(Ocak_BlackB, index, true);
        Ocak_Knob(index, false);
        Ocak_Ready();
    }

    /// <summary>The gas bottle: the stove lights and the level is passed.</summary>
    public void Ocak_Tüp_Method()
    {
        SetLook(Ocak_OldNow, 0, false);
        SetLook(Ocak_OldNow, 1, false);
        SetLook(Ocak_OldNow, 2, true);
        SetLook(Ocak_OldNow, 3, true);
        Activate(Pass);
    }

    private void Ocak_Knob(int index, bool red)
    {
        switch (index)
        {
            case 0: Ocak_Other = red; break;
            case 1: Ocak_First_on = red; break;
            case 2: Ocak_Second_on = red; break;
            default: Ocak_Other_2 = red; break;
        }
    }

    // Tested after every press, so every press that leaves the combination standing fires again.
    private void Ocak_Ready()
    {
        if (Ocak_First_on && Ocak_Second_on && !Ocak_Other && !Ocak_Other_2) Fire(Ocak_Anim, "Ocak");
    }
}
