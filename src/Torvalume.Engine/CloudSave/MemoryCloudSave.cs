using Torvalume.Engine.Platform;

namespace Torvalume.Engine.CloudSave;

/// <summary>
/// Cloud save kept in memory, for a run that keeps nothing (a headless run without a data folder,
/// where every load fails as if signed out) and for tests. Every operation completes at once and
/// raises its event before returning. A separate cloud copy stands for the other devices: what is
/// put there comes in with a <see cref="Load"/>; as with the real service the most recent change of
/// a variable wins, whichever side made it.
/// </summary>
public sealed class MemoryCloudSave : ICloudSave
{
    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (object Value, long Stamp)> _local = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (object Value, long Stamp)> _cloud = new(StringComparer.Ordinal);
    private readonly List<string> _unlocked = [];
    private readonly Dictionary<string, long> _best = new(StringComparer.Ordinal);
    private readonly List<(string Leaderboard, long Score)> _submitted = [];
    private long _clock;

    /// <summary>
    /// A cloud save with the given variables and their defaults, each an <see cref="int"/> or a
    /// <see cref="float"/>; undeclared variables default to 0.
    /// </summary>
    public MemoryCloudSave(IReadOnlyDictionary<string, object>? declarations = null)
    {
        foreach (var (name, value) in declarations ?? new Dictionary<string, object>())
        {
            if (value is not (int or float))
                throw new ArgumentException($"Variable '{name}' must default to an int or a float, not {value?.GetType().Name ?? "null"}.", nameof(declarations));
            _defaults[name] = value;
        }
    }

    /// <inheritdoc />
    public event Action? InitializeComplete;
    /// <inheritdoc />
    public event Action<bool>? LoadCompleted;
    /// <inheritdoc />
    public event Action<string>? AchievementUnlocked;

    /// <summary>When true, loads report failure and change nothing.</summary>
    public bool FailLoads { get; set; }

    /// <summary>Calls of <see cref="Initialize"/>.</summary>
    public int InitializeCount { get; private set; }
    /// <summary>Loads requested, including the automatic one after initialising.</summary>
    public int LoadCount { get; private set; }
    /// <summary>Calls of <see cref="Save"/>.</summary>
    public int SaveCount { get; private set; }
    /// <summary>The last <see cref="Initialize"/>'s cloud-saving flag.</summary>
    public bool CloudSaving { get; private set; }
    /// <summary>The last <see cref="Initialize"/>'s sign-in flag.</summary>
    public bool AutoSignIn { get; private set; }
    /// <summary>The last <see cref="Initialize"/>'s automatic-load flag.</summary>
    public bool AutoCloudLoad { get; private set; }
    /// <summary>Achievements in the order they were unlocked.</summary>
    public IReadOnlyList<string> Unlocked => _unlocked;
    /// <summary>Every submitted score, in order.</summary>
    public IReadOnlyList<(string Leaderboard, long Score)> SubmittedScores => _submitted;

    /// <summary>Reports completion; with <paramref name="autoCloudLoad"/> a load follows.</summary>
    public void Initialize(bool cloudSaving, bool autoSignIn, bool autoCloudLoad)
    {
        InitializeCount++;
        CloudSaving = cloudSaving;
        AutoSignIn = autoSignIn;
        AutoCloudLoad = autoCloudLoad;
        InitializeComplete?.Invoke();
        if (autoCloudLoad)
            Load();
    }

    /// <inheritdoc />
    public void Load()
    {
        LoadCount++;
        if (FailLoads)
        {
            LoadCompleted?.Invoke(false);
            return;
        }
        Merge(from: _cloud, into: _local);
        LoadCompleted?.Invoke(true);
    }

    /// <inheritdoc />
    public void Save()
    {
        SaveCount++;
        Merge(from: _local, into: _cloud);
    }

    /// <summary>Puts a value in the cloud copy as if another device had just saved it.</summary>
    public void SetCloudInt(string variable, int value) => _cloud[variable] = (value, ++_clock);

    /// <summary>Puts a float in the cloud copy as if another device had just saved it.</summary>
    public void SetCloudFloat(string variable, float value) => _cloud[variable] = (value, ++_clock);

    /// <summary>The value in the cloud copy (the declared default when none was saved).</summary>
    public object CloudValue(string variable) => _cloud.TryGetValue(variable, out var v) ? v.Value : Default(variable);

    /// <summary>The value held locally, or the declared default (0 for an undeclared variable or another type).</summary>
    public int GetInt(string variable) => Current(variable) is int i ? i : 0;

    /// <summary>The float held locally, or the declared default (0 for an undeclared variable or another type).</summary>
    public float GetFloat(string variable) => Current(variable) is float f ? f : 0f;

    /// <inheritdoc />
    public void SetInt(string variable, int value) => _local[variable] = (value, ++_clock);

    /// <inheritdoc />
    public void SetFloat(string variable, float value)
    {
        if (float.IsFinite(value)) _local[variable] = (value, ++_clock);
    }

    /// <inheritdoc />
    public bool IsUnlocked(string achievement) => _unlocked.Contains(achievement);

    /// <summary>Unlocks the achievement, raising <see cref="AchievementUnlocked"/> the first time only.</summary>
    public void Unlock(string achievement)
    {
        if (IsUnlocked(achievement))
            return;
        _unlocked.Add(achievement);
        AchievementUnlocked?.Invoke(achievement);
    }

    /// <inheritdoc />
    public void SubmitScore(string leaderboard, long score)
    {
        _submitted.Add((leaderboard, score));
        if (!_best.TryGetValue(leaderboard, out var best) || score > best)
            _best[leaderboard] = score;
    }

    /// <inheritdoc />
    public long BestScore(string leaderboard) => _best.TryGetValue(leaderboard, out var best) ? best : 0;

    private object Current(string variable) => _local.TryGetValue(variable, out var v) ? v.Value : Default(variable);

    private object Default(string variable) => _defaults.TryGetValue(variable, out var d) ? d : 0;

    private static void Merge(Dictionary<string, (object Value, long Stamp)> from, Dictionary<string, (object Value, long Stamp)> into)
    {
        foreach (var (name, entry) in from)
        {
            if (!into.TryGetValue(name, out var mine) || mine.Stamp < entry.Stamp)
                into[name] = entry;
        }
    }
}
