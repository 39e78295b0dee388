namespace Torvalume.Engine.Platform;

/// <summary>The kind of a stored preference value.</summary>
public enum PrefKind
{
    /// <summary>A 32-bit integer.</summary>
    Int,
    /// <summary>A 32-bit float.</summary>
    Float,
    /// <summary>A text.</summary>
    String,
}

/// <summary>One typed preference value.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string String)
{
    /// <summary>An integer value.</summary>
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, "");
    /// <summary>A float value.</summary>
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, "");
    /// <summary>A text value.</summary>
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0f, v);

    /// <inheritdoc />
    public override string ToString() => Kind switch
    {
        PrefKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefKind.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => String,
    };
}

/// <summary>
/// The device's persistent store of typed values under text keys. An absent key — or a key
/// holding another type — reads as 0, 0.0 or "".
/// </summary>
public interface IPreferences
{
    /// <summary>The integer under <paramref name="key"/>, or 0.</summary>
    int GetInt(string key);
    /// <summary>The float under <paramref name="key"/>, or 0.0.</summary>
    float GetFloat(string key);
    /// <summary>The text under <paramref name="key"/>, or "".</summary>
    string GetString(string key);
    /// <summary>Stores an integer (replacing any value of another type).</summary>
    void SetInt(string key, int value);
    /// <summary>Stores a float. A value that is not a finite number is never stored: the key keeps what it held.</summary>
    void SetFloat(string key, float value);
    /// <summary>Stores a text.</summary>
    void SetString(string key, string value);
    /// <summary>Whether any value is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);
    /// <summary>Removes the key.</summary>
    void DeleteKey(string key);
    /// <summary>Removes every key.</summary>
    void DeleteAll();
    /// <summary>Writes pending changes to storage (a no-op for memory stores).</summary>
    void Save();
    /// <summary>Every key and value, sorted by key.</summary>
    IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot();
}
