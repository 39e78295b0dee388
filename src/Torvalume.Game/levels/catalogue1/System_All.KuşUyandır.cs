using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Kuş Uyandır", waking the bird in level 16: a shake wakes it, and only a bird held on its
// branch stays there.
[PuzzleGroup("Kuş Uyandır", 16, CanFail = true)]
public sealed partial class System_All
{
    /// <summary>Looks of the bird: [0] asleep, [1] awake after the pass.</summary>
    [LevelField(16, Length = 2)]
    public GameObject?[]? KuşUyandır_OldNow;

    /// <summary>The bird's animations; "Fall" drops it off the branch.</summary>
    [LevelField(16)]
    public Animator? KuşUyandır_Anim;

    /// <summary>The hold control on the bird is held.</summary>
    public bool KuşUyandır_Bool;

    /// <summary>Press (true) and release (false) of the hold control on the bird.</summary>
    public void KuşUyandır_Trigger(bool Trigger) => KuşUyandır_Bool = Trigger;

    /// <summary>Level 16, on a shake: the held bird wakes up; a bird left alone falls.</summary>
    private void KuşUyandır_Shake()
    {
        if (KuşUyandır_Bool)
        {
            NewLook(KuşUyandır_OldNow);
            Activate(Pass);
        }
        else
        {
            Fire(KuşUyandır_Anim, "Fall");
            Activate(Wrong);
        }
    }
}
