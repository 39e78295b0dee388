using System.CommandLine;

namespace Torvalume.CrashTest;

/// <summary>
/// <c>torvalume-crash</c>: kills the game with SIGKILL at random moments while it writes its
/// preferences and cloud document, N times, checking after every kill that each file reads back,
/// that progress never went back and that the game starts; prints <c>kills, damaged, lost</c>.
/// Exit code 0 when nothing was damaged or lost and every start went well.
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var kills = new Option<int>("--kills") { Description = "games to kill", DefaultValueFactory = _ => 1000 };
        var jobs = new Option<int>("--jobs") { Description = "data folders played at once", DefaultValueFactory = _ => 4 };
        var seed = new Option<int>("--seed") { Description = "seed of the kill moments", DefaultValueFactory = _ => 1 };
        var write = new Option<double>("--write-seconds") { Description = "seconds after start-up within which most kills fall", DefaultValueFactory = _ => 3 };
        var game = new Option<string?>("--game") { Description = "the game's program (default: the Release build)" };
        var work = new Option<string?>("--work-dir") { Description = "keep the data folders here (default: a temporary folder, deleted)" };
        var root = new RootCommand("Kills the game at random moments while it saves, and checks what it leaves.") { kills, jobs, seed, write, game, work };
        root.SetAction(r =>
        {
            if (r.GetValue(kills) < 1 || r.GetValue(jobs) < 1)
            {
                Console.Error.WriteLine("--kills and --jobs are 1 or more");
                return 2;
            }
            var done = 0;
            var tally = CrashTestRun.Run(new CrashOptions
            {
                Kills = r.GetValue(kills),
                Jobs = r.GetValue(jobs),
                Seed = r.GetValue(seed),
                WriteSeconds = r.GetValue(write),
                Game = r.GetValue(game),
                WorkDir = r.GetValue(work),
                Progress = () =>
                {
                    var n = Interlocked.Increment(ref done);
                    if (n % 50 == 0) Console.Error.WriteLine($"{n} rounds …");
                },
            });
            foreach (var f in tally.Findings) Console.WriteLine(f);
            Console.WriteLine(tally.Details());
            Console.WriteLine(tally.Line());
            return tally.Clean ? 0 : 1;
        });
        return root.Parse(args).Invoke();
    }
}
