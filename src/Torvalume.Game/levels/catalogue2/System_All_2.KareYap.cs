using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Kare Yap", the two squares of level 81: one tile, two gaps. The tile fills each gap it reaches,
// and the level is passed once both have been filled, in either order.
[PuzzleGroup("Kare Yap", 81, VolumeFlags = ["Kare", "KareMid", "KareRight"], PieceTags = ["1"])]
public sealed partial class System_All_2
{
    /// <summary>The middle square's looks: [0] with its gap, [1] filled.</summary>
    [LevelField(81, Length = 2)]
    public GameObject?[]? KareMid;

    /// <summary>The right square's looks: [0] with its gap, [1] filled.</summary>
    [LevelField(81, Length = 2)]
    public GameObject?[]? KareRight;

    /// <summary>The middle square is done.</summary>
    public bool KareMid_bool;

    /// <summary>The right square is done.</summary>
    public bool KareRight_bool;

    /// <summary>The piece has reached the middle square's volume.</summary>
    public void KareMid_Method()
    {
        NewLook(KareMid);
        KareMid_bool = true;
        if (KareRight_bool) Activate(Pass);
    }

    /// <summary>The piece has reached the right square's volume.</summary>
    public void KareRight_Method()
    {
        NewLook(KareRight);
        KareRight_bool = true;
        if (KareMid_bool) Activate(Pass);
    }
}
