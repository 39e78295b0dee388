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

        StartTrace.Mark("window app");
        var log = new ConsoleLog();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var profile = GameContent.Profile;
        var startScene = options.Level.HasValue ? profile.LevelScene : profile.MenuScene;
        // Opening the window (its GL context) is the longest single step of a start: the sound, the
        // screen's fonts and the first scene get ready on other threads meanwhile.
        var audioReady = Task.Run(() => new RaylibAudio(log));
        var screenReady = Task.Run(PhoneScreen.Warmed);
        // The first frame is drawn offscreen at the size the window's phone screen will have, known once it is open.
        var windowSize = new TaskCompletionSource<System.Drawing.Size>(TaskCreationOptions.RunContinuationsAsynchronously);
        var hostReady = Task.Run(() => StartHost(options, new PendingAudio(audioReady), log, startScene, screenReady, windowSize.Task));
        var opened = false;
        try
        {
            opened = WindowSession.OpenWindow();
        }
        finally
        {
            windowSize.TrySetResult(opened ? new System.Drawing.Size(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : WindowSession.InitialSize);
        }
        StartTrace.Mark("window open");
        RaylibAudio? audio = null;
        PhoneScreen? screen = null;
        GameHost? host = null;
        WindowSession? session = null;
        try
        {
            // The window's own facts are asked while the game is still getting ready.
            var facts = opened ? WindowFacts.Ask(log) : null;
            // So are the device bar's texts and keys, which its first frame would load.
            _ = new DeviceBar(0f, DeviceBar.FullHeight);
            audio = audioReady.GetAwaiter().GetResult();
            screen = screenReady.GetAwaiter().GetResult();
            try
            {
                host = hostReady.GetAwaiter().GetResult();
            }
            catch (ContentException e)
            {
                Console.Error.WriteLine(e.Message);
                return ContentExit;
            }
            StartTrace.Mark("game ready");
            if (!opened || facts == null) return NoDisplayExit;
            if (host.StartFault is { } fault) Console.Error.WriteLine(fault.Message);
            using var watcher = new ContentWatcher(host.AssetsDir, host.CompileScenes);
            if (options.Watch) watcher.Watch();
            session = WindowSession.Create(host, audio, screen, options, log, watcher, startScene, facts);
            screen = null;
            StartTrace.Mark("session open");
            session.Run();
            session.Finish();
        }
        finally
        {
            // The host goes (saving the preferences) while the window closes, then the audio device closes.
            var hostGone = host == null ? null : Task.Run(host.Dispose);
            if (session != null) session.Dispose();
            else if (opened) Raylib.CloseWindow();
            hostGone?.GetAwaiter().GetResult();
            screen?.Dispose();
            audio?.Dispose();
        }
        return 0;
    }

    /// <summary>
    /// The run's host with its first scene compiled, loaded and run for its first frame, and that
    /// frame drawn once offscreen to load what its pictures need; a content fault is thrown as it is.
    /// </summary>
    private static GameHost StartHost(WindowOptions options, PendingAudio audio, ILog log, int startScene, Task<PhoneScreen> screen,
        Task<System.Drawing.Size> windowSize)
    {
        // The scenes' files are read and the first screen compiled while the settings and the saved
        // state load; an author's run (watching) compiles them all in the host, where their fault is kept.
        var assets = options.AssetsDir ?? GameHost.FindAssets();
        var opening = options.Watch ? null : Task.Run(() =>
        {
            var scenes = GameContent.OpenScenes(assets);
            scenes.PrepareAhead(startScene);
            return scenes;
        });
        var host = GameHost.Create(new HostOptions
        {
            ScenesOpening = opening,
            AssetsDir = assets,
            DataDir = options.DataDir,
            SettingsFile = options.SettingsFile,
            Audio = audio,
            Log = log,
            // A smoke run's random taps must not open pages on the machine running it.
            OpensAddresses = options.SmokeSeconds == null,
            HoldRequests = true,
            // An author watching the files sees a fault in the window and mends it there.
            KeepFault = options.Watch,
        });
        try
        {
            if (options.Level is { } level) GameContent.StartOnLevel(host.Services.Preferences, level);
            host.Start(startScene);
            StartTrace.Mark("scene started");
            if (host.Engine.ActiveScene == null) return host;
            // The first frame has no input to read, so it may run before the window is there.
            host.Engine.Frame(1f / WindowSession.FallbackRefreshRate);
            var window = windowSize.GetAwaiter().GetResult();
            var size = PhoneLayout.Fit(new System.Drawing.RectangleF(0, 0, Math.Max(1, window.Width - DeviceBar.Width), window.Height), 0f, 0f).ScreenPixels;
            host.Engine.Screen.Resize(size.Width, size.Height);
            screen.GetAwaiter().GetResult().WarmUp(host.Engine, size);
            StartTrace.Mark("first frame drawn offscreen");
            // Reading and compiling the first screen and drawing it once leave several times their live
            // objects in garbage (~3 MiB live, ~9 MiB garbage, all of it resident): collected and given
            // back before the window's own first frame, which is the start's peak of memory.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            StartTrace.Mark("collected");
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }
}
