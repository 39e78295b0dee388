using Torvalume.CrashTest;
using Torvalume.Desktop.Cli;
using Torvalume.Desktop.Services;
using Torvalume.Desktop.Hosting;
using Torvalume.Engine.Scenes;
using Torvalume.Game;

namespace Torvalume.Desktop.Tests.Crash;

/// <summary>
/// The crash test, short: the real game killed with SIGKILL a few dozen times while it writes its
/// preferences and cloud document (now and then three games on one folder at once); no file may be
/// damaged, no progress lost, every start after a kill must go well, and no temporary file may be
/// left. The long run is <c>scripts/crash-test.sh</c>, 1,000 kills.
/// </summary>
public sealed class CrashRunTests
{
    [Fact]
    public void A_few_dozen_kills_while_the_game_saves_damage_and_lose_nothing()
    {
        var scenes = GameContent.LoadScenes(GameHost.FindAssets());
        var tally = CrashTestRun.Run(new CrashOptions { Kills = 24, Jobs = 6, SharedEvery = 2, WriteSeconds = 2, Seed = 5 }, scenes);
        Assert.True(tally.Clean, string.Join("\n", tally.Findings.Prepend(tally.Details()).Prepend(tally.Line())));
        Assert.True(tally.Kills >= 24);
        Assert.True(tally.SharedRounds > 0);
        Assert.True(tally.Progress > 1, "the games never got past level 1: " + tally.Details());
        Assert.Equal(0, tally.TemporaryFilesLeft);
        // A game's play never runs out by itself: one that ended before its kill stopped on a step of its script.
        Assert.True(tally.EndedBeforeKill == 0, tally.Details());
    }

    [Fact]
    public void A_game_of_the_run_goes_on_from_the_last_level_to_level_1_with_the_rating_prompt_due()
    {
        // A folder as the long run leaves it after some minutes: every level but the last passed,
        // and the tenth menu start due, which opens the rating prompt over the menu.
        var dir = Directory.CreateTempSubdirectory("torvalume-crash-script-").FullName;
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
            File.WriteAllText(Path.Combine(data, JsonFilePreferences.DefaultFileName),
                """{"version":1,"values":{"Max_Level":{"int":100},"Level_On":{"int":100},"VoteStart":{"int":10},"Heart":{"float":50}}}""");
            var settings = Path.Combine(dir, "settings.yaml");
            File.WriteAllText(settings, "world-clock:\n  host: \"http://127.0.0.1:9\"\n  timeout-seconds: 0.5\n");
            // From the last level back to level 1 through the menu, and level 1 skipped.
            var steps = CrashRun.WriterScript(CrashRunLastLevel).Split('\n').TakeWhile(l => l != "tap @PrizeSystem.Next").ToList();
            var script = Path.Combine(dir, "play.txt");
            File.WriteAllText(script, string.Join('\n', steps) + "\ntap @PrizeSystem.Next\nwait 0.6\nexpect scene 1\nexpect pref Level_On 2\n");

            Assert.Equal(0, CommandLine.Run(CrashRun.PlayArguments(CrashRunLastLevel, data, settings, script)));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private const int CrashRunLastLevel = 100;
}
