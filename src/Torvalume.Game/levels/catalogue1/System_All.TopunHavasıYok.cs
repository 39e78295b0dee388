using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Topun Havası Yok", the flat ball: the pump fills it only while the ball is held to it.
[PuzzleGroup("Topun Havası Yok", 17)]
public sealed partial class System_All
{
    /// <summary>The ball before pumping.</summary>
    [LevelField(17)]
    public GameObject? Top_Off;

    /// <summary>The ball after pumping.</summary>
    [LevelField(17)]
    public GameObject? Top_On;

    /// <summary>The pump; "On" works its handle.</summary>
    [LevelField(17)]
    public Animator? Top_Hava;

    /// <summary>The ball is held.</summary>
    public bool Top_bool;

    /// <summary>The ball is pressed.</summary>
    public void Top_Down() => Top_bool = true;

    /// <summary>The ball is let go.</summary>
    public void Top_Up() => Top_bool = false;

    /// <summary>The pump: it always pumps, and fills the ball only while the ball is held.</summary>
    public void Top_Hava_B()
    {
        Fire(Top_Hava, "On");
        if (!Top_bool) return;
        Deactivate(Top_Off);
        Activate(Top_On);
        Activate(Pass);
    }
}
