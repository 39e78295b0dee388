using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Yarış", car race I in level 24: a plain race to learn the controls. The car drives while an
// arrow is held, the rival crawls on at a fifth of its speed; the volumes flagged Yarış decide
// (the car tagged "1" at the white finish passes, at a red one fails).
[PuzzleGroup("Yarış", 24, VolumeFlags = ["Yarış", "Yarış_White", "Yarış_Red"], PieceTags = ["1"], CanFail = true)]
public sealed partial class System_All
{
    /// <summary>The rival drives at this fraction of the player's speed.</summary>
    private const float YarışRivalSpeed = 1f / 5f;

    /// <summary>The player's car.</summary>
    [LevelField(24)]
    public GameObject? Yarış_Car;

    /// <summary>The rival car.</summary>
    [LevelField(24)]
    public GameObject? Yarış_RedCar;

    /// <summary>The left control is held.</summary>
    public bool Yarış_Left;

    /// <summary>The right control is held.</summary>
    public bool Yarış_Right;

    /// <summary>The player's car's new horizontal coordinate, in world units.</summary>
    public float Yarış_x;

    /// <summary>The rival's new horizontal coordinate, in world units.</summary>
    public float Yarış_x_Red;

    /// <summary>The left control is pressed.</summary>
    public void Yarış_Left_Down() => Yarış_Left = true;

    /// <summary>The left control is let go.</summary>
    public void Yarış_Left_Up() => Yarış_Left = false;

    /// <summary>The right control is pressed.</summary>
    public void Yarış_Right_Down() => Yarış_Right = true;

    /// <summary>The right control is let go.</summary>
    public void Yarış_Right_Up() => Yarış_Right = false;

    /// <summary>Level 24, every frame: the car moves while a control is held, the rival drives on.</summary>
    private void Yarış_Frame()
    {
        // Each step starts from where the car is now, so holding both controls leaves it in place.
        if (Yarış_Left) Yarış_x = Yarış_Sideways(Yarış_Car!, -DeltaTime);
        if (Yarış_Right) Yarış_x = Yarış_Sideways(Yarış_Car!, DeltaTime);
        Yarış_x_Red = Yarış_Sideways(Yarış_RedCar!, DeltaTime * YarışRivalSpeed);
    }

    // One world unit a second along x: the car keeps its height, its depth becomes 0, and the
    // new horizontal coordinate is returned.
    private static float Yarış_Sideways(GameObject car, float dx)
    {
        var at = car.Position;
        var x = at.X + dx;
        car.Position = new Vector3(x, at.Y, 0f);
        car.LocalPosition.Z = 0f;
        return x;
    }
}
