namespace Torvalume.Game.Rewards;

/// <summary>
/// One offer of a rewarded-ad screen, as data: the flag that says a pending ad is for it, what a
/// choice of it changes on screen, what a watched ad gives (with its clean-up) and what a closed one
/// undoes. A screen lists its offers in the order a report looks for the pending one.
/// </summary>
/// <param name="IsPending">Whether the offer flag is set.</param>
/// <param name="Choose">Sets the flag and swaps the offer's button for its waiting label.</param>
/// <param name="Grant">The reward of a watched ad and the clean-up after it.</param>
/// <param name="Drop">The clean-up after an ad that ended without reward.</param>
public sealed record AdOffer(Func<bool> IsPending, Action Choose, Action Grant, Action Drop)
{
    /// <summary>The first offer whose flag is set, or null when none is.</summary>
    public static AdOffer? Pending(IReadOnlyList<AdOffer> offers)
    {
        foreach (var offer in offers)
            if (offer.IsPending()) return offer;
        return null;
    }

    /// <summary>A clean-up that changes nothing.</summary>
    public static void Nothing() { }
}
