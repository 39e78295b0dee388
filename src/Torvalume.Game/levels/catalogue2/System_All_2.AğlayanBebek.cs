using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Ağlayan Bebek", the crying baby of level 51: both of the baby's hands held at once, for two
// seconds, calm it; letting go of either starts the two seconds again.
[PuzzleGroup("Ağlayan Bebek", 51)]
public sealed partial class System_All_2
{
    /// <summary>Seconds both controls must be held together.</summary>
    private const float AğlayanBebekHoldSeconds = 2.0f;

    /// <summary>Looks of the baby: [0] crying, [1] calm after the pass.</summary>
    [LevelField(51, Length = 2)]
    public GameObject?[]? Ağlayan_Bebek_OldNow;

    /// <summary>The left control is held.</summary>
    public bool Ağlayan_Bebek_Left;

    /// <summary>The right control is held.</summary>
    public bool Ağlayan_Bebek_Right;

    /// <summary>The left control is pressed.</summary>
    public void Ağlayan_Bebek_Left_Down() => Ağlayan_Bebek_Left = true;

    /// <summary>The left control is let go: the two seconds start again.</summary>
    public void Ağlayan_Bebek_Left_Up()
    {
        Ağlayan_Bebek_time = AğlayanBebekHoldSeconds;
        Ağlayan_Bebek_Left = false;
    }

    /// <summary>The right control is pressed.</summary>
    public void Ağlayan_Bebek_Right_Down() => Ağlayan_Bebek_Right = true;

    /// <summary>The right control is let go: the two seconds start again.</summary>
    public void Ağlayan_Bebek_Right_Up()
    {
        Ağlayan_Bebek_time = AğlayanBebekHoldSeconds;
        Ağlayan_Bebek_Right = false;
    }

    /// <summary>Level 51, every frame: both controls held count down the two seconds, then the baby calms.</summary>
    private void Ağlayan_Bebek_Frame()
    {
        if (!Ağlayan_Bebek_Left || !Ağlayan_Bebek_Right) return;
        Ağlayan_Bebek_time -= DeltaTime;
        if (Ağlayan_Bebek_time > 0f) return;
        NewLook(Ağlayan_Bebek_OldNow);
        Activate(Pass);
    }
}
