using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Güreş", the arm wrestling of level 48: tapping away does nothing for the player's arm; all that
// counts is whether it is being held down at the moment the match ends (an event of the match's
// animation).
[PuzzleGroup("Güreş", 48, CanFail = true)]
public sealed partial class System_All
{
    /// <summary>Looks of the match: [0] the bout, [1] won, [2] lost.</summary>
    [LevelField(48, Length = 3)]
    public GameObject?[]? Güreş_OldNow;

    /// <summary>The player's arm: [0] while the control is let go, [1] while it is held.</summary>
    [LevelField(48, Length = 2)]
    public GameObject?[]? Güreş_Kol;

    /// <summary>The hold control is held.</summary>
    public bool Güreş_Win;

    /// <summary>Press (true) and release (false) of the hold control: the arm pushes while held.</summary>
    public void Güreş_Trigger(bool Trigger)
    {
        Güreş_Win = Trigger;
        SetLook(Güreş_Kol, 0, !Trigger);
        SetLook(Güreş_Kol, 1, Trigger);
    }

    /// <summary>The end of the match: a held arm wins it, an arm let go loses it.</summary>
    public void Güreş_Win_Trigger()
    {
        SetLook(Güreş_OldNow, 0, false);
        if (Güreş_Win)
        {
            SetLook(Güreş_OldNow, 1, true);
            Activate(Pass);
        }
        else
        {
            SetLook(Güreş_OldNow, 2, true);
            Activate(Wrong);
        }
    }
}
