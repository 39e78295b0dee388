using Raylib_cs;

namespace Torvalume.Desktop.Window;

/// <summary>
/// The keyboard controls and the help text listing every control, from one table so the two never
/// drift apart. The digit keys 2 and 3 are held for resting fingers, so the turns live on letters
/// and arrows.
/// </summary>
public static class KeyBindings
{
    /// <summary>Keys that act once when pressed.</summary>
    public static IReadOnlyList<(KeyboardKey Key, DeviceAction Action)> Pressed { get; } =
    [
        (KeyboardKey.P, DeviceAction.Portrait),
        (KeyboardKey.Up, DeviceAction.Portrait),
        (KeyboardKey.U, DeviceAction.UpsideDown),
        (KeyboardKey.Down, DeviceAction.UpsideDown),
        (KeyboardKey.L, DeviceAction.LandscapeLeft),
        (KeyboardKey.Left, DeviceAction.LandscapeLeft),
        (KeyboardKey.R, DeviceAction.LandscapeRight),
        (KeyboardKey.Right, DeviceAction.LandscapeRight),
        (KeyboardKey.D, DeviceAction.FaceDown),
        (KeyboardKey.S, DeviceAction.Shake),
        (KeyboardKey.F1, DeviceAction.Help),
    ];

    /// <summary>Keys that put resting fingers on the screen for as long as they are held.</summary>
    public static IReadOnlyList<(KeyboardKey Key, int Fingers)> Held { get; } =
    [
        (KeyboardKey.Two, 1),
        (KeyboardKey.Three, 2),
    ];

    /// <summary>Closes the help, or the window when no help is showing.</summary>
    public const KeyboardKey Back = KeyboardKey.Escape;

    /// <summary>Compiles the scenes again from their files and reloads the scene showing (what <c>--watch</c> does on every save).</summary>
    public const KeyboardKey Reload = KeyboardKey.F5;

    /// <summary>Every control of the window and what it does, for the help overlay.</summary>
    public static IReadOnlyList<(string Control, string Effect)> Help { get; } =
    [
        ("Left mouse", "one finger: tap, drag"),
        ("Mouse wheel", "pinch around the cursor"),
        ("Right drag", "pinch that follows the drag"),
        ("P or Up", "portrait"),
        ("U or Down", "upside down"),
        ("L or Left", "landscape left"),
        ("R or Right", "landscape right"),
        ("D", "face down"),
        ("S", "shake"),
        ("Drag the window fast", "shake"),
        ("Hold 2 / 3", "one / two more fingers held where the cursor is"),
        ("+1 / +2 buttons", "fingers resting on the edge (they only count)"),
        ("F5", "reload the level from its files"),
        ("F1", "this help"),
        ("Esc", "close the help, then quit"),
    ];
}
