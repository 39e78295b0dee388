namespace Torvalume.RandomInput;

/// <summary>What the random player can do to the phone in one event.</summary>
public enum EventKind
{
    /// <summary>A tap anywhere on the screen.</summary>
    TapAnywhere,
    /// <summary>A tap on the centre of a control or piece that takes touches.</summary>
    TapControl,
    /// <summary>A drag from anywhere.</summary>
    DragAnywhere,
    /// <summary>A drag starting on a control or piece.</summary>
    DragControl,
    /// <summary>Press, hold for a while, let go.</summary>
    Hold,
    /// <summary>Put a finger down and keep it there while the next events happen.</summary>
    HoldOn,
    /// <summary>Lift one of the fingers kept down.</summary>
    LetGo,
    /// <summary>Turn the phone: portrait, upside down, on its side or face down.</summary>
    Turn,
    /// <summary>One shake burst.</summary>
    Shake,
    /// <summary>Rest 0 to 3 extra fingers on the screen's edge.</summary>
    Fingers,
    /// <summary>A two-finger pinch in or out.</summary>
    Pinch,
    /// <summary>Slide a slider or scrollbar to a random value.</summary>
    Scroll,
    /// <summary>The torch switched on or off from outside the game, or the camera taken by another app.</summary>
    Torch,
    /// <summary>The game loses the focus and gets it back.</summary>
    Focus,
    /// <summary>Nothing for a while.</summary>
    Wait,
}
