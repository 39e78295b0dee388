using System.Numerics;

namespace Torvalume.Desktop.Window;

/// <summary>The mouse this frame, from the real mouse or the smoke run's random hand.</summary>
/// <param name="Position">Cursor in window pixels, y down.</param>
/// <param name="Left">Left button held at the end of the frame.</param>
/// <param name="Right">Right button held at the end of the frame.</param>
/// <param name="Wheel">Wheel notches turned this frame (up is positive).</param>
/// <param name="Events">
/// Every press and release since the last frame, in order; null when only the buttons' state is
/// known, and the changes from the last frame's state stand for them.
/// </param>
public readonly record struct PointerState(Vector2 Position, bool Left, bool Right, float Wheel, IReadOnlyList<ButtonEvent>? Events = null);
