namespace Torvalume.Game;

/// <summary>The game's cloud variables, achievements and leaderboard, by their ids in the cloud-save service.</summary>
public static class CloudVariables
{
    /// <summary>Hint tokens, mirroring "Info".</summary>
    public const string Info = "Info";
    /// <summary>Highest unlocked level, mirroring "Max_Level".</summary>
    public const string MaxLevel = "MaxLevel";
    /// <summary>Hearts, mirroring "Heart".</summary>
    public const string Heart = "Heart";
    /// <summary>Skip tokens, mirroring "PassCount".</summary>
    public const string Pass = "Pass";
    /// <summary>Prize tickets, mirroring "Gift".</summary>
    public const string Gift = "Gift";
    /// <summary>1 once the player has rated the game well.</summary>
    public const string Vote = "Vote";
    /// <summary>The player's leaderboard total.</summary>
    public const string Score = "Score";

    /// <summary>The leaderboard's id.</summary>
    public const string LeaderBoard = "LeaderBoard";

    /// <summary>The level achievements in unlock order, with the "Max_Level" each needs.</summary>
    public static IReadOnlyList<(string Id, int MaxLevel)> Achievements { get; } =
    [
        ("Level_5", 5), ("Level_10", 10), ("Level_25", 25), ("Level_50", 50), ("Level_100", 100),
    ];

    /// <summary>Every variable the game declares in the service, with its type (by its default's type) and default.</summary>
    public static IReadOnlyDictionary<string, object> Declarations { get; } = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        [Info] = 0,
        [MaxLevel] = 1,
        [Heart] = 0f,
        [Pass] = 0,
        [Gift] = 0,
        [Vote] = 0,
        [Score] = 0,
    };

    /// <summary>The mirrored counters: preference key, cloud variable, and whether the value is a float.</summary>
    public static IReadOnlyList<(string PrefKey, string Variable, bool IsFloat)> Mirrors { get; } =
    [
        (PrefKeys.Info, Info, false),
        (PrefKeys.MaxLevel, MaxLevel, false),
        (PrefKeys.Heart, Heart, true),
        (PrefKeys.PassCount, Pass, false),
        (PrefKeys.Gift, Gift, false),
    ];
}
