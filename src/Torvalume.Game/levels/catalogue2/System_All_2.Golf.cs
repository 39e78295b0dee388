using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

// "Golf", level 55: the shoot button sends the ball flying and fails; turning the phone to
// landscape right lets the ball roll down into the hole. Once seen, the turn counts for good.
[PuzzleGroup("Golf", 55, CanFail = true)]
public sealed partial class System_All_2
{
    /// <summary>The golfer's two looks: [1] shows for the first moments after the turn, then [0] again.</summary>
    [LevelField(55, Length = 2)]
    public GameObject?[]? Golf_Man_OldNow;

    /// <summary>The golf shot: "Go" rolls the ball in, "Fly" sends it off.</summary>
    [LevelField(55)]
    public Animator? Golf_Anim;

    /// <summary>The phone has been turned to landscape right.</summary>
    public bool Golf_Update;

    /// <summary>Level 55, every frame: once turned landscape right, the shot and the pass.</summary>
    private void Golf_Frame()
    {
        if (Engine.Input.Orientation == DeviceOrientation.LandscapeRight) Golf_Update = true;
        if (!Golf_Update) return;
        Fire(Golf_Anim, "Go");
        Golf_time -= DeltaTime;
        var cheering = Golf_time > 0f;
        SetLook(Golf_Man_OldNow, 0, !cheering);
        SetLook(Golf_Man_OldNow, 1, cheering);
        Activate(Pass);
    }

    /// <summary>The shoot button: the ball flies off and the level is failed.</summary>
    public void Golf_Shoot()
    {
        Fire(Golf_Anim, "Fly");
        Activate(Wrong);
    }
}
