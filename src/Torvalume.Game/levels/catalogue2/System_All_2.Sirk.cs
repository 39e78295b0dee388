using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.Physics;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Sirk", the circus of level 64: the rope holds the walker only if its scrollbar was let go at
// the very end; let go short of it, the rope springs back and the walker falls.
[PuzzleGroup("Sirk", 64, VolumeFlags = ["Sirk"], PieceTags = ["1", "2"], CanFail = true)]
public sealed partial class System_All_2
{
    /// <summary>The walker.</summary>
    [LevelField(64)]
    public GameObject? SirkMan;

    /// <summary>The floor under the walker: solid, or a trigger volume that lets him fall through.</summary>
    [LevelField(64)]
    public Collider? SirkZemin;

    /// <summary>The rope's scrollbar.</summary>
    [LevelField(64)]
    public Scrollbar? SirkScroll;

    /// <summary>The rope's picture; its fill follows <see cref="SirkScroll"/> while the scrollbar is held.</summary>
    [LevelField(64)]
    public Image? SirkImage;

    /// <summary>The walker is walking.</summary>
    public bool SirkManOn;

    /// <summary>The rope's scrollbar is held.</summary>
    public bool SirkScrollOn;

    /// <summary>The walker's horizontal coordinate last set, in world units.</summary>
    public float SirkMan_x;

    /// <summary>The start button: the walker sets off, for good.</summary>
    public void SirkManOn_Method() => SirkManOn = true;

    /// <summary>A finger takes the rope's scrollbar.</summary>
    public void SirkScrollOn_Down() => SirkScrollOn = true;

    /// <summary>The finger lets the rope go: held at the end it stays taut, anywhere else it springs back.</summary>
    public void SirkScrollOn_Up()
    {
        SirkScrollOn = false;
        if (SirkScroll == null || SirkImage == null || SirkZemin == null)
        {
            Unwired(SirkScroll == null ? nameof(SirkScroll) : SirkImage == null ? nameof(SirkImage) : nameof(SirkZemin));
            return;
        }
        if (SirkScroll.Value != 1f)
        {
            SirkScroll.Value = 0f;
            SirkImage.FillAmount = 0f;
            SirkZemin.IsTrigger = true;
        }
        else
        {
            SirkZemin.IsTrigger = false;
        }
    }

    /// <summary>Level 64, every frame: the walker moves, the picture follows its scrollbar while held.</summary>
    private void Sirk_Frame()
    {
        if (SirkManOn)
        {
            // One world unit a second to the right; he keeps his height and his depth becomes 0.
            var walker = SirkMan!;
            var at = walker.Position;
            SirkMan_x = at.X + DeltaTime;
            walker.Position = new Vector3(SirkMan_x, at.Y, 0f);
            walker.LocalPosition.Z = 0f;
        }
        if (SirkScrollOn) SirkImage!.FillAmount = SirkScroll!.Value;
    }
}
