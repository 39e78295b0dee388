using System.Drawing;

namespace Torvalume.Desktop.Window;

/// <summary>One button of the device bar.</summary>
/// <param name="Action">What it does.</param>
/// <param name="Label">Its caption.</param>
/// <param name="Bounds">Where it is in the window.</param>
public readonly record struct BarButton(DeviceAction Action, string Label, RectangleF Bounds);
