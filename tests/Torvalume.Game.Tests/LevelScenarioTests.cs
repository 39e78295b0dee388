using System.Globalization;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests;

/// <summary>
/// Runs every scenario script in Scenarios/ against the real scenes. A script names its level in a
/// first-line comment ("# level: 4"); more header comments may set preferences ("# set: Info=3")
/// or the hearts ("# hearts: 0"). Each script must end with exit code 0.
/// </summary>
public sealed class LevelScenarioTests
{
    /// <summary>Hearts on hand unless a script says otherwise, so a level starts normally.</summary>
    private const float DefaultHearts = 5f;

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
        using var world = GameWorld.Real();
        var level = 0;
        var hearts = DefaultHearts;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith('#')) break;
            var header = line.TrimStart('#').Trim();
            if (header.StartsWith("level:", StringComparison.Ordinal)) level = int.Parse(header[6..].Trim(), CultureInfo.InvariantCulture);
            else if (header.StartsWith("hearts:", StringComparison.Ordinal)) hearts = float.Parse(header[7..].Trim(), CultureInfo.InvariantCulture);
            else if (header.StartsWith("set:", StringComparison.Ordinal)) Torvalume.Engine.Scenarios.PrefAssignment.Apply(header[4..].Trim(), world.Prefs);
        }
        Assert.True(level > 0, $"{name} must name its level in a '# level: N' header line");
        world.Prefs.SetFloat(PrefKeys.Heart, hearts);
        var driver = world.StartLevel(level);
        var result = Torvalume.Engine.Scenarios.ScenarioRunner.Run(driver, text, name);
        Assert.True(result.ExitCode == 0, result.Message + "\n" + result.Summary);
        Assert.True(driver.Engine.ExceptionCount == 0, string.Join("\n", driver.Engine.ExceptionReports));
    }
}
