using Torvalume.Desktop.Cli;
using Torvalume.Desktop.Tests.Fixtures;

namespace Torvalume.Desktop.Tests.Cli;

/// <summary>A level's scenario file, copied out of the tests, runs with <c>torvalume play --script FILE</c> as it stands.</summary>
public sealed class ScenarioFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("torvalume-script-").FullName;

    private static string GameScenario(string name)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "tests", "Torvalume.Game.Tests", "Scenarios", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("the game's scenario files are not beside the tests", name);
    }

    /// <summary>Copies the file into a folder of its own, as a newcomer would, and plays it with nothing but its name.</summary>
    private (int Exit, string Out, string Err) PlayCopy(string name, int? level = null, string? text = null)
    {
        var copy = Path.Combine(_dir, name);
        if (text != null) File.WriteAllText(copy, text);
        else File.Copy(GameScenario(name), copy, true);
        return PlayRun.Of(new PlayCommand.PlayRequest { ScriptFile = copy, Level = level });
    }

    [Fact]
    public void A_copied_level_scenario_runs_from_its_own_header_with_the_hearts_of_a_direct_start()
    {
        var (exit, output, err) = PlayCopy("level-004-solve.txt");
        Assert.True(exit == 0, err);
        Assert.Contains("\"scene\":1,\"level\":4,\"passed\":true", output, StringComparison.Ordinal);
        Assert.Contains("\"Heart\":7", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_line_level_wins_and_a_malformed_header_exits_2_naming_its_line()
    {
        // Level 4's solution does nothing for level 5, whose bucket is not there to turn.
        var (exit, output, _) = PlayCopy("level-004-solve.txt", level: 5);
        Assert.NotEqual(0, exit);
        Assert.Contains("\"level\":5", output, StringComparison.Ordinal);

        var (bad, _, err) = PlayCopy("broken.txt", text: "# level: 4\n# hearts: many\nexpect passed\n");
        Assert.Equal(2, bad);
        Assert.Contains("broken.txt:2: # hearts: many: the hearts are a number, not 'many'", err, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
