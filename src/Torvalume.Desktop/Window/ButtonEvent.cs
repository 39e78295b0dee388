using System.Numerics;

namespace Torvalume.Desktop.Window;

/// <summary>One press or release of a mouse button, where the cursor was at that moment.</summary>
/// <param name="Right">The right button (else the left).</param>
/// <param name="Down">A press (else a release).</param>
/// <param name="Position">Cursor in window pixels, y down.</param>
public readonly record struct ButtonEvent(bool Right, bool Down, Vector2 Position);
