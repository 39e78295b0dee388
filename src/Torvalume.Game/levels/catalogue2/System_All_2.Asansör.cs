using System.Globalization;
using Torvalume.Engine.Input;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Asansör", the elevator of level 82: its display has no 9, in either direction, and no other
// bounds. A 6 read upside down is the floor the player is asked for.
[PuzzleGroup("Asansör", 82)]
public sealed partial class System_All_2
{
    private const int AsansörMissingFloor = 9;
    private const int AsansörTurnedFloor = 6;

    /// <summary>The elevator's floor display.</summary>
    [LevelField(82)]
    public Label? Asansör_text;

    /// <summary>The floor shown.</summary>
    public int Asansör_count;

    /// <summary>The floor shown is 6.</summary>
    public bool Asansör_active;

    /// <summary>The up (true) and down (false) buttons: one floor on, skipping 9.</summary>
    public void Asansör_Count(bool Plus)
    {
        if (Plus)
        {
            Asansör_count++;
            if (Asansör_count == AsansörMissingFloor) Asansör_count = AsansörMissingFloor + 1;
        }
        else
        {
            Asansör_count--;
            if (Asansör_count == AsansörMissingFloor) Asansör_count = AsansörMissingFloor - 1;
        }
        if (Asansör_text == null) Unwired(nameof(Asansör_text));
        else Asansör_text.Text = Asansör_count.ToString(CultureInfo.InvariantCulture);
        Asansör_active = Asansör_count == AsansörTurnedFloor;
    }

    /// <summary>Level 82, every frame: upside down while the elevator shows 6 passes the level.</summary>
    private void Asansör_Frame()
    {
        if (Engine.Input.Orientation == DeviceOrientation.PortraitUpsideDown && Asansör_active) Activate(Pass);
    }
}
