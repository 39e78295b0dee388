using Torvalume.Desktop.Services;
using Torvalume.Game;
using Torvalume.Testing;

namespace Torvalume.CrashTest;

/// <summary>
/// What a data folder holds after a kill, read the way the game reads it, but on a copy so that
/// reading changes nothing: whether each file reads back whole, and the progress it carries (the
/// highest level on the device and in the cloud, the unlocked achievements, the best score).
/// </summary>
public sealed record SaveState(
    bool PrefsExist, bool CloudExists, IReadOnlyList<string> Damage,
    int DeviceMaxLevel, int LevelOn, int CloudMaxLevel, IReadOnlySet<string> Achievements, long BestScore, int DamagedCopies, int TemporaryFiles)
{
    /// <summary>The cloud document inside a data folder, as the game keeps it by default.</summary>
    public static string CloudPath(string dataDir) => Path.Combine(dataDir, FileCloudSave.DefaultFolder, FileCloudSave.DocumentName);

    /// <summary>The preferences file of a data folder.</summary>
    public static string PrefsPath(string dataDir) => Path.Combine(dataDir, JsonFilePreferences.DefaultFileName);

    /// <summary>Reads the data folder.</summary>
    public static SaveState Read(string dataDir)
    {
        var damage = new List<string>();
        var prefsPath = PrefsPath(dataDir);
        var cloudPath = CloudPath(dataDir);
        var prefsExist = File.Exists(prefsPath);
        var deviceMax = 0;
        var levelOn = 0;
        if (prefsExist)
        {
            // The store moves a damaged file aside and warns: done on a copy, that is the verdict.
            var copy = Directory.CreateTempSubdirectory("torvalume-crash-read-").FullName;
            try
            {
                File.Copy(prefsPath, Path.Combine(copy, JsonFilePreferences.DefaultFileName));
                var log = new MemoryLog();
                using (var prefs = new JsonFilePreferences(Path.Combine(copy, JsonFilePreferences.DefaultFileName), log) { AutoSaveDelay = null })
                {
                    deviceMax = prefs.GetInt(PrefKeys.MaxLevel);
                    levelOn = prefs.GetInt(PrefKeys.LevelOn);
                }
                damage.AddRange(log.Warnings.Select(w => "preferences: " + w));
            }
            finally
            {
                Directory.Delete(copy, recursive: true);
            }
        }
        var cloudExists = File.Exists(cloudPath);
        var cloudMax = 0;
        var achievements = new HashSet<string>(StringComparer.Ordinal);
        long best = 0;
        if (cloudExists)
        {
            try
            {
                var doc = CloudDocument.Parse(File.ReadAllText(cloudPath));
                cloudMax = doc.Variables.TryGetValue(CloudVariables.MaxLevel, out var m) && m.Value is int i ? i : 0;
                achievements.UnionWith(doc.Achievements.Keys);
                best = doc.Leaderboards.TryGetValue(CloudVariables.LeaderBoard, out var b) ? b.Best : 0;
            }
            catch (FormatException e)
            {
                damage.Add("cloud document: " + e.Message);
            }
        }
        return new SaveState(prefsExist, cloudExists, damage, deviceMax, levelOn, cloudMax, achievements, best,
            Count(dataDir, "*.damaged-*") + Count(Path.GetDirectoryName(cloudPath)!, "*.damaged-*"),
            Count(dataDir, "*.tmp*") + Count(Path.GetDirectoryName(cloudPath)!, "*.tmp*"));
    }

    /// <summary>What of <paramref name="before"/>'s progress this state no longer has; empty when nothing went back.</summary>
    public IReadOnlyList<string> LostSince(SaveState before)
    {
        var lost = new List<string>();
        if (before.PrefsExist && !PrefsExist) lost.Add("the preferences file is gone");
        if (before.CloudExists && !CloudExists) lost.Add("the cloud document is gone");
        if (DeviceMaxLevel < before.DeviceMaxLevel) lost.Add($"the device's highest level went from {before.DeviceMaxLevel} to {DeviceMaxLevel}");
        if (CloudMaxLevel < before.CloudMaxLevel) lost.Add($"the cloud's highest level went from {before.CloudMaxLevel} to {CloudMaxLevel}");
        if (before.Achievements.Except(Achievements).ToList() is { Count: > 0 } gone) lost.Add("achievements gone: " + string.Join(", ", gone));
        if (BestScore < before.BestScore) lost.Add($"the best score went from {before.BestScore} to {BestScore}");
        return lost;
    }

    /// <summary>The progress the game will start from: the higher of the device's and the cloud's highest level.</summary>
    public int Progress => Math.Max(DeviceMaxLevel, CloudMaxLevel);

    private static int Count(string folder, string pattern) => Directory.Exists(folder) ? Directory.GetFiles(folder, pattern).Length : 0;
}
