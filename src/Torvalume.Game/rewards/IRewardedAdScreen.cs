namespace Torvalume.Game.Rewards;

/// <summary>
/// What an ad network's mechanics work on in a rewarded-ad component: its report flags (its own
/// public fields, reached by reference), its offers and its ad buttons.
/// </summary>
public interface IRewardedAdScreen
{
    /// <summary>The component's <c>rewarded</c>: the service reported a watched ad.</summary>
    ref bool Rewarded { get; }
    /// <summary>The component's <c>closed</c>: the service reported an ad that ended without reward.</summary>
    ref bool Closed { get; }
    /// <summary>The component's <c>loaded</c>: the buttons show the current ad as available.</summary>
    ref bool Loaded { get; }
    /// <summary>The offers, in the order a report looks for the pending one.</summary>
    IReadOnlyList<AdOffer> Offers { get; }
    /// <summary>Switches the ad buttons on or off, as the service has an ad or not.</summary>
    void EnableAdButtons(bool ready);
    /// <summary>Shows that an ad is ready: the offers in place of their waiting labels.</summary>
    void ShowReady();
}
