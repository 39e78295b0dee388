using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;

namespace Torvalume.Game.Levels;

// "Işık Kablo", the light cable of level 43: the lamp's cord is broken in two, and only both loose
// ends held together at once, for a second, light the lamp. Pulling the plug and putting it back,
// the first thing anyone tries, changes nothing.
[PuzzleGroup("Işık Kablo", 43)]
public sealed partial class System_All
{
    /// <summary>Seconds between both ends being held and the lamp lighting.</summary>
    private const float IşıkKabloWaitSeconds = 1f;

    /// <summary>The plug pulled out of the socket.</summary>
    [LevelField(43)]
    public GameObject? IşıkKablo_Off;

    /// <summary>The plug in the socket.</summary>
    [LevelField(43)]
    public GameObject? IşıkKablo_On;

    /// <summary>The lamp dark.</summary>
    [LevelField(43)]
    public GameObject? IşıkKablo_Light_Off;

    /// <summary>The lamp lit.</summary>
    [LevelField(43)]
    public GameObject? IşıkKablo_Light_On;

    /// <summary>The first end of the cord is held.</summary>
    public bool IşıkKablo_B_bool;

    /// <summary>The second end of the cord is held.</summary>
    public bool IşıkKablo_B2_bool;

    /// <summary>The first end is pressed: with the second already held, the lamp lights in a second.</summary>
    public void IşıkKablo_B()
    {
        IşıkKablo_B_bool = true;
        if (IşıkKablo_B2_bool) StartRoutine(IşıkKablo_Wait());
    }

    /// <summary>The first end is let go.</summary>
    public void IşıkKablo_B_up() => IşıkKablo_B_bool = false;

    /// <summary>The second end is pressed: with the first already held, the lamp lights in a second.</summary>
    public void IşıkKablo_B2()
    {
        IşıkKablo_B2_bool = true;
        if (IşıkKablo_B_bool) StartRoutine(IşıkKablo_Wait());
    }

    /// <summary>The second end is let go.</summary>
    public void IşıkKablo_B2_up() => IşıkKablo_B2_bool = false;

    /// <summary>The plug is pulled out of the socket.</summary>
    public void IşıkKablo_Priz_Off()
    {
        Activate(IşıkKablo_Off);
        Deactivate(IşıkKablo_On);
    }

    /// <summary>The plug is put back into the socket.</summary>
    public void IşıkKablo_Priz_On()
    {
        Deactivate(IşıkKablo_Off);
        Activate(IşıkKablo_On);
    }

    // The ends are not looked at again: once they have touched, the current is through. Every
    // press that joins them starts one more of these, and each lights the same lamp.
    private IEnumerator IşıkKablo_Wait()
    {
        yield return new WaitForSeconds(IşıkKabloWaitSeconds);
        Deactivate(IşıkKablo_Light_Off);
        Activate(IşıkKablo_Light_On);
        Activate(Pass);
    }
}
