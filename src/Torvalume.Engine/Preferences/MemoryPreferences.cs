using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Preferences;

/// <summary>Preferences held in memory only: the store of a run that keeps nothing, and of the tests.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc />
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : 0;

    /// <inheritdoc />
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : 0f;

    /// <inheritdoc />
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String : "";

    /// <inheritdoc />
    public void SetInt(string key, int value) => _values[key] = PrefValue.Of(value);

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) _values[key] = PrefValue.Of(value);
    }

    /// <inheritdoc />
    public void SetString(string key, string value) => _values[key] = PrefValue.Of(value ?? "");

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => _values.Remove(key);

    /// <inheritdoc />
    public void DeleteAll() => _values.Clear();

    /// <inheritdoc />
    public void Save() => SaveCount++;

    /// <inheritdoc />
    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot() =>
        [.. _values.OrderBy(p => p.Key, StringComparer.Ordinal)];
}
