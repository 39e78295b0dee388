using System.Drawing;
using Torvalume.Engine.Input;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Turns the window with the phone: when the phone goes from upright to sideways or back, the phone's
/// area beside the bar swaps its width and height, so the turned phone keeps its size instead of
/// shrinking to fit a tall window. Within the monitor's room only: where the swapped window would
/// not fit, it fits as much as it can and the phone scales down.
/// </summary>
public sealed class WindowTurn
{
    private bool? _sideways;

    /// <summary>Whether an orientation holds the phone sideways; laid on its face it keeps the way it was.</summary>
    public static bool? IsSideways(DeviceOrientation orientation) => orientation switch
    {
        DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight => true,
        DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown => false,
        _ => null,
    };

    /// <summary>
    /// The window size for the phone turned to <paramref name="orientation"/>, or null when the window
    /// keeps its size (no quarter turn since the last call, or the first call). <paramref name="window"/>
    /// is the window now, <paramref name="barWidth"/> the bar beside the phone, <paramref name="room"/>
    /// the most the monitor allows (empty: no limit).
    /// </summary>
    public Size? Follow(DeviceOrientation orientation, Size window, float barWidth, Size room)
    {
        if (IsSideways(orientation) is not { } sideways) return null;
        var first = _sideways == null;
        var turned = _sideways != sideways;
        _sideways = sideways;
        if (first || !turned) return null;
        var areaWidth = window.Width - barWidth;
        var width = window.Height + barWidth;
        var height = areaWidth;
        if (!room.IsEmpty)
        {
            width = Math.Min(width, room.Width);
            height = Math.Min(height, room.Height);
        }
        return new Size((int)MathF.Round(width), (int)MathF.Round(height));
    }
}
