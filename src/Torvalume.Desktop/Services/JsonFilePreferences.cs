using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Services;

/// <summary>
/// Preferences kept in memory and stored in one JSON file:
/// <code>
/// { "version": 1,
///   "values": { "Heart": { "float": 2.5 }, "Level_On": { "int": 3 }, "PlayDateOld": { "string": "2026-01-01" } } }
/// </code>
/// Floats are written in their shortest exact form, so every value reads back bit for bit. A
/// float that is not a finite number is never stored: setting one leaves the key as it was, with a
/// warning, and one found in the file (as the texts "NaN", "Infinity" or "-Infinity", or a number
/// too large for a float) is damaged: the key reads as absent, with a warning, and the rest of the
/// file is kept. So is any other value the store cannot read (an int with a fraction, an untagged
/// number, a tag of another kind): one damaged entry never costs the others, and a copy of the file
/// as it was is kept beside it.
/// </summary>
/// <remarks>
/// <para>The file is read once, by the constructor. A damaged file (not UTF-8, not JSON, or JSON of
/// another shape than a version and a table of values) is moved aside to <c>&lt;name&gt;.damaged-&lt;yyyyMMddHHmmss&gt;</c>, one warning is
/// logged and the store starts empty; nothing is thrown.</para>
/// <para>Writing: a change only marks the store dirty and, while <see cref="AutoSaveDelay"/> is set
/// (250 ms unless changed), schedules one write for that much later; every change made before the
/// write goes into it. Values set every frame thus cost at most about four writes a second, while a
/// lone change reaches the disk within a quarter of a second. (A write of a 50-key store, flush to
/// disk included, measured 0.6–1 ms, rarely up to 5 ms; a change in memory, under a microsecond.) Setting a key
/// to the value it already holds changes nothing. <see cref="Save"/> writes at once;
/// <see cref="Dispose"/> writes what is pending. A failed write is logged once and retried; it is
/// never thrown. Automatic writes, and their warnings, happen on a thread-pool thread.</para>
/// <para>Each write goes to a temporary file of its own in the same folder, is flushed to disk and
/// renamed over the file, so readers see the old file or the new one, never half of one; the
/// temporary files of killed writes are removed when the store is next opened. The
/// rename happens while holding <c>&lt;name&gt;.lock</c> exclusively, so two writers — in this process
/// or another — never race. The whole store is written each time: two live stores on one file end
/// with the last writer's values.</para>
/// </remarks>
public sealed class JsonFilePreferences : IPreferences, IDisposable
{
    /// <summary>The version number written to, and expected in, the file.</summary>
    public const int FormatVersion = 1;

    /// <summary>The usual name of the file inside <see cref="DefaultDataDirectory()"/>.</summary>
    public const string DefaultFileName = "preferences.json";

    /// <summary>The delay between a change and the write that stores it, unless changed.</summary>
    public static readonly TimeSpan DefaultAutoSaveDelay = TimeSpan.FromMilliseconds(250);

    private const string VersionProperty = "version";
    private const string ValuesProperty = "values";
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private const string LockSuffix = ".lock";
    private const string DamagedInfix = ".damaged-";
    private const string DamagedStampFormat = "yyyyMMddHHmmss";
    private const int MaxDamagedNameAttempts = 1000;
    private const int MoveAttempts = 10;
    private const int MaxJsonDepth = 8;
    private const string GameFolderLinux = "torvalume";
    private const string GameFolderOther = "Torvalume";

    private static readonly TimeSpan DefaultLockTimeout = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(5);
    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly ILog _log;
    private readonly object _gate = new();
    private readonly object _writeGate = new();
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Timer _autoSaveTimer;
    private TimeSpan? _autoSaveDelay = DefaultAutoSaveDelay;
    private bool _dirty;
    private bool _writeScheduled;
    private bool _disposed;
    private bool _lastWriteFailed;
    private int _writeCount;

    /// <summary>Opens the store on <paramref name="filePath"/>, reading the file if it exists.</summary>
    /// <param name="filePath">The JSON file; its folder is created on the first write.</param>
    /// <param name="log">Receives a warning when the file is damaged or cannot be written.</param>
    public JsonFilePreferences(string filePath, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _autoSaveTimer = new Timer(_ => OnAutoSaveDue());
        Load();
    }

    /// <summary>The full path of the file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// How long after a change the automatic write happens; null writes only on <see cref="Save"/>
    /// and <see cref="Dispose"/>.
    /// </summary>
    public TimeSpan? AutoSaveDelay
    {
        get { lock (_gate) return _autoSaveDelay; }
        set
        {
            if (value is { } d && d < TimeSpan.Zero)
                throw new ArgumentOutOfRangeException(nameof(value), "The delay cannot be negative.");
            lock (_gate) _autoSaveDelay = value;
        }
    }

    /// <summary>Whether some change has not reached the file yet.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _dirty; }
    }

    /// <summary>How long a write waits for another writer's lock before giving up.</summary>
    internal TimeSpan LockTimeout { get; set; } = DefaultLockTimeout;

    /// <summary>Writes that reached the file.</summary>
    internal int WriteCount => Volatile.Read(ref _writeCount);

    /// <summary>
    /// The game's data folder, where each system keeps a program's own files:
    /// <c>$XDG_DATA_HOME/torvalume</c> (else <c>~/.local/share/torvalume</c>) on Linux,
    /// <c>~/Library/Application Support/Torvalume</c> on macOS, <c>%APPDATA%\Torvalume</c> on Windows.
    /// </summary>
    public static string DefaultDataDirectory() => DefaultDataDirectory(
        OperatingSystem.IsLinux() ? OSPlatform.Linux : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Windows,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string DefaultDataDirectory(OSPlatform system, string? xdgDataHome, string home, string applicationData)
    {
        if (system == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", GameFolderOther);
        if (system != OSPlatform.Linux)
            return Path.Combine(applicationData, GameFolderOther);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, GameFolderLinux);
        return Path.Combine(home, ".local", "share", GameFolderLinux);
    }

    /// <inheritdoc />
    public int GetInt(string key) => Read(key) is { Kind: PrefKind.Int } v ? v.Int : 0;

    /// <inheritdoc />
    public float GetFloat(string key) => Read(key) is { Kind: PrefKind.Float } v ? v.Float : 0f;

    /// <inheritdoc />
    public string GetString(string key) => Read(key) is { Kind: PrefKind.String } v ? v.String : "";

    /// <inheritdoc />
    public void SetInt(string key, int value) => Write(key, PrefValue.Of(value));

    /// <summary>Stores a float; one that is not a finite number is refused with a warning, and the key keeps its value.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warning($"Preferences: '{key}' cannot be {value.ToString(CultureInfo.InvariantCulture)}; it keeps its value.");
            return;
        }
        Write(key, PrefValue.Of(value));
    }

    /// <inheritdoc />
    public void SetString(string key, string value) => Write(key, PrefValue.Of(value ?? ""));

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key))
                MarkChanged();
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0)
                return;
            _values.Clear();
            MarkChanged();
        }
    }

    /// <summary>Writes the store to the file now, if anything changed since the last write.</summary>
    public void Save() => Flush();

    /// <inheritdoc />
    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot()
    {
        lock (_gate)
            return [.. _values.OrderBy(p => p.Key, StringComparer.Ordinal)];
    }

    /// <summary>Stops automatic writes and writes what is pending.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _writeScheduled = false;
        }
        _autoSaveTimer.Dispose();
        Flush();
    }

    private PrefValue? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out var v) ? v : null;
    }

    private void Write(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && SameValue(old, value))
                return;
            _values[key] = value;
            MarkChanged();
        }
    }

    // Floats compare by bits: -0 differs from 0, and NaN equals itself.
    private static bool SameValue(PrefValue a, PrefValue b) => a.Kind == b.Kind && a.Kind switch
    {
        PrefKind.Int => a.Int == b.Int,
        PrefKind.Float => BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float),
        _ => string.Equals(a.String, b.String, StringComparison.Ordinal),
    };

    // Called holding _gate.
    private void MarkChanged()
    {
        _dirty = true;
        ScheduleWrite();
    }

    // Called holding _gate.
    private void ScheduleWrite()
    {
        if (_writeScheduled || _disposed || _autoSaveDelay is not { } delay)
            return;
        _writeScheduled = true;
        _autoSaveTimer.Change(delay, Timeout.InfiniteTimeSpan);
    }

    private void OnAutoSaveDue()
    {
        lock (_gate)
        {
            if (!_writeScheduled)
                return;
            _writeScheduled = false;
        }
        try
        {
            Flush();
        }
#pragma warning disable CA1031 // nothing may escape onto the timer's thread: it would end the game
        catch (Exception e)
#pragma warning restore CA1031
        {
            _log.Warning($"Preferences: the automatic write of '{FilePath}' failed ({e.Message}).");
        }
    }

    private void Flush()
    {
        lock (_writeGate)
        {
            byte[] bytes;
            lock (_gate)
            {
                if (!_dirty)
                    return;
                bytes = Serialize(_values);
                _dirty = false;
            }

            var problem = TryWriteFile(bytes);
            lock (_gate)
            {
                if (problem is null)
                {
                    _writeCount++;
                    _lastWriteFailed = false;
                    return;
                }
                _dirty = true;
                ScheduleWrite();
                if (_lastWriteFailed)
                    return;
                _lastWriteFailed = true;
            }
            _log.Warning($"Preferences: could not write '{FilePath}' ({problem}); the values stay in memory and the write will be retried.");
        }
    }

    /// <returns>Null on success, else what went wrong.</returns>
    private string? TryWriteFile(byte[] bytes)
    {
        string? temp = null;
        try
        {
            var folder = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(folder);
            using var heldLock = AcquireLock(out var lockProblem);
            if (heldLock is null)
                return lockProblem;

            temp = TemporaryFiles.NameFor(FilePath);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            MoveOver(temp, FilePath);
            temp = null;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
        finally
        {
            if (temp is not null)
                TryDelete(temp);
        }
    }

    private FileStream? AcquireLock(out string? problem)
    {
        var lockPath = FilePath + LockSuffix;
        var deadline = DateTime.UtcNow + LockTimeout;
        while (true)
        {
            try
            {
                problem = null;
                return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (UnauthorizedAccessException e)
            {
                problem = $"the lock '{lockPath}' cannot be made: {e.Message}";
                return null;
            }
            catch (IOException e)
            {
                if (DateTime.UtcNow >= deadline)
                {
                    problem = $"the lock '{lockPath}' stayed taken: {e.Message}";
                    return null;
                }
            }
            Thread.Sleep(RetryPause);
        }
    }

    // On some systems a reader holding the target open makes the rename fail for a moment.
    private static void MoveOver(string source, string target)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                File.Move(source, target, overwrite: true);
                return;
            }
            catch (IOException) when (attempt < MoveAttempts)
            {
                Thread.Sleep(RetryPause);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless.
        }
    }

    private void Load()
    {
        TemporaryFiles.RemoveStale(FilePath);
        var bytes = TryReadFile(out var readProblem);
        if (bytes is null && readProblem is null)
            return; // no file yet
        if (bytes is not null && TryParse(bytes, out var values, out var damagedKeys, out readProblem))
        {
            Adopt(values, damagedKeys);
            return;
        }
        HandleDamage(readProblem!);
    }

    /// <returns>The file's bytes; null with no problem when there is no file.</returns>
    private byte[]? TryReadFile(out string? problem)
    {
        problem = null;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"unreadable: {e.Message}";
            return null;
        }
    }

    private void HandleDamage(string problem)
    {
        string outcome;
        using (AcquireLock(out _))
        {
            // Another process may have written a good file since we read ours.
            var again = TryReadFile(out _);
            if (again is not null && TryParse(again, out var values, out var damagedKeys, out _))
            {
                Adopt(values, damagedKeys);
                return;
            }
            outcome = SetAside(copy: false);
        }
        _log.Warning($"Preferences: '{FilePath}' is damaged ({problem}); {outcome}; starting with no saved values.");
    }

    // Moves the file aside, or with copy leaves it where it is and keeps a copy under the aside name.
    private string SetAside(bool copy)
    {
        var stamp = DateTime.Now.ToString(DamagedStampFormat, CultureInfo.InvariantCulture);
        var basePath = FilePath + DamagedInfix + stamp;
        for (var n = 1; n <= MaxDamagedNameAttempts; n++)
        {
            var target = n == 1 ? basePath : $"{basePath}-{n}";
            if (File.Exists(target))
                continue;
            try
            {
                if (copy)
                {
                    File.Copy(FilePath, target, overwrite: false);
                    return $"a copy of the file as it was is kept at '{target}'";
                }
                File.Move(FilePath, target, overwrite: false);
                return $"moved it aside to '{target}'";
            }
            catch (FileNotFoundException)
            {
                return "it has disappeared meanwhile";
            }
            catch (IOException) when (File.Exists(target))
            {
                // Someone took that name first; try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"could not {(copy ? "copy" : "move")} it aside ({e.Message})";
            }
        }
        return "could not find a free name to move it aside to";
    }

    private void Adopt(Dictionary<string, PrefValue> values, List<string> damagedKeys)
    {
        if (damagedKeys.Count > 0)
        {
            // A copy takes nothing from a writer, so it needs no lock (and this may run under one).
            var outcome = SetAside(copy: true);
            var names = string.Join(", ", damagedKeys.Select(k => $"'{k}'"));
            var one = damagedKeys.Count == 1;
            _log.Warning($"Preferences: {names} in '{FilePath}' {(one ? "is" : "are")} not one of {{\"{IntTag}\": n}}, {{\"{FloatTag}\": x}}, {{\"{StringTag}\": \"…\"}}; "
                + $"{(one ? "it reads" : "they read")} as absent and the rest of the file is kept; {outcome}.");
            _dirty = true;
        }
        foreach (var (key, value) in values)
        {
            // Not a number a game can count with: the key is damaged and reads as its default.
            if (value.Kind == PrefKind.Float && !float.IsFinite(value.Float))
            {
                _log.Warning($"Preferences: '{key}' in '{FilePath}' is {value.Float.ToString(CultureInfo.InvariantCulture)}, not a finite number; it reads as absent.");
                _dirty = true;
                continue;
            }
            _values[key] = value;
        }
    }

    /// <summary>Reads the file's text; false, with the reason, when it is damaged.</summary>
    /// <remarks>An entry it cannot read is left out and named in <paramref name="damagedKeys"/>; the file is still read.</remarks>
    private static bool TryParse(byte[] bytes, out Dictionary<string, PrefValue> values, out List<string> damagedKeys, out string? problem)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        damagedKeys = [];
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith(Utf8ByteOrderMark))
            text = text[Utf8ByteOrderMark.Length..];
        if (!Utf8.IsValid(text.Span))
        {
            problem = "not UTF-8 text";
            return false;
        }

        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxJsonDepth });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Fail("the top level is not an object", out problem);
            if (!root.TryGetProperty(VersionProperty, out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var v) || v != FormatVersion)
                return Fail($"\"{VersionProperty}\" is not {FormatVersion}", out problem);
            if (!root.TryGetProperty(ValuesProperty, out var table) || table.ValueKind != JsonValueKind.Object)
                return Fail($"\"{ValuesProperty}\" is not an object", out problem);

            foreach (var entry in table.EnumerateObject())
            {
                if (TryParseValue(entry.Value, out var value))
                    values[entry.Name] = value;
                else
                    damagedKeys.Add(entry.Name);
            }
            problem = null;
            return true;
        }
        catch (JsonException e)
        {
            problem = $"not JSON: {e.Message}";
            return false;
        }
    }

    private static bool Fail(string reason, out string? problem)
    {
        problem = reason;
        return false;
    }

    private static bool TryParseValue(JsonElement element, out PrefValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
            return false;
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
            return false;
        var tagged = properties.Current;
        if (properties.MoveNext())
            return false;

        var item = tagged.Value;
        switch (tagged.Name)
        {
            case IntTag when item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                return true;
            case FloatTag when item.ValueKind == JsonValueKind.Number && item.TryGetSingle(out var f):
                value = PrefValue.Of(f);
                return true;
            // A number beyond a float's range reads as the infinity it rounds to, which the load then refuses.
            case FloatTag when item.ValueKind == JsonValueKind.Number
                && float.TryParse(item.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var beyond):
                value = PrefValue.Of(beyond);
                return true;
            case FloatTag when item.ValueKind == JsonValueKind.String:
                var special = item.GetString() switch
                {
                    NaNText => float.NaN,
                    PositiveInfinityText => float.PositiveInfinity,
                    NegativeInfinityText => float.NegativeInfinity,
                    _ => (float?)null,
                };
                if (special is not { } s)
                    return false;
                value = PrefValue.Of(s);
                return true;
            case StringTag when item.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(item.GetString()!);
                return true;
            default:
                return false;
        }
    }

    // Keys are written in ordinal order so the file is stable from one write to the next.
    // Text that is not valid Unicode (a lone surrogate) is stored with U+FFFD in its place.
    private static byte[] Serialize(Dictionary<string, PrefValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionProperty, FormatVersion);
            writer.WriteStartObject(ValuesProperty);
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PrefKind.Int:
                        writer.WriteNumber(IntTag, value.Int);
                        break;
                    // Only finite floats are ever stored.
                    case PrefKind.Float:
                        writer.WriteNumber(FloatTag, value.Float);
                        break;
                    default:
                        writer.WriteString(StringTag, value.String);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }
}
