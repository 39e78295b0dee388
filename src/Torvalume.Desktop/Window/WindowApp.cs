using Raylib_cs;
using Torvalume.Desktop.Audio;
using Torvalume.Desktop.Hosting;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Scenes;
using Torvalume.Game;

namespace Torvalume.Desktop.Window;

/// <summary>The game in a desktop window: a phone on the desk with a device bar beside it.</summary>
public static class WindowApp
{
    /// <summary>Exit code when there is no display to open a window on.</summary>
    public const int NoDisplayExit = 3;
    /// <summary>Exit code when a content file is faulty.</summary>
    public const int ContentExit = 2;

    /// <summary>Opens the window and runs until it is closed; returns the exit code.</summary>
    public static int Run(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return NoDisplayExit;
        }
        // A display named but not there (or not up yet) would take the window library down with the process.
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(x11) && !DisplayCheck.XDisplayAnswers())
        {
            Console.Error.WriteLine(DisplayCheck.UnreachableMessage(x11));
            return NoDisplayExit;
        }

        var log = new ConsoleLog();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var audio = new RaylibAudio(log);
        GameHost host;
        try
        {
            host = GameHost.Create(new HostOptions
            {
                AssetsDir = options.AssetsDir,
                DataDir = options.DataDir,
                SettingsFile = options.SettingsFile,
                Audio = audio,
                Log = log,
                // A smoke run's random taps must not open pages on the machine running it.
                OpensAddresses = options.SmokeSeconds == null,
                // An author watching the files sees a fault in the window and mends it there.
                KeepFault = options.Watch,
            });
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return ContentExit;
        }

        // The host goes first (saving the preferences), then the audio device closes.
        using (host)
        {
            var profile = GameContent.Profile;
            if (options.Level is { } level) GameContent.StartOnLevel(host.Services.Preferences, level);
            var startScene = options.Level.HasValue ? profile.LevelScene : profile.MenuScene;
            if (host.StartFault is { } fault) Console.Error.WriteLine(fault.Message);
            host.Start(startScene);
            using var watcher = new ContentWatcher(host.AssetsDir, GameContent.LoadScenes);
            if (options.Watch) watcher.Watch();
            using var session = WindowSession.Open(host, audio, options, log, watcher, startScene);
            if (session == null) return NoDisplayExit;
            session.Run();
            session.Finish();
        }
        return 0;
    }
}
