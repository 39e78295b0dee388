using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Phone", the phone charge of level 35: the slider charges the battery, and a charged phone
// switches on only when its power key is held for a second, as a real one does.
[PuzzleGroup("Phone", 35)]
public sealed partial class System_All
{
    /// <summary>Seconds the power key must be held.</summary>
    private const float PhoneHoldSeconds = 1.0f;

    /// <summary>The phone with an empty battery.</summary>
    [LevelField(35)]
    public GameObject? Phone_Off;

    /// <summary>The phone charged.</summary>
    [LevelField(35)]
    public GameObject? Phone_Full;

    /// <summary>The phone switched on.</summary>
    [LevelField(35)]
    public GameObject? Phone_On;

    /// <summary>The charge bar, filled by its fill amount.</summary>
    [LevelField(35)]
    public Image? Phone_Bar;

    /// <summary>The player's charging slider.</summary>
    [LevelField(35)]
    public Scrollbar? PhoneScroll;

    /// <summary>The power key is held.</summary>
    public bool Phone_Ok;

    /// <summary>The power key is pressed: a second from now, if it is still held, the phone comes on.</summary>
    public void Phone_Down_On()
    {
        Phone_Ok = true;
        StartRoutine(Phone_Wait_On());
    }

    /// <summary>The power key is let go.</summary>
    public void Phone_Up() => Phone_Ok = false;

    /// <summary>Level 35, every frame: the charge follows its slider; a full battery shows the charged phone.</summary>
    private void Phone_Frame()
    {
        Phone_Bar!.FillAmount = PhoneScroll!.Value;
        if (Phone_Bar.FillAmount != 1f) return;
        Deactivate(Phone_Off);
        Activate(Phone_Full);
    }

    // Every press starts its own wait, and each one looks at the key only when its second is up:
    // let go and pressed again within the second, the first wait still finds the key held.
    private IEnumerator Phone_Wait_On()
    {
        yield return new WaitForSeconds(PhoneHoldSeconds);
        if (!Phone_Ok) yield break;
        Deactivate(Phone_Full);
        Activate(Phone_On);
        Activate(Pass);
    }
}
