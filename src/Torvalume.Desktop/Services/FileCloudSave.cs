using System.Globalization;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Services;

/// <summary>
/// Cloud save in a folder: one JSON document of typed variables with a change time each, the
/// unlocked achievements and the leaderboards. Point the folder at any synced folder and progress
/// follows the player from computer to computer. Reads are served from the local copy at once; a
/// load merges the document into it and a save merges the local copy into the document, latest
/// change winning, written atomically (temporary file, flush, rename). A missing, unreadable or
/// damaged document fails the load with one log line, and the game plays on the device's values;
/// so does a document with a variable of another type than the game declares, whose entry the
/// next save replaces. A float that is not a finite number is never taken, and change times past
/// <see cref="CloudDocument.LatestChangeTicks"/> read as that time. Temporary files left by a
/// killed write are removed when the next run opens the folder.
/// </summary>
public sealed class FileCloudSave : ICloudSave
{
    /// <summary>The setting naming the cloud folder (relative paths start in the data folder).</summary>
    public const string FolderSetting = "cloud.folder";
    /// <summary>The cloud folder inside the data folder when the setting is empty.</summary>
    public const string DefaultFolder = "cloud";
    /// <summary>The document's file name.</summary>
    public const string DocumentName = "cloud-save.json";

    private readonly IReadOnlyDictionary<string, object> _defaults;
    private readonly ILog _log;
    private readonly Func<DateTime> _utcNow;
    private readonly CloudDocument _local = new();
    private long _lastStamp;
    private string? _lastProblem;

    /// <summary>A cloud save whose document is <paramref name="documentPath"/>, with the game's declared variables and their defaults.</summary>
    public FileCloudSave(string documentPath, IReadOnlyDictionary<string, object> declarations, ILog log, Func<DateTime>? utcNow = null)
    {
        DocumentPath = Path.GetFullPath(documentPath);
        _defaults = declarations;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        // A write killed before its rename left its temporary file behind.
        TemporaryFiles.RemoveStale(DocumentPath);
    }

    /// <summary>The cloud save of a data folder: its document in the folder the settings name, or in "cloud" inside the data folder.</summary>
    public static FileCloudSave InDataFolder(string dataDir, IReadOnlyDictionary<string, string> settings, IReadOnlyDictionary<string, object> declarations, ILog log)
    {
        var folder = settings.TryGetValue(FolderSetting, out var f) && !string.IsNullOrWhiteSpace(f) ? f.Trim() : DefaultFolder;
        return new FileCloudSave(Path.Combine(dataDir, folder, DocumentName), declarations, log);
    }

    /// <summary>The document's full path.</summary>
    public string DocumentPath { get; }

    private string MissingLine => $"cloud save: no cloud document at {DocumentPath} yet; playing on this device's values";

    /// <inheritdoc />
    public event Action? InitializeComplete;
    /// <inheritdoc />
    public event Action<bool>? LoadCompleted;
    /// <inheritdoc />
    public event Action<string>? AchievementUnlocked;

    /// <inheritdoc />
    public void Initialize(bool cloudSaving, bool autoSignIn, bool autoCloudLoad)
    {
        InitializeComplete?.Invoke();
        if (autoCloudLoad) Load();
    }

    /// <inheritdoc />
    public void Load()
    {
        var cloud = ReadDocument(setAsideDamaged: true);
        if (cloud == null)
        {
            LoadCompleted?.Invoke(false);
            return;
        }
        // A variable of another type than the game declares is damaged. Its default must not stand
        // in for it over the device's value, so the load fails and the game plays on the device's
        // values; the next save writes them over the damaged entries and keeps the rest.
        var damaged = TakeOutWrongTypes(cloud);
        if (damaged.Count > 0)
        {
            Problem($"cloud save: the cloud document {DocumentPath} holds {string.Join(", ", damaged)}"
                + "; playing on this device's values, which the next save writes in their place", warning: true);
            LoadCompleted?.Invoke(false);
            return;
        }
        _lastProblem = null;
        _local.MergeFrom(cloud);
        _lastStamp = Math.Max(_lastStamp, cloud.LatestChange);
        LoadCompleted?.Invoke(true);
    }

    /// <inheritdoc />
    public void Save() => Write();

    /// <inheritdoc />
    public int GetInt(string variable) => Current(variable) is int i ? i : 0;

    /// <inheritdoc />
    public float GetFloat(string variable) => Current(variable) is float f ? f : 0f;

    /// <inheritdoc />
    public void SetInt(string variable, int value) => _local.Variables[variable] = new CloudEntry(value, NextStamp());

    /// <summary>Sets a float variable locally; a value that is not a finite number is refused with a warning, and the variable keeps its value.</summary>
    public void SetFloat(string variable, float value)
    {
        if (!float.IsFinite(value))
        {
            Problem($"cloud save: '{variable}' cannot be {value.ToString(CultureInfo.InvariantCulture)}; it keeps {GetFloat(variable).ToString(CultureInfo.InvariantCulture)}", warning: true);
            return;
        }
        _local.Variables[variable] = new CloudEntry(value, NextStamp());
    }

    /// <inheritdoc />
    public bool IsUnlocked(string achievement) => _local.Achievements.ContainsKey(achievement);

    /// <summary>Unlocks the achievement and writes the document; raises <see cref="AchievementUnlocked"/> the first time only.</summary>
    public void Unlock(string achievement)
    {
        if (IsUnlocked(achievement)) return;
        _local.Achievements[achievement] = NextStamp();
        Write();
        AchievementUnlocked?.Invoke(achievement);
    }

    /// <inheritdoc />
    public void SubmitScore(string leaderboard, long score)
    {
        if (_local.Leaderboards.TryGetValue(leaderboard, out var mine) && mine.Best >= score) return;
        _local.Leaderboards[leaderboard] = (score, NextStamp());
        Write();
    }

    /// <inheritdoc />
    public long BestScore(string leaderboard) => _local.Leaderboards.TryGetValue(leaderboard, out var b) ? b.Best : 0;

    // Removes the declared variables whose entries hold another type; returns what they held.
    private List<string> TakeOutWrongTypes(CloudDocument cloud)
    {
        var damaged = new List<string>();
        foreach (var (name, entry) in cloud.Variables.ToArray())
        {
            if (!_defaults.TryGetValue(name, out var declared) || declared.GetType() == entry.Value.GetType()) continue;
            cloud.Variables.Remove(name);
            damaged.Add($"'{name}' as {(entry.IsFloat ? "a float" : "an int")} where the game keeps {(declared is float ? "a float" : "an int")}");
        }
        return damaged;
    }

    private object Current(string variable) =>
        _local.Variables.TryGetValue(variable, out var e) ? e.Value : _defaults.TryGetValue(variable, out var d) ? d : 0;

    private long NextStamp()
    {
        // Strictly increasing, and later than anything merged in, so a change made here always
        // counts as the latest even when another computer's clock runs ahead.
        _lastStamp = Math.Max(_utcNow().Ticks, _lastStamp + 1);
        return _lastStamp;
    }

    private CloudDocument? ReadDocument(bool setAsideDamaged)
    {
        string text;
        try
        {
            text = File.ReadAllText(DocumentPath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Problem(MissingLine, warning: false);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem($"cloud save: cannot read {DocumentPath} ({e.Message}); playing on this device's values", warning: true);
            return null;
        }
        try
        {
            return CloudDocument.Parse(text);
        }
        catch (FormatException e)
        {
            var aside = setAsideDamaged ? SetAside() : null;
            Problem($"cloud save: the cloud document {DocumentPath} is damaged ({e.Message})"
                + (aside != null ? $"; kept aside as {Path.GetFileName(aside)}" : "") + "; playing on this device's values", warning: true);
            // The document now missing is the same trouble, already told.
            if (aside != null) _lastProblem = MissingLine;
            return null;
        }
    }

    private string? SetAside()
    {
        var aside = DocumentPath + ".damaged-" + _utcNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(DocumentPath, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Problem(string line, bool warning)
    {
        // Every scene start loads again; the same trouble is told once.
        if (line == _lastProblem) return;
        _lastProblem = line;
        if (warning) _log.Warning(line); else _log.Info(line);
    }

    private void Write()
    {
        // Another computer may have saved since the last load: its newer changes are kept.
        var merged = _local.Clone();
        // Every declared variable is written; one never changed carries its default, dated never.
        foreach (var (name, value) in _defaults)
            merged.Variables.TryAdd(name, new CloudEntry(value, 0));
        if (File.Exists(DocumentPath))
        {
            // Entries of the wrong type are not merged back: the device's values replace them.
            if (ReadDocument(setAsideDamaged: true) is { } cloud)
            {
                TakeOutWrongTypes(cloud);
                merged.MergeFrom(cloud);
            }
            // Unreadable for now (not damaged, which is set aside): leave it rather than overwrite what it holds.
            else if (File.Exists(DocumentPath)) return;
        }
        var temp = TemporaryFiles.NameFor(DocumentPath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(DocumentPath)!);
            var bytes = merged.ToJson();
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, DocumentPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem($"cloud save: cannot write {DocumentPath} ({e.Message}); the values stay on this device", warning: true);
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }
}
