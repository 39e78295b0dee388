using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Kare Yap", the two squares: the piece must reach both, in either order.
public sealed partial class System_All_2
{
    /// <summary>The middle square's looks.</summary>
    public GameObject?[]? KareMid;

    /// <summary>The right square's looks.</summary>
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
