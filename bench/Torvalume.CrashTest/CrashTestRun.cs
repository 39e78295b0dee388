/*
 * Splits the requested kills into shares, plays each share in parallel through its own CrashRun
 * and data folder, and merges the tallies once all have ended. The jobs share the scenes and the
 * options, so options.Progress can be called from several threads at once.
 */
using Torvalume.Desktop.Hosting;
using Torvalume.Engine.Scenes;
using Torvalume.Game;

namespace Torvalume.CrashTest;

/// <summary>The crash run over several data folders at once, its kills shared out between them.</summary>
public static class CrashTestRun
{
    /// <summary>Runs the kills and adds up what every folder found.</summary>
    public static CrashTally Run(CrashOptions options, SceneLibrary? scenes = null)
    {
        var game = options.Game ?? FindGame();
        scenes ??= GameContent.LoadScenes(GameHost.FindAssets());
        var work = options.WorkDir ?? Directory.CreateTempSubdirectory("torvalume-crash-").FullName;
        // No more jobs than kills, so each share is at least 1; Kills below 1 makes Clamp throw.
        var jobs = Math.Clamp(options.Jobs, 1, options.Kills);
        var tallies = new CrashTally[jobs];
        try
        {
            Parallel.For(0, jobs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, job =>
            {
                // The first jobs take the remainder: 10 kills over 4 jobs give 3, 3, 2, 2.
                var share = (options.Kills / jobs) + (job < options.Kills % jobs ? 1 : 0);
                // Each job writes only its own slot, so no lock is needed; its seed offset gives
                // it different kill moments.
                tallies[job] = new CrashRun(game, Path.Combine(work, $"data-{job + 1}"), scenes, options, options.Seed + job).Run(share);
            });
        }
        finally
        {
            // Runs even when a job throws; a folder the caller named is kept.
            if (options.WorkDir == null)
            {
                try { Directory.Delete(work, recursive: true); } catch (IOException) { }
            }
        }
        var total = new CrashTally();
        foreach (var t in tallies) total.Add(t);
        return total;
    }

    /// <summary>The game's program: beside this one, else the source tree's Release build.</summary>
    public static string FindGame()
    {
        var name = OperatingSystem.IsWindows() ? "torvalume.exe" : "torvalume";
        var beside = Path.Combine(AppContext.BaseDirectory, name);
        if (File.Exists(beside)) return beside;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var built = Path.Combine(d.FullName, "src", "Torvalume.Desktop", "bin", "Release", "net10.0", name);
            if (File.Exists(built)) return built;
        }
        throw new FileNotFoundException("the game's program was not found; build it or give --game", name);
    }
}
