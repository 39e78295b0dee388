using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Kafes Bird", the bird and its cage in level 56: the curtain the bird hides behind opens only
// while its control is held and exactly two fingers are on the screen; the bird dragged into the
// volume flagged Bird_Kafes sits in the cage and passes the level.
[PuzzleGroup("Kafes Bird", 56, VolumeFlags = ["Bird_Kafes"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    private const int CurtainFingers = 2;

    /// <summary>The cage: [0] before, [1] after its button.</summary>
    [LevelField(56, Length = 2)]
    public GameObject?[]? KafesBird_Kafes;

    /// <summary>The bird inside the cage.</summary>
    [LevelField(56)]
    public GameObject? KafesBird_İnsideBird;

    /// <summary>The curtain: [0] and [1] before, [2] after it has been drawn.</summary>
    [LevelField(56, Length = 3)]
    public GameObject?[]? KafesBird_Perde;

    /// <summary>The bird's two looks outside the cage.</summary>
    [LevelField(56, Length = 2)]
    public GameObject?[]? KafesBird;

    /// <summary>The curtain control is held.</summary>
    public bool BirdPressed;

    /// <summary>Press (true) and release (false) of the curtain control.</summary>
    public void KafesBird_Perde_Pressed(bool Press) => BirdPressed = Press;

    /// <summary>Level 56, every frame: the curtain held with exactly two fingers opens.</summary>
    private void KafesBird_Frame()
    {
        if (BirdPressed && Engine.Input.TouchCount == CurtainFingers) KafesBird_Perde_Method();
    }

    /// <summary>The curtain takes its last look.</summary>
    public void KafesBird_Perde_Method()
    {
        SetLook(KafesBird_Perde, 0, false);
        SetLook(KafesBird_Perde, 1, false);
        SetLook(KafesBird_Perde, 2, true);
    }

    /// <summary>The cage button: the cage takes its new look.</summary>
    public void KafesBird_Kafes_Method() => NewLook(KafesBird_Kafes);

    /// <summary>The bird has reached the volume flagged <c>Bird_Kafes</c>: it sits in the cage.</summary>
    public void KafesBird_Inside()
    {
        Activate(KafesBird_İnsideBird);
        SetLook(KafesBird, 0, false);
        SetLook(KafesBird, 1, false);
    }
}
