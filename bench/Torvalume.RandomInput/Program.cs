/*
 * Turns a command line into one random-input run and its exit code. Main declares the options and
 * hands their values to Run, which checks the numbers, finds the assets and loads levels, settings
 * and scenes before anything is played. The loaded scenes and settings are then shared by the
 * levels, which RandomInputRun plays in parallel. Each outcome is printed as it arrives, and the
 * totals follow once the whole run is over.
 */
using System.CommandLine;
using System.Globalization;
using Torvalume.Engine.Scenes;
using Torvalume.Game;

namespace Torvalume.RandomInput;

/// <summary>
/// <c>torvalume-random</c>: plays every level that has a file (or <c>--levels 21-40</c>) with a
/// seeded stream of random events, checks the game's invariants after each, and prints a line per
/// level and the totals. Exit code 0 when everything held, 1 when something did not, 2 for a bad request.
/// </summary>
public static class Program
{
    /// <summary>Events a level gets unless told.</summary>
    public const int DefaultEvents = 10_000;

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var levels = new Option<string?>("--levels") { Description = "the levels: 21-40, 7 or 1-10,15 (default: every level that has a file)" };
        var events = new Option<int>("--events") { Description = "events a level", DefaultValueFactory = _ => DefaultEvents };
        var seed = new Option<int>("--seed") { Description = "seed of the run; each level's stream follows from it", DefaultValueFactory = _ => 1 };
        // Half the processors, but at least 1: on a single core 1 / 2 gives 0, which Run would
        // refuse.
        var jobs = new Option<int>("--jobs") { Description = "levels played at once", DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2) };
        var assets = new Option<string?>("--assets") { Description = "the assets folder (default: the source tree's)" };
        var trace = new Option<bool>("--trace") { Description = "with one level: print every event and the scene and level after it" };
        var root = new RootCommand("Plays every level with seeded random input and checks the game's invariants after each event.") { levels, events, seed, jobs, assets, trace };
        // The trace writer is passed on however many levels were asked for; RandomInputRun.Play
        // drops it unless the run has exactly one level.
        root.SetAction(r => Run(r.GetValue(assets), r.GetValue(levels), r.GetValue(events), r.GetValue(seed), r.GetValue(jobs), Console.Out, Console.Error,
            r.GetValue(trace) ? Console.Out : null));
        return root.Parse(args).Invoke();
    }

    /// <summary>Runs the request; 0 all held, 1 something did not, 2 a bad request.</summary>
    public static int Run(string? assetsDir, string? levelText, int events, int seed, int jobs, TextWriter stdout, TextWriter stderr, TextWriter? trace = null)
    {
        // Checked before any file is read. Jobs becomes MaxDegreeOfParallelism, which throws on 0
        // and takes -1 as no limit.
        if (events < 1 || jobs < 1)
        {
            stderr.WriteLine("--events and --jobs are 1 or more");
            return 2;
        }
        string assets;
        IReadOnlyList<int> levels;
        SceneLibrary scenes;
        IReadOnlyDictionary<string, string> settings;
        try
        {
            assets = assetsDir ?? FindAssets();
            // The existing levels serve twice: as the default when no text is given, and as the
            // check on each level named.
            levels = LevelRange.Parse(levelText, LevelRange.Existing(assets));
            settings = SettingsFile.Load(Path.Combine(assets, "settings.yaml"));
            scenes = GameContent.LoadScenes(assets);
        }
        catch (Exception e) when (e is FormatException or ContentException or IOException)
        {
            stderr.WriteLine(e.Message);
            return 2;
        }
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"random input: {levels.Count} levels, {events} events each, seed {seed}"));
        // Outcomes arrive on the worker threads in the order levels finish, so the lock keeps a
        // failed level's several lines together.
        var outcomes = RandomInputRun.Play(scenes, settings, levels, events, seed, jobs, o => { lock (stdout) stdout.WriteLine(o.Line()); }, trace);
        stdout.WriteLine(RandomInputRun.Totals(outcomes));
        return outcomes.All(o => o.Held) ? 0 : 1;
    }

    private static string FindAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            // A folder named assets counts only if it holds levels, which LevelRange.Existing
            // reads next.
            var candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
        }
        // An IOException, so that Run catches it and answers 2 with this message.
        throw new IOException("no assets folder found above the program; give --assets");
    }
}
