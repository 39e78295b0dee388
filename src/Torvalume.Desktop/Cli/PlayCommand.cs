using System.CommandLine;
using Torvalume.Desktop.Hosting;
using Torvalume.Engine;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.Scenes;
using Torvalume.Game;
using Torvalume.Rendering;

namespace Torvalume.Desktop.Cli;

/// <summary><c>torvalume play</c>: runs a scenario script against the real scenes, headless.</summary>
public static class PlayCommand
{
    /// <summary>Width of screenshots taken by scenario scripts.</summary>
    public const int ScreenshotWidth = 540;

    /// <summary>Builds the verb.</summary>
    public static Command Create(Option<string?> dataDir, Option<string?> settings, Option<string?> assets)
    {
        var level = new Option<int?>("--level") { Description = "write Level_On and start in the level scene (default: the script's '# level: N' line)" };
        var scene = new Option<string?>("--scene") { Description = "menu or level (default: level with --level, else menu)" };
        var hearts = new Option<float?>("--hearts") { Description = "hearts on hand before the scene loads (default: the script's '# hearts: H' line, else 7 for a level)" };
        var set = new Option<string[]>("--set") { Description = "KEY=VALUE written to the preferences before the scene loads, after the script's '# set:' lines (repeatable)" };
        var seed = new Option<int?>("--seed") { Description = "seed of the game's random draws" };
        var script = new Option<string>("--script") { Description = "the scenario file ('-' reads standard input)", Required = true };
        var cmd = new Command("play", "Run a scenario script headless and print one JSON line.") { level, scene, hearts, set, seed, script };
        cmd.SetAction(r => Run(new PlayRequest
        {
            DataDir = r.GetValue(dataDir),
            SettingsFile = r.GetValue(settings),
            AssetsDir = r.GetValue(assets),
            Level = r.GetValue(level),
            Scene = r.GetValue(scene),
            Hearts = r.GetValue(hearts),
            Set = r.GetValue(set) ?? [],
            Seed = r.GetValue(seed),
            ScriptFile = r.GetValue(script)!,
        }, Console.Out, Console.Error));
        return cmd;
    }

    /// <summary>What a play run is asked to do.</summary>
    public sealed class PlayRequest
    {
        /// <summary>--data-dir.</summary>
        public string? DataDir { get; init; }
        /// <summary>--settings.</summary>
        public string? SettingsFile { get; init; }
        /// <summary>--assets.</summary>
        public string? AssetsDir { get; init; }
        /// <summary>--level.</summary>
        public int? Level { get; init; }
        /// <summary>--scene.</summary>
        public string? Scene { get; init; }
        /// <summary>--hearts.</summary>
        public float? Hearts { get; init; }
        /// <summary>--set.</summary>
        public string[] Set { get; init; } = [];
        /// <summary>--seed.</summary>
        public int? Seed { get; init; }
        /// <summary>--script.</summary>
        public required string ScriptFile { get; init; }
        /// <summary>The script's text, when given directly rather than by file.</summary>
        public string? ScriptText { get; init; }
        /// <summary>The component types the scenes may name; null: the game's.</summary>
        public ComponentRegistry? Components { get; init; }
        /// <summary>Scenes already compiled from the assets, for runs that share them; null compiles them.</summary>
        public SceneLibrary? Scenes { get; init; }
    }

    /// <summary>
    /// Runs the request: 0 ok, 1 a failed expect, 2 a script or content error. The level, hearts
    /// and preferences come from the script's header lines unless the request gives them.
    /// </summary>
    public static int Run(PlayRequest req, TextWriter stdout, TextWriter stderr)
    {
        if ((ArgumentChecks.Level(req.Level) ?? ArgumentChecks.Hearts(req.Hearts) ?? ArgumentChecks.DataDir(req.DataDir)) is { } refused)
        {
            stderr.WriteLine(refused);
            return 2;
        }
        foreach (var s in req.Set)
        {
            if (PrefAssignment.Problem(s) is { } problem) { stderr.WriteLine("--set " + problem); return 2; }
        }
        if (ReadScript(req, stderr) is not { } text) return 2;
        // The file's header says how it starts; the command line wins where it says too.
        ScenarioHeader start;
        try
        {
            start = new ScenarioHeader { Level = req.Level, Hearts = req.Hearts, Set = req.Set }
                .Over(ScenarioHeader.Parse(text, req.ScriptFile, GameContent.LevelCount));
        }
        catch (ScenarioException e)
        {
            stderr.WriteLine(e.Message);
            return 2;
        }
        var profile = GameContent.Profile;
        foreach (var s in start.Set)
        {
            if (PrefAssignment.Problem(s, profile) is { } problem) { stderr.WriteLine("set " + problem); return 2; }
        }
        var sceneIndex = req.Scene switch
        {
            null => start.Level.HasValue ? profile.LevelScene : profile.MenuScene,
            "menu" => profile.MenuScene,
            "level" => profile.LevelScene,
            _ => -1,
        };
        if (sceneIndex < 0) { stderr.WriteLine($"--scene is menu or level, not '{req.Scene}'"); return 2; }

        GameHost host;
        try
        {
            host = GameHost.Create(new HostOptions { AssetsDir = req.AssetsDir, DataDir = req.DataDir, KeepNothing = true, SettingsFile = req.SettingsFile, Seed = req.Seed ?? 1, Components = req.Components, Scenes = req.Scenes });
        }
        catch (ContentException e)
        {
            stderr.WriteLine(e.Message);
            return 2;
        }
        using (host)
        {
            start.ApplyTo(host.Services.Preferences, profile);
            try
            {
                host.Start(sceneIndex);
            }
            catch (ContentException e)
            {
                stderr.WriteLine(e.Message);
                return 2;
            }
            var driver = new ScenarioDriver(host.Engine, profile, host.Services.Clock)
            {
                ScreenshotHandler = SaveScreenshot,
            };
            var result = ScenarioRunner.Run(driver, text, req.ScriptFile);
            stdout.WriteLine(result.Summary);
            if (result.ExitCode != 0) stderr.WriteLine(result.Message);
            return result.ExitCode;
        }
    }

    // The script's text, or null after saying why it cannot be read.
    private static string? ReadScript(PlayRequest req, TextWriter stderr)
    {
        if (req.ScriptText != null) return req.ScriptText;
        if (req.ScriptFile != "-" && Directory.Exists(req.ScriptFile))
        {
            stderr.WriteLine($"cannot read the script: '{req.ScriptFile}' is a folder, not a script file");
            return null;
        }
        try
        {
            return req.ScriptFile == "-" ? Console.In.ReadToEnd() : File.ReadAllText(req.ScriptFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"cannot read the script: {e.Message}");
            return null;
        }
    }

    // A picture that cannot be written fails its script line (exit 2), naming the file and why.
    private static void SaveScreenshot(GameEngine engine, string file)
    {
        if (ArgumentChecks.Picture(file) is { } refused) throw new ScenarioException(refused);
        try
        {
            Snapshot.SavePng(engine, file, ScreenshotWidth);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScenarioException($"cannot write the picture '{file}': {e.Message}");
        }
    }
}
