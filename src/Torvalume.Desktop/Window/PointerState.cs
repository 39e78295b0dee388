using System.Numerics;

namespace Torvalume.Desktop.Window;

/// <summary>The mouse this frame, from the real mouse or the smoke run's random hand.</summary>
/// <param name="Position">Cursor in window pixels, y down.</param>
/// <param name="Left">Left button held.</param>
/// <param name="Right">Right button held.</param>
/// <param name="Wheel">Wheel notches turned this frame (up is positive).</param>
public readonly record struct PointerState(Vector2 Position, bool Left, bool Right, float Wheel);
