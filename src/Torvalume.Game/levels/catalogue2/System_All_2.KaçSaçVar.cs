using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "Kaç Saç Var", the hair count: the hat comes off before the count counts.
public sealed partial class System_All_2
{
    /// <summary>Looks of the head.</summary>
    public GameObject?[]? KaçSaçVar_OldNow;

    /// <summary>The hidden part has been uncovered.</summary>
    public bool KaçSaçVar_Count_ON;

    /// <summary>The hat has left the volume flagged <c>KaçSaçVar</c>: the hair shows and the count is open.</summary>
    public void KaçSaçVar_OldNow_Method()
    {
        NewLook(KaçSaçVar_OldNow);
        KaçSaçVar_Count_ON = true;
    }
}
