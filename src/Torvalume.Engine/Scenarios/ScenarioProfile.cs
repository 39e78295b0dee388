using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Scenarios;

/// <summary>What the driver needs to know of the game: where its passed and wrong objects are and which keys the options write.</summary>
public sealed class ScenarioProfile
{
    /// <summary>Targets tried in order for the level's passed object (for example "field:LevelSystem.Pass").</summary>
    public IReadOnlyList<string> PassedTargets { get; init; } = [];
    /// <summary>Targets tried in order for the level's wrong object.</summary>
    public IReadOnlyList<string> WrongTargets { get; init; } = [];
    /// <summary>The integer key that <c>--level</c> writes.</summary>
    public string LevelKey { get; init; } = "Level_On";
    /// <summary>The float key that <c>--hearts</c> writes.</summary>
    public string HeartsKey { get; init; } = "Heart";
    /// <summary>Hearts on hand for a level started straight (from a script or the command line) when nothing says how many.</summary>
    public float StartHearts { get; init; }
    /// <summary>Build index of the level scene.</summary>
    public int LevelScene { get; init; } = 1;
    /// <summary>Build index of the menu.</summary>
    public int MenuScene { get; init; }
    /// <summary>The kind of value each key of the game holds: an assignment of another kind is refused (an integer is taken for a float).</summary>
    public IReadOnlyDictionary<string, PrefKind> KeyKinds { get; init; } = new Dictionary<string, PrefKind>();
    /// <summary>The range of each number the game keeps: an assignment outside it is refused.</summary>
    public IReadOnlyDictionary<string, (double Min, double Max)> KeyRanges { get; init; } = new Dictionary<string, (double, double)>();

    /// <summary>
    /// Prepares a start straight into <paramref name="level"/>, as if from the menu, which needs
    /// hearts on hand: a player who has never played has <see cref="StartHearts"/> (a stored count stays).
    /// </summary>
    public void StartOnLevel(IPreferences prefs, int level)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(LevelKey, level);
        if (!prefs.HasKey(HeartsKey)) prefs.SetFloat(HeartsKey, StartHearts);
    }
}
