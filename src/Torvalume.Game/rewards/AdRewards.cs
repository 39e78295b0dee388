using Torvalume.Engine.Platform;
using Torvalume.Game.State;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The grants of the rewarded ads. Each one counts from the cloud variable (the value the other
/// devices also see), then writes the preference key and hands the same value to the cloud save.
/// </summary>
public static class AdRewards
{
    /// <summary>Hearts one heart ad gives.</summary>
    public const float AdHearts = 3f;
    /// <summary>Hint tokens one hint ad gives.</summary>
    public const int AdHints = 1;
    /// <summary>The hearts the daily top-up fills to.</summary>
    public const float DailyTopUpHearts = 10f;
    /// <summary>Tickets an empty box or the no-ticket panel gives back for an ad.</summary>
    public const int TicketBack = 1;

    /// <summary>Adds <paramref name="hearts"/> to the cloud's hearts and writes the sum to both stores.</summary>
    public static float AddHearts(EngineServices services, Nimbusync_System? cloud, float hearts)
    {
        var total = services.CloudSave.GetFloat(CloudVariables.Heart) + hearts;
        Hearts.Write(services.Preferences, cloud, total);
        return total;
    }

    /// <summary>
    /// The daily top-up: a whole count of 0 to 6 hearts becomes 10; anything else (7 or more, or
    /// a fraction) stays as it is.
    /// </summary>
    public static float DailyTopUp(float hearts) =>
        hearts is 0f or 1f or 2f or 3f or 4f or 5f or 6f ? DailyTopUpHearts : hearts;

    /// <summary>Adds <paramref name="amount"/> hint tokens to the cloud's count and writes the sum to both stores.</summary>
    public static int AddHints(EngineServices services, Nimbusync_System? cloud, int amount) =>
        Add(services, PrefKeys.Info, CloudVariables.Info, amount, v => cloud?.Info_Save(v));

    /// <summary>Adds <paramref name="amount"/> skip tokens to the cloud's count and writes the sum to both stores.</summary>
    public static int AddSkips(EngineServices services, Nimbusync_System? cloud, int amount) =>
        Add(services, PrefKeys.PassCount, CloudVariables.Pass, amount, v => cloud?.Pass_Save(v));

    /// <summary>Adds <paramref name="amount"/> tickets to the cloud's count and writes the sum to both stores.</summary>
    public static int AddTickets(EngineServices services, Nimbusync_System? cloud, int amount) =>
        Add(services, PrefKeys.Gift, CloudVariables.Gift, amount, v => cloud?.Gift_Save(v));

    private static int Add(EngineServices services, string prefKey, string variable, int amount, Action<int> save)
    {
        var total = services.CloudSave.GetInt(variable) + amount;
        services.Preferences.SetInt(prefKey, total);
        save(total);
        return total;
    }
}
