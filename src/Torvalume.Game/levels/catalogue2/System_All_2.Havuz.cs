using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

// "Havuz", the pool of level 85: while the pool control is held, three fingers on the screen pass
// and a single one fails; two, or four and more, change nothing.
[PuzzleGroup("Havuz", 85, CanFail = true)]
public sealed partial class System_All_2
{
    private const int HavuzPassTouches = 3;
    private const int HavuzWrongTouches = 1;

    /// <summary>The pool control is held.</summary>
    public bool Havuz_bool;

    /// <summary>The pool control: true on press, false on release.</summary>
    public void Havuz_Trigger(bool Trigger) => Havuz_bool = Trigger;

    /// <summary>Level 85, every frame: with the pool held, three fingers pass and one fails.</summary>
    private void Havuz_Frame()
    {
        if (!Havuz_bool) return;
        var touches = Engine.Input.TouchCount;
        if (touches == HavuzPassTouches) Activate(Pass);
        else if (touches == HavuzWrongTouches) Activate(Wrong);
    }
}
