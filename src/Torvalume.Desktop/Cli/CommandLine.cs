using System.CommandLine;
using System.CommandLine.Parsing;
using System.Runtime.ExceptionServices;
using Torvalume.Desktop.Window;

namespace Torvalume.Desktop.Cli;

/// <summary>The verbs of <c>torvalume</c>: none opens the window; play, screenshot, check.</summary>
public static class CommandLine
{
    /// <summary>Parses and runs a command line.</summary>
    public static int Run(string[] args)
    {
        if (WindowArguments.TryRead(args) is not { } window) return RunParsed(args, null);
        try
        {
            return OpenWindow(window);
        }
        catch (Exception e)
        {
            // A fault that ends the window is told as the full parser tells it, in its words.
            return RunParsed(args, ExceptionDispatchInfo.Capture(e));
        }
    }

    // The full parser; with a fault already met, the window's action only passes it on.
    private static int RunParsed(string[] args, ExceptionDispatchInfo? windowFault)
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
        root.SetAction(r => OpenWindow(new WindowOptions
        {
            DataDir = r.GetValue(dataDir),
            SettingsFile = r.GetValue(settings),
            AssetsDir = r.GetValue(assets),
            Level = r.GetValue(windowLevel),
            Watch = r.GetValue(watch),
            SmokeSeconds = r.GetValue(smoke),
            FrameLog = r.GetValue(frameLog),
            ScreenshotOnExit = r.GetValue(exitShot),
        }, windowFault));

        root.Subcommands.Add(PlayCommand.Create(dataDir, settings, assets));
        root.Subcommands.Add(ScreenshotCommand.Create(dataDir, settings, assets));
        root.Subcommands.Add(CheckCommand.Create(assets));
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // A command line that does not parse is the player's to mend, as every other refusal: one
            // plain line for each fault, exit code 2, never the code of a failed expectation.
            foreach (var error in parsed.Errors) Console.Error.WriteLine(Plain(error));
            Console.Error.WriteLine("torvalume --help lists the verbs and their options");
            return 2;
        }
        return parsed.Invoke();
    }

    // The parser names the .NET type it wanted; a player wants to hear what kind of value.
    private static string Plain(ParseError error)
    {
        if (error.SymbolResult is not OptionResult { Option: var option } result || result.Tokens.Count == 0)
            return error.Message;
        var kind = Nullable.GetUnderlyingType(option.ValueType) ?? option.ValueType;
        var wanted = kind == typeof(int) ? "a whole number" : kind == typeof(float) || kind == typeof(double) ? "a number" : null;
        return wanted == null ? error.Message : $"{option.Name} takes {wanted}, not '{result.Tokens[^1].Value}'";
    }

    private static int OpenWindow(WindowOptions options, ExceptionDispatchInfo? fault = null)
    {
        fault?.Throw();
        return (ArgumentChecks.Level(options.Level) ?? ArgumentChecks.SmokeSeconds(options.SmokeSeconds)
            ?? ArgumentChecks.DataDir(options.DataDir)) is { } refused ? Refuse(refused) : WindowApp.Run(options);
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
