using System.Numerics;

namespace Torvalume.Engine.Input;

/// <summary>The phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,
    /// <summary>The finger moved this frame.</summary>
    Moved,
    /// <summary>The finger rests without moving.</summary>
    Stationary,
    /// <summary>The finger left the screen this frame.</summary>
    Ended,
    /// <summary>The touch was cancelled.</summary>
    Canceled,
}

/// <summary>One finger on the screen. Positions are screen pixels, origin bottom left, y up.</summary>
/// <param name="FingerId">Stable id while the finger is down.</param>
/// <param name="Position">Where the finger is.</param>
/// <param name="DeltaPosition">Movement since the last frame.</param>
/// <param name="Phase">What happened this frame.</param>
/// <param name="Resting">A simulated resting finger: counts as a touch but presses nothing.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, bool Resting = false);
