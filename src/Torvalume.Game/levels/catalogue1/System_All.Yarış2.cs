using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Yarış2", car race II. Level 28 has only a left control: the white finish lies behind the
// start. Level 39 has no controls at all: the player's car is dragged to the finish. Both levels
// move the same rival car, the one object the two levels share.
[PuzzleGroup("Yarış2", 28, VolumeFlags = ["Yarış", "Yarış_White", "Yarış_Red"], PieceTags = ["1"], CanFail = true)]
[PuzzleGroup("Yarış2", 39, VolumeFlags = ["Yarış", "Yarış_White", "Yarış_Red"], PieceTags = ["1"], CanFail = true)]
public sealed partial class System_All
{
    /// <summary>The player's car of race II.</summary>
    [LevelField(28)]
    public GameObject? Yarış_Car2;

    /// <summary>The rival car of race II.</summary>
    [LevelField(28, 39)]
    public GameObject? Yarış_RedCar2;

    /// <summary>The left control is held.</summary>
    public bool Yarış_Left2;

    /// <summary>The player's car's new horizontal coordinate, in world units.</summary>
    public float Yarış_x2;

    /// <summary>The rival's new horizontal coordinate, in world units.</summary>
    public float Yarış_x_Red2;

    /// <summary>The left control is pressed.</summary>
    public void Yarış_Left_Down2() => Yarış_Left2 = true;

    /// <summary>The left control is let go.</summary>
    public void Yarış_Left_Up2() => Yarış_Left2 = false;

    /// <summary>Level 28, every frame: the car backs up while the left control is held, the rival drives on.</summary>
    private void Yarış2_Frame()
    {
        if (Yarış_Left2) Yarış_x2 = Yarış_Sideways(Yarış_Car2!, -DeltaTime);
        Yarış2_Rival_Frame();
    }

    /// <summary>Level 39, every frame (and the end of level 28's): only the rival drives.</summary>
    private void Yarış2_Rival_Frame() => Yarış_x_Red2 = Yarış_Sideways(Yarış_RedCar2!, DeltaTime * YarışRivalSpeed);
}
