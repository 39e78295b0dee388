using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Işık Aç", level 57: the wall switch flips between its two looks and lights nothing. The two
// pieces move only while both hold controls are held at once, and the second time a piece tagged
// "1" leaves the volume flagged Işık_Aç the level is passed.
[PuzzleGroup("Işık Aç", 57, VolumeFlags = ["Işık_Aç"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>Both hold controls must be held for the pieces to move.</summary>
    private const int Işık_Aç_HeldToMove = 2;

    /// <summary>The switch's two looks.</summary>
    public GameObject?[]? Işık_Aç_Anahtar;

    /// <summary>The switch's button for each look.</summary>
    public GameObject?[]? Işık_Aç_Anahtar_Button;

    /// <summary>The two draggable pieces.</summary>
    [LevelField(57, Length = 2)]
    public DragSystem?[]? Işık_Aç_Drag;

    /// <summary>How many of the two hold controls are held.</summary>
    public int Işık_Aç_index;

    /// <summary>A piece has already left the <c>Işık_Aç</c> volume once.</summary>
    public bool Işık_Aç_second;

    /// <summary>Press (true) and release (false) of the first hold control.</summary>
    public void Işık_Aç_Trigger(bool Trigger) => Işık_Aç_index += Trigger ? 1 : -1;

    /// <summary>Press (true) and release (false) of the second hold control.</summary>
    public void Işık_Aç_Triggerr(bool Trigger) => Işık_Aç_index += Trigger ? 1 : -1;

    /// <summary>Level 57, every frame: the two pieces can be dragged exactly while both controls are held.</summary>
    private void Işık_Aç_Frame()
    {
        var free = Işık_Aç_index == Işık_Aç_HeldToMove;
        Işık_Aç_Drag![0]!.Enabled = free;
        Işık_Aç_Drag[1]!.Enabled = free;
    }

    /// <summary>The switch's buttons: 0 turns it to its second look, 1 back to its first.</summary>
    public void Işık_Aç_Key(int index)
    {
        if (index is not (0 or 1)) return;
        var from = index;
        var to = 1 - index;
        SetLook(Işık_Aç_Anahtar, from, false);
        SetLook(Işık_Aç_Anahtar, to, true);
        SetLook(Işık_Aç_Anahtar_Button, from, false);
        SetLook(Işık_Aç_Anahtar_Button, to, true);
    }

    /// <summary>A piece has left the volume flagged <c>Işık_Aç</c>: the second time passes the level.</summary>
    public void Işık_Aç_Pass()
    {
        if (Işık_Aç_second) Activate(Pass);
        Işık_Aç_second = true;
    }
}
