using System.CommandLine;
using Torvalume.Desktop.Hosting;
using Torvalume.Desktop.Services;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Scenes;
using Torvalume.Game;
using Torvalume.Game.Levels;

namespace Torvalume.Desktop.Cli;

/// <summary>
/// <c>torvalume check</c>: compiles every scene, level and template file and holds every level to
/// the level contract, naming the file and line of every fault.
/// </summary>
public static class CheckCommand
{
    /// <summary>Where the level scenarios live in the source tree, relative to its root.</summary>
    public static readonly string ScenarioFolder = Path.Combine("tests", "Torvalume.Game.Tests", "Scenarios");

    /// <summary>Builds the verb.</summary>
    public static Command Create(Option<string?> assets)
    {
        var scenarios = new Option<string?>("--scenarios") { Description = "the folder of level scenarios (default: the source tree's, when there is one)" };
        var cmd = new Command("check", "Validate every scene, level and template file and hold every level to its contract.") { scenarios };
        cmd.SetAction(r => Run(r.GetValue(assets), r.GetValue(scenarios), Console.Out, Console.Error));
        return cmd;
    }

    /// <summary>
    /// 0 when all content holds, 1 with every fault otherwise; <paramref name="components"/> are the
    /// types the scenes may name (the game's when null).
    /// </summary>
    public static int Run(string? assetsDir, string? scenarioDir, TextWriter stdout, TextWriter stderr, ComponentRegistry? components = null)
    {
        string assets;
        IReadOnlyDictionary<string, string> settings;
        try
        {
            assets = assetsDir ?? GameHost.FindAssets();
            settings = SettingsFile.Load(Path.Combine(assets, "settings.yaml"));
        }
        catch (Exception e) when (e is ContentException or DirectoryNotFoundException)
        {
            stderr.WriteLine(e.Message);
            return 1;
        }
        var scenarios = scenarioDir ?? FindScenarios(assets);
        // The levels are built, not played: the services of a run that keeps and reaches nothing.
        using var http = new DesktopHttpClient(GameHost.WorldClockTimeout(settings));
        var log = new ConsoleLog();
        var faults = LevelContract.Check(assets, scenarios, () => GameHost.KeepNothingServices(settings, http, log), components);
        foreach (var f in faults) stderr.WriteLine(f.Message);
        if (faults.Count > 0)
        {
            stderr.WriteLine($"check failed: {faults.Count} fault{(faults.Count == 1 ? "" : "s")}");
            return 1;
        }
        var levels = LevelContract.LevelFiles(assets);
        stdout.WriteLine($"check passed: {levels} level file{(levels == 1 ? "" : "s")}" + (scenarios == null ? " (scenarios not checked: no source tree)" : ""));
        return 0;
    }

    // The source tree the assets sit in, if any: its scenario folder.
    private static string? FindScenarios(string assets)
    {
        for (var d = new DirectoryInfo(Path.GetFullPath(assets)); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, ScenarioFolder);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
