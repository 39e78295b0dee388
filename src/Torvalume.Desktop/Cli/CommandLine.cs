using System.CommandLine;
using Torvalume.Desktop.Window;

namespace Torvalume.Desktop.Cli;

/// <summary>The verbs of <c>torvalume</c>: none opens the window; play, screenshot, check.</summary>
public static class CommandLine
{
    /// <summary>Parses and runs a command line.</summary>
    public static int Run(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "folder for preferences and the cloud folder", Recursive = true };
        var settings = new Option<string?>("--settings") { Description = "a settings file overriding settings.yaml for this run", Recursive = true };
        var assets = new Option<string?>("--assets") { Description = "the assets folder (default: beside the program)", Recursive = true };

        var root = new RootCommand("Torvalume, a trick-puzzle game. With no verb the game opens in a window.");
        root.Options.Add(dataDir);
        root.Options.Add(settings);
        root.Options.Add(assets);

        var windowLevel = new Option<int?>("--level") { Description = "start on this level instead of the menu" };
        var watch = new Option<bool>("--watch") { Description = "reload the level when a level, template or scene file changes (F5 reloads at any time)" };
        var smoke = new Option<float?>("--smoke") { Description = "feed random input for this many seconds, then close (a self-test)" };
        var frameLog = new Option<string?>("--frame-log") { Description = "write frame times to this file" };
        var exitShot = new Option<string?>("--screenshot-on-exit") { Description = "save the window's picture to this PNG when closing" };
        root.Options.Add(windowLevel);
        root.Options.Add(watch);
        root.Options.Add(smoke);
        root.Options.Add(frameLog);
        root.Options.Add(exitShot);
        root.SetAction(r => ArgumentChecks.Level(r.GetValue(windowLevel)) is { } refused ? Refuse(refused) : WindowApp.Run(new WindowOptions
        {
            DataDir = r.GetValue(dataDir),
            SettingsFile = r.GetValue(settings),
            AssetsDir = r.GetValue(assets),
            Level = r.GetValue(windowLevel),
            Watch = r.GetValue(watch),
            SmokeSeconds = r.GetValue(smoke),
            FrameLog = r.GetValue(frameLog),
            ScreenshotOnExit = r.GetValue(exitShot),
        }));

        root.Subcommands.Add(PlayCommand.Create(dataDir, settings, assets));
        root.Subcommands.Add(ScreenshotCommand.Create(dataDir, settings, assets));
        root.Subcommands.Add(CheckCommand.Create(assets));
        return root.Parse(args).Invoke();
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
