using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.Input;

namespace Torvalume.Game.Levels;

// "Kova", the bucket of level 4: the arrows walk the bucket about, but only turning the phone over
// pours its water. The bucket walking into the fire is the volume's business (flag Kova).
[PuzzleGroup("Kova", 4, VolumeFlags = ["Kova"], PieceTags = ["1"], CanFail = true)]
public sealed partial class System_All
{
    /// <summary>The bucket.</summary>
    [LevelField(4)]
    public GameObject? Kova_G;

    /// <summary>The poured water.</summary>
    [LevelField(4)]
    public GameObject? Water;

    /// <summary>The left arrow is held.</summary>
    public bool Left;

    /// <summary>The right arrow is held.</summary>
    public bool Right;

    /// <summary>The bucket's new horizontal coordinate, in world units.</summary>
    public float x;

    /// <summary>The left arrow is pressed.</summary>
    public void Left_Down() => Left = true;

    /// <summary>The left arrow is let go.</summary>
    public void Left_Up() => Left = false;

    /// <summary>The right arrow is pressed.</summary>
    public void Right_Down() => Right = true;

    /// <summary>The right arrow is let go.</summary>
    public void Right_Up() => Right = false;

    /// <summary>Level 4, every frame: the bucket moves while an arrow is held and pours when the phone is upside down.</summary>
    private void Kova_Frame()
    {
        // Each step starts from where the bucket is now, so holding both arrows leaves it in place.
        if (Left) Kova_Sideways(-DeltaTime);
        if (Right) Kova_Sideways(DeltaTime);
        if (Engine.Input.Orientation == DeviceOrientation.PortraitUpsideDown)
        {
            Activate(Water);
            Activate(Pass);
        }
    }

    // No arrow held and the phone upright: a frame of level 4 changes nothing.
    private bool Kova_Idle => !Left && !Right && Engine.Input.Orientation != DeviceOrientation.PortraitUpsideDown;

    // One world unit a second along x; the bucket keeps its height and its depth becomes 0.
    private void Kova_Sideways(float dx)
    {
        var bucket = Kova_G!;
        var at = bucket.Position;
        x = at.X + dx;
        bucket.Position = new Vector3(x, at.Y, 0f);
        bucket.LocalPosition.Z = 0f;
    }
}
