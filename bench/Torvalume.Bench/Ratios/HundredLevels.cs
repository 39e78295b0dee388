using System.Globalization;
using System.Text.RegularExpressions;

namespace Torvalume.Bench.Ratios;

/// <summary>
/// A temporary copy of the assets with a file for every one of the hundred levels: the levels still
/// to come are stood in by copies of the ones there are, renumbered. Deleted at the end of the run.
/// </summary>
public sealed partial class HundredLevels : IDisposable
{
    /// <summary>Levels of the game.</summary>
    public const int Count = 100;

    [GeneratedRegex(@"^(\d{3})-(.*)\.yaml$")]
    private static partial Regex LevelFile();

    [GeneratedRegex(@"^level:\s*\d+", RegexOptions.Multiline)]
    private static partial Regex LevelLine();

    private HundredLevels(string folder, int copies)
    {
        Folder = folder;
        Copies = copies;
    }

    /// <summary>The assets folder.</summary>
    public string Folder { get; }
    /// <summary>How many of the hundred files are copies.</summary>
    public int Copies { get; }

    /// <summary>Copies <paramref name="assets"/> into a temporary folder and fills the levels up to a hundred.</summary>
    public static HundredLevels Make(string assets)
    {
        var folder = Path.Combine(Path.GetTempPath(), "torvalume-hundred-" + Guid.NewGuid().ToString("N"));
        Copy(assets, folder);
        var levels = Path.Combine(folder, "levels");
        var own = Directory.GetFiles(levels, "*.yaml").Select(f => (Path: f, Match: LevelFile().Match(Path.GetFileName(f))))
            .Where(f => f.Match.Success).OrderBy(f => f.Path, StringComparer.Ordinal).ToList();
        var have = own.Select(f => int.Parse(f.Match.Groups[1].Value, CultureInfo.InvariantCulture)).ToHashSet();
        var copies = 0;
        for (var level = 1; level <= Count && own.Count > 0; level++)
        {
            if (have.Contains(level)) continue;
            var source = own[copies++ % own.Count];
            var text = LevelLine().Replace(File.ReadAllText(source.Path), "level: " + level.ToString(CultureInfo.InvariantCulture), 1);
            var name = level.ToString("000", CultureInfo.InvariantCulture) + "-" + source.Match.Groups[2].Value + ".yaml";
            File.WriteAllText(Path.Combine(levels, name), text);
        }
        return new HundredLevels(folder, copies);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    /// <summary>Deletes the folder.</summary>
    public void Dispose()
    {
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
