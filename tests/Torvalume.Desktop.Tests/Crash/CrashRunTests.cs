using Torvalume.CrashTest;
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
    }
}
