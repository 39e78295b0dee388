using Torvalume.Engine.Core;
using Torvalume.Engine.Input;
using Torvalume.Engine.Physics;

namespace Torvalume.Game.Levels;

// "Üçgen Yap", the triangle of level 45: made in its volume, shaken down, then the phone turned over.
[PuzzleGroup("Üçgen Yap", 45, VolumeFlags = ["ÜçgenYap"], PieceTags = ["1"])]
public sealed partial class System_All
{
    /// <summary>The triangle.</summary>
    [LevelField(45)]
    public GameObject? ÜçgenYap;

    /// <summary>The triangle's solid shape, off at first.</summary>
    [LevelField(45)]
    public Collider? ÜçgenYap_B;

    /// <summary>The triangle's body, without gravity at first.</summary>
    [LevelField(45)]
    public Rigidbody? ÜçgenYap_R;

    /// <summary>The triangle has been made.</summary>
    public bool ÜçgenYapActive;

    /// <summary>The piece has reached the volume flagged <c>ÜçgenYap</c>: the triangle shows.</summary>
    public void ÜçgenYap_Method()
    {
        Activate(ÜçgenYap);
        ÜçgenYapActive = true;
    }

    /// <summary>Level 45, on a shake: the triangle falls.</summary>
    private void ÜçgenYap_Shake()
    {
        ÜçgenYap_B!.Enabled = true;
        ÜçgenYap_R!.UseGravity = true;
    }

    /// <summary>Level 45, every frame: turned upside down once the triangle is made, the level is passed.</summary>
    private void ÜçgenYap_Frame()
    {
        if (Engine.Input.Orientation == DeviceOrientation.PortraitUpsideDown && ÜçgenYapActive) Activate(Pass);
    }
}
