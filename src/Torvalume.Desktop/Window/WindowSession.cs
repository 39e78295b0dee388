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
    /// <summary>Frames a second when the monitor does not say.</summary>
    public const int FallbackRefreshRate = 60;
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
    private readonly PhoneScreen _screen;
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
    private DisplayWait? _display;
    private bool _fullScreen;
    private bool _keepsBackBuffer;
    private DeviceOrientation? _followedTarget;

    private WindowSession(GameHost host, RaylibAudio audio, PhoneScreen screen, WindowOptions options, ILog log, ContentWatcher watcher, int startScene, int refreshRate)
    {
        _host = host;
        _audio = audio;
        _screen = screen;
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
    /// Opens the window, for the phone at its usual size, before the game is ready (a start does
    /// the rest beside it); false (with a line on standard error) when it cannot be opened.
    /// </summary>
    public static bool OpenWindow()
    {
        var size = InitialSize;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        StartTrace.Mark("before init window");
        Raylib.InitWindow(size.Width, size.Height, Title);
        StartTrace.Mark("init window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("torvalume: the window could not be opened (no usable display or OpenGL)");
            return false;
        }
        ShowIcon();
        Fit((int)DefaultScreenWidth, (int)DefaultScreenHeight, size);
        Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        // Esc closes the help or asks before leaving; only the window's close button leaves at once.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    /// <summary>
    /// The session of the open window: the phone's screen as the settings size it (the window is
    /// fitted again when they ask for another size). The <paramref name="watcher"/> recompiles the
    /// scenes on a save or the reload key, and a reload starts <paramref name="startScene"/> when no
    /// scene is showing yet. The session owns <paramref name="screen"/>.
    /// </summary>
    internal static WindowSession Create(GameHost host, RaylibAudio audio, PhoneScreen screen, WindowOptions options, ILog log, ContentWatcher watcher, int startScene,
        WindowFacts window)
    {
        ArgumentNullException.ThrowIfNull(window);
        window.Tell(log);
        var screenW = (int)SettingsFile.Float(host.Settings, "window.width", DefaultScreenWidth);
        var screenH = (int)SettingsFile.Float(host.Settings, "window.height", DefaultScreenHeight);
        if (screenW != (int)DefaultScreenWidth || screenH != (int)DefaultScreenHeight)
            Fit(screenW, screenH, new System.Drawing.Size(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        return new WindowSession(host, audio, screen, options, log, watcher, startScene, window.RefreshRate)
        {
            _buttons = window.Buttons,
            _display = window.Display,
            _keepsBackBuffer = window.KeepsBackBuffer,
        };
    }

    /// <summary>The window's size as it opens, before it is fitted to the monitor.</summary>
    public static System.Drawing.Size InitialSize => WindowSizing.Initial((int)DefaultScreenWidth, (int)DefaultScreenHeight, 0, 0);

    // Sizes the window for a phone screen of the given size within the monitor, centred on it.
    private static void Fit(int screenW, int screenH, System.Drawing.Size now)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorW = Raylib.GetMonitorWidth(monitor);
        var monitorH = Raylib.GetMonitorHeight(monitor);
        var fitted = WindowSizing.Initial(screenW, screenH, monitorW, monitorH);
        if (fitted == now) return;
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        if (monitorW > 0 && monitorH > 0)
            Raylib.SetWindowPosition(Math.Max(0, (monitorW - fitted.Width) / 2), Math.Max(0, (monitorH - fitted.Height) / 2));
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

    /// <summary>
    /// Runs frames until the window is closed, the player chooses to leave or the smoke run ends. Every tick reads the
    /// input and steps the phone; the engine runs a frame only when one can change something (input,
    /// the phone moving, something of the scene due), and the window draws, uploads and shows a
    /// picture only when it would look different. A still screen costs a poll of the input a tick.
    /// </summary>
    public void Run()
    {
        var engine = _host.Engine;
        var input = engine.Input;
        var pacer = new FramePacer(_refreshRate);
        double? lastStart = null;
        var slept = false;
        bool? focused = null;
        var idle = false;
        var lastLook = 0;
        var lastShown = double.NegativeInfinity;
        _host.Bridge.Shared += text =>
        {
            Raylib.SetClipboardText(text);
            engine.SetFocus(_share.Open());
        };
        // The window library paces nothing: the pacer sleeps, and frames are shown only when they change.
        Raylib.SetTargetFPS(0);

        while (!_controls.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) { _controls.Quit(); break; }
            var start = pacer.Now * MillisecondsPerSecond;
            var elapsed = lastStart is { } before ? (start - before) / MillisecondsPerSecond : 1.0 / _refreshRate;
            var dt = (float)Math.Min(elapsed, slept ? 1.0 / pacer.Rate : MaxFrameSeconds);
            // The time a still window slept through passes on the game's clock, so what waits comes on time.
            if (slept && engine.ActiveScene != null) engine.Skip(elapsed - dt);
            var fresh = false;
            if (_watcher.Poll() is { } reload) { Apply(reload); fresh = true; }

            var nowFocused = Raylib.IsWindowFocused();
            // The game starts out focused; after that it hears of every change.
            if (focused != nowFocused)
            {
                if (focused.HasValue || !nowFocused) engine.SetFocus(nowFocused);
                focused = nowFocused;
                fresh = true;
            }
            // An idle window is throttled so it burns no core; the smoke run plays as if watched.
            var nowIdle = _smoke == null && (!nowFocused || Raylib.IsWindowMinimized());
            if (nowIdle != idle)
            {
                idle = nowIdle;
                pacer.Rate = idle ? IdleFps : _refreshRate;
            }
            if (_controls.FullScreen != _fullScreen)
            {
                // A borderless window the size of the monitor: the desktop's full screen, quick to leave again.
                Raylib.ToggleBorderlessWindowed();
                _fullScreen = _controls.FullScreen;
                // A turn made in full screen turns the window once it is left.
                _followedTarget = null;
                _windowShake.Reset();
                fresh = true;
            }
            FollowTurn();
            if (Raylib.IsWindowResized()) { _windowShake.Reset(); fresh = true; }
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

            var jolt = SampleWindowMotion(dt, pacer.Now, slept);
            if (jolt != Vector3.Zero) _simulator.Push(jolt);
            var felt = (input.Acceleration, input.Orientation);
            _simulator.Tick(dt, input);
            var moved = felt != (input.Acceleration, input.Orientation);
            if (_share.Tick(dt)) engine.SetFocus(Raylib.IsWindowFocused() || _smoke != null);
            // A run that started on a fault has no scene until a reload brings one. A scene with
            // nothing due lets the frame go by; its clock runs on, so what waits comes on time.
            var stepped = false;
            if (engine.ActiveScene != null)
            {
                try
                {
                    if (moved || _smoke != null || _pressedGameBack)
                    {
                        _pressedGameBack = false;
                        engine.Frame(dt);
                        stepped = true;
                    }
                    else stepped = engine.FrameIfDue(dt);
                }
                catch (ContentException e)
                {
                    // A scene compiles when it is first loaded: one that does not leaves the scene
                    // before it playing, under the fault, as a reload that fails does.
                    _fault.Show(e.Message, overPicture: true);
                    _log.Warning($"a scene did not compile: {e.Message}");
                    stepped = true;
                }
            }
            _audio.Update();

            if (!_drewFrame) StartTrace.Mark("first engine frame");
            var screenChanged = (stepped || fresh || _screen.Picture.Size != layout.ScreenPixels) && _screen.Render(engine, layout.ScreenPixels);
            var aroundChanged = fresh;
            aroundChanged |= _skin.EnsureSize(layout.ScreenPixels, layout.BodyPixels);
            aroundChanged |= _barPanel.Update(bar, _controls, _pointer.Hover, _host.Bridge.TorchOn, _resting.Count, language);
            var changed = screenChanged || aroundChanged;
            if (!_drewFrame) StartTrace.Mark("first render");
            var fingers = _resting.Positions.Concat(_pointer.PinchPoints()).ToList();
            var look = LookOf(layout, windowW, windowH, fingers, language);
            // A window that shows the same picture for long is shown again now and then, in case the
            // desktop lost it (a window dragged over it without a compositor keeping it).
            var repaint = pacer.Now - lastShown >= RepaintSeconds;
            var shown = changed || look != lastLook || _smoke != null || repaint;
            // Where the buffer keeps the last frame and only a place of the screen changed, only that place is drawn.
            System.Drawing.Rectangle? only = _keepsBackBuffer && screenChanged && !aroundChanged && !repaint && look == lastLook
                && !_share.Showing && !layout.ShowsBack && layout.PixelExact && _screen.LastChange.Size != layout.ScreenPixels
                ? layout.PixelsToWindow(_screen.LastChange) : null;
            if (shown)
            {
                lastLook = look;
                lastShown = pacer.Now;
                Raylib.BeginDrawing();
                WindowPainter.Paint(layout, _screen, _skin, bar, _barPanel, _controls.HelpVisible ? _help.PictureIn(language) : null,
                    _controls.LeaveAsked ? _leave.PictureIn(language) : null, _host.Bridge.TorchOn,
                    fingers, _fault.Message != null ? _fault : null, area, only);
                if (_share.Showing) WindowPainter.PaintNote(_note.PictureOf(DesktopTexts.ShareCopied.In(language)), _share.Opacity, area);
                // The frame is ended by hand: the library's own end would wait with a busy loop and
                // poll the input before the pacer's sleep rather than after it.
                Rlgl.DrawRenderBatchActive();
                Raylib.SwapScreenBuffer();
                _frames.Shown++;
                if (!_drewFrame) StartTrace.Mark("first present");
            }
            var work = pacer.Now * MillisecondsPerSecond - start;

            if (!_drewFrame && shown)
            {
                _drewFrame = true;
                _frames.ColdStartMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                _frames.WindowSize = (windowW, windowH);
                // The network waited for the first frame to be shown (see HostOptions.HoldRequests).
                _host.ReleaseRequests();
            }
            if (lastStart is { } previous) _frames.Add(start - previous, work);
            lastStart = start;
            if (_frames.Count % 120 == 0) StartTrace.Mark($"game time {engine.Time:0.000}");
            var still = StillFor(engine, pacer.Now, pacer.Now - lastShown, 1.0 / pacer.Rate);
            slept = still > 0 && _display != null;
            if (slept) _display!.Wait(still);
            else pacer.Wait();
            Raylib.PollInputEvents();
        }
    }

    /// <summary>
    /// The window's own motion as acceleration (a quick drag about shakes the phone). Asking where the
    /// window is costs a round trip to the display server, so a window standing still is asked only
    /// every few ticks, and every tick for a while once it has moved.
    /// </summary>
    private Vector3 SampleWindowMotion(float dt, double now, bool woken)
    {
        _motionDt += dt;
        // A window woken from sleep looks at once: the display may have woken it to say it moved.
        if (!woken && now >= _windowMovingUntil && ++_stillTicks < StillPositionTicks) return Vector3.Zero;
        _stillTicks = 0;
        var position = Raylib.GetWindowPosition();
        if (position != _lastWindowPosition) _windowMovingUntil = now + MovingSeconds;
        _lastWindowPosition = position;
        var jolt = _windowShake.Sample(position, Math.Min(_motionDt, MaxFrameSeconds));
        _motionDt = 0f;
        return jolt;
    }

    // Ticks between asking where a still window is, and how long a moved one is asked every tick.
    private const int StillPositionTicks = 6;
    private const double MovingSeconds = 1.0;
    private float _motionDt;
    private int _stillTicks;
    private double _windowMovingUntil;
    private Vector2 _lastWindowPosition;

    /// <summary>
    /// How long the window may sleep on the display before a tick matters, when nothing comes from it:
    /// zero while anything moves (the phone turning or shaking, a finger, the window dragged, the
    /// share note, a smoke run), else until the scene's next change is due, the picture is to be shown
    /// again, the files are to be looked at or the tune streamed — less one tick, so whatever is due
    /// runs on a tick as ever.
    /// </summary>
    private double StillFor(Torvalume.Engine.GameEngine engine, double now, double sinceShown, double tick)
    {
        if (_smoke != null || engine.Input.HasFingers || _simulator.TurnProgress < 1f || _simulator.Shaking || !_angle.Settled
            || _share.Showing || now < _windowMovingUntil || _controls.FullScreen != _fullScreen) return 0;
        var until = engine.ActiveScene == null ? double.PositiveInfinity : engine.NextChangeAt - engine.ExactTime;
        until = Math.Min(until, RepaintSeconds - sinceShown);
        if (_watcher.Watching) until = Math.Min(until, WatchPollSeconds);
        if (_audio.Playing) until = Math.Min(until, StreamSeconds);
        return until - tick > tick ? until - tick : 0;
    }

    // How often a watching window looks for saved files, and a playing tune is streamed, while still.
    private const double WatchPollSeconds = 0.1;
    private const double StreamSeconds = 0.04;

    private const double MillisecondsPerSecond = 1000.0;
    // How often a picture that has not changed is shown again anyway.
    private const double RepaintSeconds = 10.0;

    /// <summary>A fingerprint of everything the window draws around the phone's screen: where the phone is, the overlays, the fingers.</summary>
    private int LookOf(PhoneLayout layout, int windowW, int windowH, List<Vector2> fingers, int language)
    {
        var h = new HashCode();
        h.Add(language);
        h.Add(_controls.LeaveAsked);
        h.Add(windowW);
        h.Add(windowH);
        h.Add(layout.Centre);
        h.Add(layout.Angle);
        h.Add(layout.DrawScale);
        h.Add(layout.SquashX);
        h.Add(layout.SquashY);
        h.Add(layout.ShowsBack);
        h.Add(layout.ScreenPixels);
        h.Add(_host.Bridge.TorchOn);
        h.Add(_controls.HelpVisible);
        h.Add(_fault.Message);
        h.Add(_share.Showing ? _share.Opacity : -1f);
        foreach (var f in fingers) h.Add(f);
        return h.ToHashCode();
    }

    // Esc is the phone's back key: the help or the question first, then the game's own way back (a
    // panel's close, a level's menu button); only with nothing left to go back to does it ask to leave.
    private void Back()
    {
        if (_controls.HelpVisible || _controls.LeaveAsked) { _controls.Back(); return; }
        // The game's way back changes the scene between frames: the next frame runs, so it shows.
        if (_host.Engine.Events.PressBack()) _pressedGameBack = true;
        else _controls.Back();
    }

    private bool _pressedGameBack;

    private void ReadKeys(ref int heldFingers)
    {
        // The queue keeps presses shorter than a frame, which a look at the key's state would miss.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyBindings.Back) { Back(); continue; }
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
    // Only a new target can turn it: the monitor, which costs a round trip to the display, is asked then.
    private void FollowTurn()
    {
        if (_fullScreen || _simulator.Target == _followedTarget) return;
        _followedTarget = _simulator.Target;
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
