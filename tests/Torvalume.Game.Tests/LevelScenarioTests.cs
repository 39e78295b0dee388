using Torvalume.Engine.Scenarios;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests;

/// <summary>
/// Runs every scenario script in Scenarios/ against the real scenes, starting it as
/// <c>torvalume play --script FILE</c> does: from its header lines ("# level: 4", then
/// "# hearts: 0" or "# set: Info=3" as needed). Each script must end with exit code 0.
/// </summary>
public sealed class LevelScenarioTests
{
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        var dir = ScenarioFolder();
        if (Directory.Exists(dir))
            foreach (var file in Directory.GetFiles(dir, "*.txt").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(file));
        // A theory needs at least one row; the empty name stands for "no scenario written yet".
        if (data.Count == 0) data.Add("");
        return data;
    }

    private static string ScenarioFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "tests", "Torvalume.Game.Tests", "Scenarios");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "Scenarios");
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_scenario_plays_as_written(string name)
    {
        if (name.Length == 0) return;
        var text = File.ReadAllText(Path.Combine(ScenarioFolder(), name));
        var header = ScenarioHeader.Parse(text, name);
        Assert.True(header.Level != null, $"{name} must name its level in a '# level: N' header line");
        using var world = GameWorld.Real();
        header.ApplyTo(world.Prefs, GameContent.Profile);
        var driver = world.Start(GameContent.Profile.LevelScene);
        var result = ScenarioRunner.Run(driver, text, name);
        Assert.True(result.ExitCode == 0, result.Message + "\n" + result.Summary);
        Assert.True(driver.Engine.ExceptionCount == 0, string.Join("\n", driver.Engine.ExceptionReports));
    }
}
