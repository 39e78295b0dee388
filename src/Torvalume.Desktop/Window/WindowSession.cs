using System.Diagnostics;
using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Torvalume.Desktop.Audio;
using Torvalume.Desktop.Hosting;
using Torvalume.Engine.Input;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Scenes;
using Torvalume.Game.Settings;

namespace Torvalume.Desktop.Window;

/// <summary>
/// One open window: reads the mouse, keys and the window's own motion, steps the phone's body and the
/// engine, and draws the phone and its bar. The logic lives in small classes; this only wires them to
/// the window library.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    /// <summary>The window's title: the game's name and which build it is.</summary>
    internal static string Title => "Torvalume " + GameVersion.Text;
    /// <summary>The icon the release puts beside the program.</summary>
    internal const string IconFile = "torvalume.png";
    private const float MaxFrameSeconds = 0.1f;
    private const int FallbackRefreshRate = 60;
    private const int IdleFps = 15;
    private const int DefaultSmokeSeed = 20240;
    private const int MinWindowWidth = (int)DeviceBar.Width + 220;
    private const int MinWindowHeight = 360;
    private const float DefaultScreenWidth = PhoneLayout.BaseScreenWidth;
    private const float DefaultScreenHeight = PhoneLayout.BaseScreenHeight;

    private readonly GameHost _host;
    private readonly RaylibAudio _audio;
    private readonly WindowOptions _options;
    private readonly ILog _log;
    private readonly DeviceSimulator _simulator = new();
    private readonly DeviceControls _controls;
    private readonly PointerRouter _pointer = new();
    private readonly RestingFingers _resting = new();
    private readonly WindowShake _windowShake = new();
    private readonly WindowTurn _turn = new();
    private readonly AngleFollower _angle = new();
    private readonly PhoneScreen _screen = new();
    private readonly PhoneSkin _skin = new();
    private readonly BarPanel _barPanel;
    private readonly HelpPanel _help;
    private readonly LeavePanel _leave;
    private readonly NotePanel _note;
    private readonly FaultPanel _fault;
    private readonly ContentWatcher _watcher;
    private readonly int _startScene;
    private readonly FrameLog _frames = new();
    private readonly SmokeHand? _smoke;
    private readonly int _refreshRate;
    private bool _drewFrame;
    private readonly ShareSheet _share = new();
    private GlfwButtonQueue? _buttons;
    private bool _fullScreen;

    private WindowSession(GameHost host, RaylibAudio audio, WindowOptions options, ILog log, ContentWatcher watcher, int startScene, int refreshRate)
    {
        _host = host;
        _audio = audio;
        _options = options;
        _log = log;
        _refreshRate = refreshRate;
        _controls = new DeviceControls(_simulator);
        var text = new PanelText(_screen.Typesetter);
        _barPanel = new BarPanel(text);
        _help = new HelpPanel(text);
        _leave = new LeavePanel(text);
        _note = new NotePanel(text);
        _watcher = watcher;
        _startScene = startScene;
        _fault = new FaultPanel(_screen.Typeface, watcher.Watching);
        if (host.StartFault is { } fault) _fault.Show(fault.Message, overPicture: false);
        if (options.SmokeSeconds is { } seconds) _smoke = new SmokeHand(seconds, options.SmokeSeed ?? DefaultSmokeSeed);
    }

    /// <summary>
    /// Opens the window; null (with a line on standard error) when it cannot be opened. The
    /// <paramref name="watcher"/> recompiles the scenes on a save or the reload key, and a reload
    /// starts <paramref name="startScene"/> when no scene is showing yet.
    /// </summary>
    public static WindowSession? Open(GameHost host, RaylibAudio audio, WindowOptions options, ILog log, ContentWatcher watcher, int startScene)
    {
        var screenW = (int)SettingsFile.Float(host.Settings, "window.width", DefaultScreenWidth);
        var screenH = (int)SettingsFile.Float(host.Settings, "window.height", DefaultScreenHeight);
        var size = WindowSizing.Initial(screenW, screenH, 0, 0);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("torvalume: the window could not be opened (no usable display or OpenGL)");
            return null;
        }
        ShowIcon();
        var monitor = Raylib.GetCurrentMonitor();
        var monitorW = Raylib.GetMonitorWidth(monitor);
        var monitorH = Raylib.GetMonitorHeight(monitor);
        var fitted = WindowSizing.Initial(screenW, screenH, monitorW, monitorH);
        if (fitted != size)
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
            if (monitorW > 0 && monitorH > 0)
                Raylib.SetWindowPosition(Math.Max(0, (monitorW - fitted.Width) / 2), Math.Max(0, (monitorH - fitted.Height) / 2));
        }
        Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        // Esc closes the help or asks before leaving; only the window's close button leaves at once.
        Raylib.SetExitKey(KeyboardKey.Null);
        var refresh = Raylib.GetMonitorRefreshRate(monitor);
        if (refresh <= 0) refresh = FallbackRefreshRate;
        Raylib.SetTargetFPS(refresh);
        return new WindowSession(host, audio, options, log, watcher, startScene, refresh) { _buttons = GlfwButtonQueue.Install(log) };
    }

    /// <summary>
    /// Gives the window the game's icon where the release put it beside the program (a build from
    /// source has none and keeps the system's). macOS takes the icon from the app bundle instead.
    /// </summary>
    private static void ShowIcon()
    {
        var path = Path.Combine(AppContext.BaseDirectory, IconFile);
        if (OperatingSystem.IsMacOS() || !File.Exists(path)) return;
        var icon = Raylib.LoadImage(path);
        if (icon.Width > 0 && icon.Height > 0)
        {
            Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(icon);
        }
        Raylib.UnloadImage(icon);
    }

    /// <summary>Runs frames until the window is closed, the player chooses to leave or the smoke run ends.</summary>
    public void Run()
    {
        var engine = _host.Engine;
        var input = engine.Input;
        var clock = Stopwatch.StartNew();
        double? lastStart = null;
        bool? focused = null;
        var idle = false;
        _host.Bridge.Shared += text =>
        {
            Raylib.SetClipboardText(text);
            engine.SetFocus(_share.Open());
        };

        while (!_controls.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) { _controls.Quit(); break; }
            var start = clock.Elapsed.TotalMilliseconds;
            var dt = Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            if (_watcher.Poll() is { } reload) Apply(reload);

            var nowFocused = Raylib.IsWindowFocused();
            // The game starts out focused; after that it hears of every change.
            if (focused != nowFocused)
            {
                if (focused.HasValue || !nowFocused) engine.SetFocus(nowFocused);
                focused = nowFocused;
            }
            // An idle window is throttled so it burns no core; the smoke run plays as if watched.
            var nowIdle = _smoke == null && (!nowFocused || Raylib.IsWindowMinimized());
            if (nowIdle != idle)
            {
                idle = nowIdle;
                Raylib.SetTargetFPS(idle ? IdleFps : _refreshRate);
            }
            if (_controls.FullScreen != _fullScreen)
            {
                // A borderless window the size of the monitor: the desktop's full screen, quick to leave again.
                Raylib.ToggleBorderlessWindowed();
                _fullScreen = _controls.FullScreen;
                _windowShake.Reset();
            }
            FollowTurn();
            if (Raylib.IsWindowResized()) _windowShake.Reset();
            var language = _host.Services.Preferences.GetInt(Torvalume.Game.PrefKeys.LanguageIndex);

            var windowW = Raylib.GetScreenWidth();
            var windowH = Raylib.GetScreenHeight();
            var area = new RectangleF(0, 0, Math.Max(1, windowW - DeviceBar.Width), windowH);
            var angle = _angle.Follow(_simulator.ScreenAngle, dt);
            var layout = PhoneLayout.Fit(area, angle, PhoneLayout.FaceDownOf(_simulator.Gravity));
            engine.Screen.Resize(layout.ScreenPixels.Width, layout.ScreenPixels.Height);
            var bar = new DeviceBar(area.Width, windowH, language);

            PointerState pointer;
            var heldFingers = 0;
            if (_smoke != null)
            {
                pointer = _smoke.Next(dt, layout, bar, _controls);
                if (_smoke.Done) _controls.Quit();
            }
            else
            {
                ReadKeys(ref heldFingers);
                pointer = new PointerState(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left),
                    Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.GetMouseWheelMove(), _buttons?.Drain());
            }
            // The question before leaving takes the clicks; the phone and the bar wait behind it.
            if (_controls.LeaveAsked)
            {
                AnswerLeave(pointer, windowW, windowH);
                pointer = new PointerState(pointer.Position, false, false, 0f);
            }
            _pointer.Update(pointer, layout, bar, _controls, input, dt);
            // Fingers held down with 2 or 3 go where the cursor is; the bar's toggles rest them in the corners.
            var cursor = heldFingers > 0 && _smoke == null ? layout.WindowToScreen(Raylib.GetMousePosition()) : null;
            _resting.Set(input, Math.Max(heldFingers, _controls.FingerToggle), layout.ScreenPixels, cursor);

            var jolt = _windowShake.Sample(Raylib.GetWindowPosition(), dt);
            if (jolt != Vector3.Zero) _simulator.Push(jolt);
            _simulator.Tick(dt, input);
            if (_share.Tick(dt)) engine.SetFocus(Raylib.IsWindowFocused() || _smoke != null);
            // A run that started on a fault has no scene until a reload brings one.
            if (engine.ActiveScene != null) engine.Frame(dt);
            _audio.Update();

            _screen.Render(engine, layout.ScreenPixels);
            _skin.EnsureSize(layout.ScreenPixels, layout.BodyPixels);
            _barPanel.Update(bar, _controls, _pointer.Hover, _host.Bridge.TorchOn, _resting.Count, language);
            Raylib.BeginDrawing();
            WindowPainter.Paint(layout, _screen, _skin, bar, _barPanel, _controls.HelpVisible ? _help.PictureIn(language) : null,
                _controls.LeaveAsked ? _leave.PictureIn(language) : null, _host.Bridge.TorchOn,
                _resting.Positions.Concat(_pointer.PinchPoints()), _fault.Message != null ? _fault : null, area);
            if (_share.Showing) WindowPainter.PaintNote(_note.PictureOf(DesktopTexts.ShareCopied.In(language)), _share.Opacity, area);
            var work = clock.Elapsed.TotalMilliseconds - start;
            Raylib.EndDrawing();

            if (!_drewFrame)
            {
                _drewFrame = true;
                _frames.ColdStartMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            }
            if (lastStart is { } previous) _frames.Add(start - previous, work);
            lastStart = start;
        }
    }

    private void ReadKeys(ref int heldFingers)
    {
        // The queue keeps presses shorter than a frame, which a look at the key's state would miss.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyBindings.Back) { _controls.Back(); continue; }
            if (key == KeyBindings.Confirm) { _controls.Answer(leave: true); continue; }
            if (key == KeyBindings.Reload) { _watcher.ReloadNow(); continue; }
            foreach (var (bound, action) in KeyBindings.Pressed)
                if (bound == key) _controls.Perform(action);
            // A finger key pressed and let go within the frame still rests its fingers for this frame.
            foreach (var (bound, fingers) in KeyBindings.Held)
                if (bound == key) heldFingers = Math.Max(heldFingers, fingers);
        }
        foreach (var (key, fingers) in KeyBindings.Held)
            if (Raylib.IsKeyDown(key)) heldFingers = Math.Max(heldFingers, fingers);
    }

    // A quarter turn of the phone turns the window too, so the phone keeps its size (not in full screen).
    private void FollowTurn()
    {
        if (_fullScreen) return;
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Size((int)(Raylib.GetMonitorWidth(monitor) * WindowSizing.MonitorShare), (int)(Raylib.GetMonitorHeight(monitor) * WindowSizing.MonitorShare));
        var window = new Size(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_turn.Follow(_simulator.Target, window, DeviceBar.Width, room) is not { } size || size == window) return;
        Raylib.SetWindowSize(size.Width, size.Height);
        // Kept on its monitor: a window that grew past the monitor's edge slides back onto it.
        var origin = Raylib.GetMonitorPosition(monitor);
        var at = Raylib.GetWindowPosition();
        var x = Math.Clamp(at.X, origin.X, MathF.Max(origin.X, origin.X + Raylib.GetMonitorWidth(monitor) - size.Width));
        var y = Math.Clamp(at.Y, origin.Y, MathF.Max(origin.Y, origin.Y + Raylib.GetMonitorHeight(monitor) - size.Height));
        if (x != at.X || y != at.Y) Raylib.SetWindowPosition((int)x, (int)y);
        _windowShake.Reset();
    }

    // A click on the question's buttons answers it; a click beside them changes nothing.
    private void AnswerLeave(PointerState pointer, int windowW, int windowH)
    {
        var placed = LeavePanel.Placed(windowW, windowH);
        // Without the queue of button events, a press seen held stands for the click.
        IReadOnlyList<ButtonEvent> events = pointer.Events ?? (pointer.Left ? [new ButtonEvent(false, true, pointer.Position)] : []);
        foreach (var e in events)
            if (!e.Right && e.Down && LeavePanel.Hit(e.Position, placed) is { } leave) _controls.Answer(leave);
    }

    /// <summary>A compile finished: the new scenes replace the old and the scene showing loads again, or the fault shows over the last good picture.</summary>
    private void Apply(ContentReload reload)
    {
        var cause = reload.Cause ?? "the reload key";
        if (reload.Library is { } scenes)
        {
            _host.Reload(scenes, _startScene);
            _fault.Clear();
            _log.Info($"reloaded the scenes after {cause}");
            return;
        }
        _fault.Show(reload.Fault ?? "", _host.Engine.ActiveScene != null);
        _log.Warning($"the scenes did not compile after {cause}: {reload.Fault}");
    }

    /// <summary>Writes what was asked for at the end: the last screen as a PNG, the frame log.</summary>
    public void Finish()
    {
        if (_options.ScreenshotOnExit is { } shot && _drewFrame)
        {
            try { _screen.SavePng(shot); }
            catch (IOException e) { _log.Warning($"cannot save the screenshot {shot}: {e.Message}"); }
            catch (UnauthorizedAccessException e) { _log.Warning($"cannot save the screenshot {shot}: {e.Message}"); }
        }
        if (_options.FrameLog is { } path)
        {
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                using var writer = new StreamWriter(path);
                _frames.Write(writer);
            }
            catch (IOException e) { _log.Warning($"cannot write the frame log {path}: {e.Message}"); }
            catch (UnauthorizedAccessException e) { _log.Warning($"cannot write the frame log {path}: {e.Message}"); }
        }
    }

    /// <summary>Frees the textures and closes the window.</summary>
    public void Dispose()
    {
        _screen.Dispose();
        _skin.Dispose();
        _barPanel.Dispose();
        _help.Dispose();
        _leave.Dispose();
        _note.Dispose();
        _fault.Dispose();
        Raylib.CloseWindow();
    }
}
