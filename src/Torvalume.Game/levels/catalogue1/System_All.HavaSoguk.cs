using Torvalume.Engine.Core;
using Torvalume.Engine.Physics;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Levels;

// "Hava Soguk", the cold weather and the trash bin: zoom the bin open, pull clothes out, dress twice.
[PuzzleGroup("Hava Soguk", 63, VolumeFlags = ["HavaSoğuk", "Çöp"], PieceTags = ["1"])]
public sealed partial class System_All
{
    /// <summary>[0] to [3] hidden on the pass, [4] hidden by the pass control.</summary>
    [LevelField(63, Length = 5)]
    public GameObject?[]? HavaSoguk_Old;

    /// <summary>[0] to [2] shown on the pass, [3] shown by the pass control.</summary>
    [LevelField(63, Length = 4)]
    public GameObject?[]? HavaSoguk_New;

    /// <summary>The box that the pass control switches on.</summary>
    public Collider? HavaSoguk_B;

    /// <summary>An object tagged "1" has left the trash-bin volume.</summary>
    public bool Çöp_ON;

    /// <summary>The first accepted entry into a dressing volume has happened.</summary>
    public bool Çöp_Kıyafet;

    /// <summary>The trash bin; the zoom makes it catch touches.</summary>
    [LevelField(63)]
    public Image? Çöp;

    /// <summary>The pinch zoom of the trash bin, switched off once the bin is open.</summary>
    [LevelField(63)]
    public Zoom? Zoom_Çöp;

    /// <summary>Called by a volume flagged <c>HavaSoğuk</c>: the first entry arms the puzzle, the second passes it.</summary>
    public void HavaSoguk_Kıyafet()
    {
        if (Çöp_Kıyafet)
        {
            HavaSoguk_Active();
            Activate(Pass);
        }
        Çöp_Kıyafet = true;
    }

    /// <summary>The man is dressed.</summary>
    public void HavaSoguk_Active()
    {
        for (var i = 0; i < OldLooksOnPass; i++) SetLook(HavaSoguk_Old, i, false);
        for (var i = 0; i < NewLooksOnPass; i++) SetLook(HavaSoguk_New, i, true);
    }

    /// <summary>The pass control: its box comes on and its look changes. It does not pass the level.</summary>
    public void HavaSoguk_Pass()
    {
        if (HavaSoguk_B == null) Unwired(nameof(HavaSoguk_B));
        else HavaSoguk_B.Enabled = true;
        SetLook(HavaSoguk_Old, OldLooksOnPass, false);
        SetLook(HavaSoguk_New, NewLooksOnPass, true);
    }

    // The pass swaps the first four old looks for the first three new ones; the last of each
    // belongs to the pass control.
    private const int OldLooksOnPass = 4;
    private const int NewLooksOnPass = 3;
}
