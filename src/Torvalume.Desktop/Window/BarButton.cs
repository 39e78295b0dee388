using System.Drawing;

namespace Torvalume.Desktop.Window;

/// <summary>One button of the device bar.</summary>
/// <param name="Action">What it does.</param>
/// <param name="Label">Its caption, in the player's language.</param>
/// <param name="Key">The key that does the same, shown on the button; null when none does.</param>
/// <param name="Bounds">Where it is in the window.</param>
public readonly record struct BarButton(DeviceAction Action, string Label, string? Key, RectangleF Bounds);
