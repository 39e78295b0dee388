using System.Diagnostics;
using System.Globalization;
using System.Text;
using Torvalume.Engine.Scenes;

namespace Torvalume.CrashTest;

/// <summary>
/// One data folder's share of the crash run. Each round starts the real game headless on the
/// folder, playing level after level (skip, prize, next: every step writes the preferences and the
/// cloud document), and kills it with SIGKILL at a random moment: a fifth of the kills fall in the
/// start-up, the rest within a few seconds of its first write; every so many rounds three games share the folder at once.
/// After each kill every file must read back whole and hold at least the progress it held before,
/// and the game must start on it.
/// </summary>
public sealed class CrashRun(string game, string dataDir, SceneLibrary scenes, CrashOptions options, int seed)
{
    private const int LastLevel = 100;
    private const int HeartsOnHand = 100_000;
    private const int SkipTokens = 100_000;
    private const double StartUpShare = 0.2;
    private const int SharedGames = 3;
    private const int MaxFindings = 10;
    private static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(10);
    // A game that has written nothing by then is killed anyway (and counted): the machine is very busy.
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(60);
    private const int PollMilliseconds = 2;

    private readonly Random _rng = new(seed);
    private readonly string _script = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-play.txt");
    private readonly string _settings = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-settings.yaml");
    private double _startUpSeconds;

    /// <summary>Kills <paramref name="kills"/> games (a round of three may go one or two over).</summary>
    public CrashTally Run(int kills)
    {
        Directory.CreateDirectory(dataDir);
        // No world clock to wait for: the computer's date decides.
        File.WriteAllText(_settings, "world-clock:\n  host: \"http://127.0.0.1:9\"\n  timeout-seconds: 0.5\n");
        _startUpSeconds = StartUpSeconds();
        var tally = new CrashTally();
        var before = SaveState.Read(dataDir);
        for (var round = 1; tally.Kills < kills; round++)
        {
            var games = round % options.SharedEvery == 0 ? SharedGames : 1;
            if (games > 1) tally.SharedRounds++;
            var level = before.LevelOn is >= 1 and <= LastLevel ? before.LevelOn : LastLevel;
            File.WriteAllText(_script, WriterScript(level));
            var launched = DateTime.UtcNow;
            var running = Enumerable.Range(0, games).Select(_ => new Game(Launch(level), KillMoment())).ToList();
            var firstWrite = WaitAndKill(running, launched, tally);
            if (firstWrite == null && running.Any(g => !g.Kill.InStartUp)) tally.NoWriteSeen++;

            var after = SaveState.Read(dataDir);
            tally.MostTemporaryFilesAfterAKill = Math.Max(tally.MostTemporaryFilesAfterAKill, after.TemporaryFiles);
            if (after.Damage.Count > 0 || after.DamagedCopies > before.DamagedCopies)
            {
                tally.Damaged++;
                Note(tally, round, after.Damage.Count > 0 ? string.Join("; ", after.Damage) : "the game set a damaged file aside");
            }
            if (after.LostSince(before) is { Count: > 0 } lost)
            {
                tally.Lost++;
                Note(tally, round, string.Join("; ", lost));
            }
            if (StartCheck.Run(dataDir, scenes, _settings, after.Progress) is { } fault)
            {
                tally.FailedStarts++;
                Note(tally, round, fault);
            }
            before = SaveState.Read(dataDir);
            tally.Progress = Math.Max(tally.Progress, before.Progress);
            options.Progress?.Invoke();
        }
        tally.TemporaryFilesLeft = before.TemporaryFiles;
        return tally;
    }

    private void Note(CrashTally tally, int round, string finding)
    {
        if (tally.Findings.Count < MaxFindings) tally.Findings.Add($"{Path.GetFileName(dataDir)}, round {round}: {finding}");
    }

    private const string SkipAndNext = "tap @LevelSystem.PassMethod\nwait 1.6\ntap @PrizeSystem.Prize(0)\ntap @PrizeSystem.Close\nwait 1\ntap @PrizeSystem.Next\nwait 0.6\n";
    private const string BackToLevel1 = "tap name:Canvas/TopBar/Menu\nwait 1.6\ntap @MainMenuSystem.LevelsOn\ntap @MainMenuSystem.Level_Button(1)\nwait 1.6\n";
    // Enough rounds of the levels that a game never runs out of script before its kill.
    private const int Rounds = 20;

    /// <summary>
    /// What a game of the run plays from <paramref name="level"/> on: skip, draw a prize, move on,
    /// level after level, every step changing a counter; the last level has no skip, so from there
    /// the menu starts level 1 again, for as long as the game lives.
    /// </summary>
    public static string WriterScript(int level)
    {
        var script = new StringBuilder();
        for (var l = level; l < LastLevel; l++) script.Append(SkipAndNext);
        for (var round = 0; round < Rounds; round++)
        {
            script.Append(BackToLevel1);
            for (var l = 1; l < LastLevel; l++) script.Append(SkipAndNext);
        }
        return script.ToString();
    }

    /// <summary>
    /// The game's command line for a round: the level, hearts and skips enough for any number of
    /// levels, and the rating prompt's count of starts back at 0, so that the prompt, due on every
    /// tenth menu start, never stands in front of the level selection the script goes through.
    /// </summary>
    public static string[] PlayArguments(int level, string dataDir, string settings, string script) =>
    [
        "play", "--level", level.ToString(CultureInfo.InvariantCulture),
        "--hearts", HeartsOnHand.ToString(CultureInfo.InvariantCulture), "--set", "PassCount=" + SkipTokens.ToString(CultureInfo.InvariantCulture),
        "--set", "VoteStart=0",
        "--data-dir", dataDir, "--settings", settings, "--script", script,
    ];

    private Process Launch(int level)
    {
        var start = new ProcessStartInfo(game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in PlayArguments(level, dataDir, _settings, _script))
            start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start: " + game);
        // Drained, so a chatty game never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // A game of a round and when it is to be killed: so long after its launch (in its start-up),
    // or so long after the game first wrote to the folder.
    private sealed record Game(Process Process, (bool InStartUp, TimeSpan After) Kill)
    {
        public bool Done { get; set; }
    }

    private (bool InStartUp, TimeSpan After) KillMoment() =>
        _rng.NextDouble() < StartUpShare
            ? (true, TimeSpan.FromSeconds(_rng.NextDouble() * _startUpSeconds))
            : (false, TimeSpan.FromSeconds(_rng.NextDouble() * options.WriteSeconds));

    // Kills each game at its moment; the write moments count from the first change in the data
    // folder, whenever the machine's load lets that come. Returns when the first write was seen.
    private DateTime? WaitAndKill(List<Game> games, DateTime launched, CrashTally tally)
    {
        var since = Stamp();
        DateTime? firstWrite = null;
        var giveUp = launched + GiveUpAfter;
        while (games.Any(g => !g.Done))
        {
            var now = DateTime.UtcNow;
            if (firstWrite == null && Stamp() != since) firstWrite = now;
            foreach (var game in games.Where(g => !g.Done))
            {
                if (game.Process.HasExited)
                {
                    tally.EndedBeforeKill++;
                    game.Done = true;
                    continue;
                }
                var due = game.Kill.InStartUp ? launched + game.Kill.After : firstWrite + game.Kill.After;
                if (now < (due ?? giveUp) && now < giveUp) continue;
                game.Process.Kill();
                tally.Kills++;
                game.Done = true;
            }
            Thread.Sleep(PollMilliseconds);
        }
        foreach (var game in games)
        {
            game.Process.WaitForExit(ExitWait);
            game.Process.Dispose();
        }
        return firstWrite;
    }

    // What changes whenever the game writes: the newest change time and the number of entries in the data folder and its cloud folder.
    private string Stamp()
    {
        var entries = new List<FileSystemInfo>();
        foreach (var folder in new[] { dataDir, Path.GetDirectoryName(SaveState.CloudPath(dataDir))! })
        {
            try
            {
                if (Directory.Exists(folder)) entries.AddRange(new DirectoryInfo(folder).EnumerateFileSystemInfos());
            }
            catch (IOException)
            {
                // Renamed under the enumeration: the next poll sees it.
            }
        }
        return string.Create(CultureInfo.InvariantCulture, $"{entries.Count}:{entries.Select(SafeTicks).DefaultIfEmpty(0).Max()}");
    }

    private static long SafeTicks(FileSystemInfo f)
    {
        try
        {
            f.Refresh();
            return f.Exists ? f.LastWriteTimeUtc.Ticks : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    // How long the game takes from launch to its first frame on this machine: one run that plays nothing.
    private double StartUpSeconds()
    {
        var probe = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-probe");
        var script = probe + ".txt";
        File.WriteAllText(script, "wait 0.1\n");
        var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "play", "--level", "1", "--data-dir", probe, "--settings", _settings, "--script", script }) start.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using (var process = Process.Start(start)!)
        {
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
        }
        var seconds = watch.Elapsed.TotalSeconds;
        Directory.Delete(probe, recursive: true);
        File.Delete(script);
        return seconds;
    }
}
