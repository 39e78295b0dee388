using Torvalume.Engine.Platform;
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// What a watched prize ad credits, flag by flag in the draw's order: a ticket for an empty box or
/// for the no-ticket panel, then the drawn hint tokens, skip tokens or hearts. Each count starts
/// from the cloud variable and is written to both stores; each flag is cleared once credited.
/// </summary>
public static class PrizeClaim
{
    /// <summary>Seconds after the grant before the prize explanation shows.</summary>
    public const float TipSeconds = 1.15f;

    /// <summary>
    /// Credits the outcome. <paramref name="prizeTotal"/> and <paramref name="prizeTotalf"/> take the
    /// last count written; the result says whether a won prize wants its explanation shown.
    /// </summary>
    public static bool Credit(PrizeDrawOutcome outcome, EngineServices services, Nimbusync_System? cloud,
        Label? giftT, Label? infoT, Label? passT, ref int prizeTotal, ref float prizeTotalf)
    {
        var tipWanted = services.Preferences.GetInt(PrefKeys.DontShowAgain) == 0;
        var tip = false;
        if (outcome.Hak || outcome.Empty)
        {
            // One ticket back, whatever the box's count says.
            prizeTotal = AdRewards.AddTickets(services, cloud, AdRewards.TicketBack);
            CounterText.Show(giftT, prizeTotal);
            outcome.Empty = false;
            outcome.Hak = false;
        }
        if (outcome.Bull)
        {
            prizeTotal = AdRewards.AddHints(services, cloud, outcome.Prize_Count);
            CounterText.Show(infoT, prizeTotal);
            outcome.Bull = false;
            tip |= tipWanted;
        }
        if (outcome.Pass)
        {
            prizeTotal = AdRewards.AddSkips(services, cloud, outcome.Prize_Count);
            CounterText.Show(passT, services.Preferences.GetInt(PrefKeys.PassCount));
            outcome.Pass = false;
            tip |= tipWanted;
        }
        if (outcome.Heart)
        {
            prizeTotalf = AdRewards.AddHearts(services, cloud, outcome.Prize_Count);
            outcome.Heart = false;
            tip |= tipWanted;
        }
        return tip;
    }
}
