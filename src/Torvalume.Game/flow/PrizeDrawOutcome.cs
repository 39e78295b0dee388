using Torvalume.Engine.Core;

namespace Torvalume.Game.Flow;

/// <summary>
/// The outcome of the last prize box, as the prize draw hands it to the component that claims it
/// (by a rewarded ad). The claiming components build on this; on its own it simply holds the outcome.
/// </summary>
public class PrizeDrawOutcome : Component
{
    /// <summary>The player had no ticket.</summary>
    public bool Hak;
    /// <summary>The box was empty.</summary>
    public bool Empty;
    /// <summary>Hint tokens were drawn.</summary>
    public bool Bull;
    /// <summary>A skip token was drawn.</summary>
    public bool Pass;
    /// <summary>Hearts were drawn.</summary>
    public bool Heart;
    /// <summary>How many tokens or hearts were drawn (1 for an empty box).</summary>
    public int Prize_Count;
    /// <summary>The box opened.</summary>
    public int PrizeIndex;
}
