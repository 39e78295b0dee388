using System.Collections;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Input;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Rocket 2", the countdown of level 83: 3, 2, 1 launches the rocket, and two seconds later it
// has made it only if the phone was turned to landscape left at some moment before.
[PuzzleGroup("Rocket 2", 83, CanFail = true)]
public sealed partial class System_All_2
{
    private const int RocketLaunchSum = 6;
    private const float RocketCheckSeconds = 2f;

    /// <summary>Looks of the rocket: [0] on the pad, [1] launching.</summary>
    [LevelField(83, Length = 2)]
    public GameObject?[]? Rocket_OldNow_2;

    /// <summary>The countdown buttons' objects; element i − 1 is the button of number i.</summary>
    [LevelField(83, Length = 3)]
    public GameObject?[]? Rocket_Button;

    /// <summary>The buttons of 1 and 2: element i − 2 is enabled when the button of number i is pressed.</summary>
    [LevelField(83, Length = 2)]
    public Button?[]? Rocket_Buttons;

    /// <summary>The launch; trigger "Roket".</summary>
    [LevelField(83)]
    public Animator? Rocket_Anim_2;

    /// <summary>Sum of the numbers pressed.</summary>
    public int Rocket_Count;

    /// <summary>The phone has been turned to landscape left.</summary>
    public bool Rocket_Active;

    /// <summary>A countdown button, i = 1, 2, 3: it hides, enables the next lower number, and the full countdown launches.</summary>
    public void Roket_Sayac(int i)
    {
        Rocket_Count += i;
        SetLook(Rocket_Button, i - 1, false);
        if (i != 1)
        {
            if (Rocket_Buttons?.ElementAtOrDefault(i - 2) is { } next) next.Interactable = true;
            else Unwired(nameof(Rocket_Buttons));
        }
        if (Rocket_Count != RocketLaunchSum) return;
        NewLook(Rocket_OldNow_2);
        Fire(Rocket_Anim_2, "Roket");
        StartRoutine(Roket_Check_Wait());
    }

    /// <summary>Two seconds after the launch: up it goes if the phone was turned, else it fails.</summary>
    private IEnumerator Roket_Check_Wait()
    {
        yield return new WaitForSeconds(RocketCheckSeconds);
        if (Rocket_Count == RocketLaunchSum && Rocket_Active) Activate(Pass);
        else Activate(Wrong);
    }

    /// <summary>Level 83, every frame: landscape left arms the rocket, for good.</summary>
    private void Rocket2_Frame()
    {
        if (Engine.Input.Orientation == DeviceOrientation.LandscapeLeft) Rocket_Active = true;
    }
}
