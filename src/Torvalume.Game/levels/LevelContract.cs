using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Torvalume.Engine;
using Torvalume.Engine.Core;
using Torvalume.Engine.Scenes;
using Torvalume.Game.Flow;

namespace Torvalume.Game.Levels;

/// <summary>
/// Holds every level file to what the game needs of it, beyond compiling: one file per level number
/// and no gap below the highest, a first line naming its puzzle group, every field the group's work
/// reads wired, the volume flags and piece tags the group's rules test present in the file, no step
/// of the group still without a body, and the level's scenarios where the tests look for them. Each
/// fault names the file and line; all of them are found in one run, so one broken level never hides
/// another.
/// </summary>
public static partial class LevelContract
{
    private const string LevelsFolder = "levels";
    private const string GroupComment = "# puzzle group:";

    [GeneratedRegex(@"^(\d{3})-.*\.yaml$")]
    private static partial Regex NumberedFile();

    /// <summary>
    /// Every fault of the content under <paramref name="assetsRoot"/>; <paramref name="scenarioFolder"/>
    /// is where the level scenarios live (null: not checked, as in a release without the tests);
    /// <paramref name="components"/> are the types the scenes may name (the game's when null).
    /// </summary>
    public static List<ContentException> Check(string assetsRoot, string? scenarioFolder, Func<Engine.Platform.EngineServices> services, ComponentRegistry? components = null)
    {
        var faults = new List<ContentException>();
        var levelDir = Path.Combine(assetsRoot, LevelsFolder);
        var files = Numbering(levelDir, faults);
        var registry = components ?? GameContent.CreateRegistry();
        SceneLibrary? library = null;
        try
        {
            library = SceneLibrary.Load(assetsRoot, registry, GameContent.CheckOptions);
        }
        catch (ContentException e)
        {
            faults.Add(e);
            // Compile each level alone so that every faulty file is named, not only the first.
            foreach (var level in files.Keys)
            {
                try
                {
                    var one = SceneLibrary.Load(assetsRoot, registry, GameContent.CheckOptions with { OnlyLevel = level });
                    Contract(one, level, files[level], scenarioFolder, services, faults);
                }
                catch (ContentException each) when (!faults.Any(f => f.Message == each.Message)) { faults.Add(each); }
                catch (ContentException) { }
            }
            return faults;
        }
        foreach (var (level, file) in files) Contract(library, level, file, scenarioFolder, services, faults);
        return faults;
    }

    /// <summary>How many numbered level files the assets hold.</summary>
    public static int LevelFiles(string assetsRoot)
    {
        var dir = Path.Combine(assetsRoot, LevelsFolder);
        return Directory.Exists(dir) ? Directory.GetFiles(dir, "*.yaml").Count(p => NumberedFile().IsMatch(Path.GetFileName(p))) : 0;
    }

    // Level numbers: NNN-….yaml, one file each, none missing below the highest.
    private static SortedDictionary<int, string> Numbering(string levelDir, List<ContentException> faults)
    {
        var files = new SortedDictionary<int, string>();
        if (!Directory.Exists(levelDir)) return files;
        foreach (var path in Directory.GetFiles(levelDir, "*.yaml").Order(StringComparer.Ordinal))
        {
            var shown = LevelsFolder + "/" + Path.GetFileName(path);
            var m = NumberedFile().Match(Path.GetFileName(path));
            if (!m.Success) continue; // the compiler names a file that is not numbered
            var level = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            if (files.TryGetValue(level, out var other)) { faults.Add(new ContentException(shown, 1, $"level {level} has two files: this one and {other}")); continue; }
            files[level] = shown;
            if (!File.ReadLines(path).FirstOrDefault()?.StartsWith(GroupComment, StringComparison.Ordinal) ?? true)
                faults.Add(new ContentException(shown, 1, $"the first line names the level's puzzle group: '{GroupComment} NAME'"));
        }
        if (files.Count > 0)
            for (var level = 1; level < files.Keys.Max(); level++)
                if (!files.ContainsKey(level))
                    faults.Add(new ContentException(LevelsFolder, 0, $"level {level} has no file ({level.ToString("000", CultureInfo.InvariantCulture)}-….yaml), though level {files.Keys.Max()} has one"));
        return files;
    }

    private static void Contract(SceneLibrary library, int level, string file, string? scenarioFolder, Func<Engine.Platform.EngineServices> services, List<ContentException> faults)
    {
        var info = library.LevelFiles(GameContent.Profile.LevelScene).FirstOrDefault(l => l.Level == level);
        if (info == null) return;
        var engine = new GameEngine(library, services());
        var scene = library.Build(engine, GameContent.Profile.LevelScene);
        var all = Find<System_All>(scene);
        var all2 = Find<System_All_2>(scene);
        var groups = PuzzleGroups().Where(g => g.Levels.Contains(level)).ToList();
        if (groups.Count == 0)
            faults.Add(new ContentException(file, 1, $"no puzzle group of the dispatchers names level {level} (a [PuzzleGroup] attribute)"));

        // Every field the level's own work reads.
        var unwired = new List<string>();
        if (all != null) unwired.AddRange(LevelWiring.Unwired(all, level));
        if (all2 != null) unwired.AddRange(LevelWiring.Unwired(all2, level));
        foreach (var name in unwired)
            faults.Add(new ContentException(file, info.WireLine, $"level {level} reads {name}, which the file does not wire"));

        // The flags and tags the group's rules test.
        var levels = Find<LevelSystem>(scene)?.Levels ?? [];
        var inside = level - 1 < levels.Length && levels[level - 1] is { } group ? Subtree(group).ToList() : [];
        foreach (var g in groups)
        {
            foreach (var flag in g.VolumeFlags)
                if (!inside.Any(o => o.Components.Any(c => c is Trigger or Trigger_2 && FlagSet(c, flag))))
                    faults.Add(new ContentException(file, info.WireLine, $"the puzzle group '{g.Name}' needs a volume with {flag}: true, and the level has none"));
            foreach (var tag in g.PieceTags)
                if (!inside.Any(o => o.Tag == tag))
                    faults.Add(new ContentException(file, info.WireLine, $"the puzzle group '{g.Name}' tests the tag \"{tag}\", and no object of the level carries it"));
        }

        // Steps of the level still without a body.
        foreach (var step in UnfinishedSteps.All.Where(s => s.Level == level))
            faults.Add(new ContentException(file, 1, $"level {level} is unfinished: {step.Type}.{step.Method} has no body yet"));

        // Its scenarios.
        if (scenarioFolder == null) return;
        var tag3 = level.ToString("000", CultureInfo.InvariantCulture);
        if (!File.Exists(Path.Combine(scenarioFolder, $"level-{tag3}-solve.txt")))
            faults.Add(new ContentException(file, 1, $"level {level} has no solution scenario (level-{tag3}-solve.txt in {scenarioFolder})"));
        if (groups.Any(g => g.CanFail) && !File.Exists(Path.Combine(scenarioFolder, $"level-{tag3}-wrong.txt")))
            faults.Add(new ContentException(file, 1, $"level {level} can fail but has no wrong-move scenario (level-{tag3}-wrong.txt in {scenarioFolder})"));
    }

    private static T? Find<T>(Scene scene) where T : Component =>
        scene.AllObjects().SelectMany(o => o.Components).OfType<T>().FirstOrDefault();

    private static IEnumerable<GameObject> Subtree(GameObject root)
    {
        yield return root;
        foreach (var child in root.Children)
            foreach (var o in Subtree(child)) yield return o;
    }

    private static bool FlagSet(Component volume, string flag) =>
        volume.GetType().GetField(flag, BindingFlags.Public | BindingFlags.Instance) is { FieldType: var t } f && t == typeof(bool) && (bool)f.GetValue(volume)!;

    /// <summary>The puzzle groups the game declares: on both dispatcher halves and on the puzzles that are components of their own.</summary>
    public static IEnumerable<PuzzleGroupAttribute> PuzzleGroups() =>
        typeof(LevelContract).Assembly.GetTypes().SelectMany(t => t.GetCustomAttributes<PuzzleGroupAttribute>());
}
