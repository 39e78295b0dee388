using System.Globalization;
using Torvalume.Engine.Platform;

namespace Torvalume.Game.State;

/// <summary>
/// The range of every number the game keeps, as the saved-state rules give it. The game itself
/// never leaves these ranges; values that come in from outside (a preferences file edited or
/// damaged, a cloud copy written by something else) are brought back into them before the game
/// reads them, so that, for example, a stored level of 99999 cannot start a level the level scene
/// cannot show, and a negative count cannot be spent.
/// </summary>
public static class StoredRanges
{
    /// <summary>The level scene shows levels 1 to 100 (101 stands only for the moment after the last level).</summary>
    public const int LastLevel = GameContent.LevelCount;
    /// <summary>"Max_Level" 101 means every level is passed.</summary>
    public const int AllPassed = GameContent.LevelCount + 1;
    /// <summary>Hint cards per level.</summary>
    public const int HintCards = 3;
    /// <summary>Starts counted before the rating prompt opens.</summary>
    public const int VoteStarts = 10;

    /// <summary>The integer keys and their ranges. (The language index is not here: the game shows an unknown one as the scene has it.)</summary>
    public static IReadOnlyDictionary<string, (int Min, int Max)> Integers { get; } = new Dictionary<string, (int, int)>(StringComparer.Ordinal)
    {
        [PrefKeys.LevelOn] = (1, LastLevel),
        [PrefKeys.MaxLevel] = (1, AllPassed),
        [PrefKeys.InfoIndex] = (0, HintCards),
        [PrefKeys.Info] = (0, int.MaxValue),
        [PrefKeys.PassCount] = (0, int.MaxValue),
        [PrefKeys.Gift] = (0, int.MaxValue),
        [PrefKeys.DailyRewardOn] = (0, 1),
        [PrefKeys.DontShowAgain] = (0, 1),
        [PrefKeys.Effect] = (0, 1),
        [PrefKeys.VoteStart] = (0, VoteStarts),
    };

    /// <summary>The float keys and their ranges.</summary>
    public static IReadOnlyDictionary<string, (float Min, float Max)> Floats { get; } = new Dictionary<string, (float, float)>(StringComparer.Ordinal)
    {
        [PrefKeys.Heart] = (0f, float.MaxValue),
        [PrefKeys.MusicValue] = (0f, 1f),
    };

    /// <summary>The kind of value every key of the game holds.</summary>
    public static IReadOnlyDictionary<string, PrefKind> Kinds { get; } =
        Integers.Keys.Select(k => KeyValuePair.Create(k, PrefKind.Int))
            .Concat(Floats.Keys.Select(k => KeyValuePair.Create(k, PrefKind.Float)))
            .Append(KeyValuePair.Create(PrefKeys.LanguageIndex, PrefKind.Int))
            .Append(KeyValuePair.Create(PrefKeys.PlayDateOld, PrefKind.String))
            .ToDictionary(StringComparer.Ordinal);

    /// <summary>The value within the key's range (any value of a key without one).</summary>
    public static int Within(string key, int value) =>
        Integers.TryGetValue(key, out var r) ? Math.Clamp(value, r.Min, r.Max) : value;

    /// <summary>The value within the key's range (any value of a key without one).</summary>
    public static float Within(string key, float value) =>
        Floats.TryGetValue(key, out var r) ? Math.Clamp(value, r.Min, r.Max) : value;

    /// <summary>
    /// Brings every stored number of the game back into its range; absent keys stay absent.
    /// Returns one line for each value changed, saying what it was and what it is now.
    /// </summary>
    public static IReadOnlyList<string> Mend(IPreferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var mended = new List<string>();
        foreach (var (key, value) in prefs.Snapshot())
        {
            if (value.Kind == PrefKind.Int && Integers.TryGetValue(key, out var ints) && Within(key, value.Int) is var i && i != value.Int)
            {
                prefs.SetInt(key, i);
                mended.Add(Line(key, value.Int.ToString(CultureInfo.InvariantCulture), ints.Min, ints.Max, i.ToString(CultureInfo.InvariantCulture)));
            }
            else if (value.Kind == PrefKind.Float && Floats.TryGetValue(key, out var floats) && float.IsFinite(value.Float)
                && Within(key, value.Float) is var f && f != value.Float)
            {
                prefs.SetFloat(key, f);
                mended.Add(Line(key, value.Float.ToString(CultureInfo.InvariantCulture), floats.Min, floats.Max, f.ToString(CultureInfo.InvariantCulture)));
            }
        }
        return mended;
    }

    private static string Line(string key, string was, float min, float max, string now) =>
        $"'{key}' was {was}, outside {Bound(min)}..{Bound(max)}; it is now {now}";

    private static string Bound(float b) => b >= int.MaxValue ? "" : b.ToString(CultureInfo.InvariantCulture);
}
