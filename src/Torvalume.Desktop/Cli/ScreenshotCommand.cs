/*
 * Takes one picture of the menu or a level headless, through the same host and scenario driver
 * that script runs use. Create declares the options and passes their values to Run, which refuses
 * bad values before it builds a host, then writes the preferences, starts the scene, steps it and
 * saves the picture. Preferences must be in place before the scene starts. Each refusal or caught
 * fault prints one message and returns 2.
 */
using System.CommandLine;
using Torvalume.Desktop.Hosting;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.Scenes;
using Torvalume.Game;
using Torvalume.Rendering;

namespace Torvalume.Desktop.Cli;

/// <summary><c>torvalume screenshot</c>: renders the menu or a level to PNG without a window.</summary>
public static class ScreenshotCommand
{
    /// <summary>Builds the verb.</summary>
    public static Command Create(Option<string?> dataDir, Option<string?> settings, Option<string?> assets)
    {
        var scene = new Option<string>("--scene") { Description = "menu or level", DefaultValueFactory = _ => "menu" };
        var level = new Option<int>("--level") { Description = "the level to show", DefaultValueFactory = _ => 1 };
        var lang = new Option<string>("--lang") { Description = "en, tr, de, fr, es, ru or zh", DefaultValueFactory = _ => "en" };
        var frames = new Option<int>("--frames") { Description = "frames to run before the picture", DefaultValueFactory = _ => 30 };
        var width = new Option<int>("--width") { Description = "picture width in pixels (height follows 9:16)", DefaultValueFactory = _ => 540 };
        var output = new Argument<string>("OUT.png") { Description = "the picture to write" };
        var cmd = new Command("screenshot", "Render a scene to PNG headless.") { scene, level, lang, frames, width, output };
        cmd.SetAction(r => Run(r.GetValue(assets), r.GetValue(dataDir), r.GetValue(settings), r.GetValue(scene)!, r.GetValue(level),
            r.GetValue(lang)!, r.GetValue(frames), r.GetValue(width), r.GetValue(output)!, Console.Error));
        return cmd;
    }

    /// <summary>Renders and writes the picture; 0 ok, 2 a bad request or content.</summary>
    public static int Run(string? assets, string? dataDir, string? settings, string scene, int level, string lang, int frames, int width, string output, TextWriter stderr)
    {
        // The position in GameContent.Languages is what gets stored as the language preference, so
        // the order of that list matters. The match is exact: "EN" gives -1 and is refused.
        var langIndex = GameContent.Languages.ToList().IndexOf(lang);
        if (langIndex < 0) { stderr.WriteLine($"--lang is one of {string.Join(", ", GameContent.Languages)}"); return 2; }
        if (scene is not ("menu" or "level")) { stderr.WriteLine("--scene is menu or level"); return 2; }
        if (width < 16 || width > 8192) { stderr.WriteLine("--width must be 16..8192"); return 2; }
        // The first refusal wins and the later checks do not run. The level is checked for the
        // menu too, so --level 0 is refused whatever the scene.
        if ((ArgumentChecks.Level(level) ?? ArgumentChecks.DataDir(dataDir) ?? ArgumentChecks.Picture(output)) is { } refused) { stderr.WriteLine(refused); return 2; }
        GameHost host;
        try
        {
            // The fixed seed gives the game's random draws the same start on every run, so
            // pictures can be compared.
            host = GameHost.Create(new HostOptions { AssetsDir = assets, DataDir = dataDir, KeepNothing = true, SettingsFile = settings, Seed = 1 });
        }
        catch (ContentException e)
        {
            stderr.WriteLine(e.Message);
            return 2;
        }
        using (host)
        {
            var profile = GameContent.Profile;
            host.Services.Preferences.SetInt(PrefKeys.LanguageIndex, langIndex);
            // A picture of a level shows the level, not the out-of-hearts offer in front of it.
            GameContent.StartOnLevel(host.Services.Preferences, level);
            try
            {
                host.Start(scene == "menu" ? profile.MenuScene : profile.LevelScene);
                var driver = new ScenarioDriver(host.Engine, profile);
                // Steps run before the picture, so the scene has moved on from its first state;
                // with 0 frames it is drawn just as Start left it.
                for (var i = 0; i < frames; i++) driver.Step();
            }
            catch (ContentException e)
            {
                stderr.WriteLine(e.Message);
                return 2;
            }
            // Kept apart from the content faults above, so that a failed write names the output
            // file and the reason.
            try
            {
                Snapshot.SavePng(host.Engine, output, width);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                stderr.WriteLine($"cannot write the picture '{output}': {e.Message}");
                return 2;
            }
            return 0;
        }
    }
}
