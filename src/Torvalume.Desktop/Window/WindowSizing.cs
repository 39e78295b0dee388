using System.Drawing;

namespace Torvalume.Desktop.Window;

/// <summary>The window's first size: the phone's screen at the size the settings ask for, its body around it, the bar beside, all within the monitor.</summary>
public static class WindowSizing
{
    /// <summary>Share of the monitor the window may take, leaving room for title bars and panels.</summary>
    public const float MonitorShare = 0.92f;
    /// <summary>The smallest phone area worth opening.</summary>
    public const int MinAreaHeight = 320;

    /// <summary>
    /// The window size for a phone screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>
    /// (kept 9:16 inside that box) on a monitor of the given size; an unknown monitor (0) sets no limit.
    /// </summary>
    public static Size Initial(int screenWidth, int screenHeight, int monitorWidth, int monitorHeight)
    {
        var k = MathF.Min(screenWidth / PhoneLayout.BaseScreenWidth, screenHeight / PhoneLayout.BaseScreenHeight);
        var areaW = k * (PhoneLayout.BaseScreenWidth + 2 * PhoneLayout.BaseSideBezel) + 2 * PhoneLayout.AreaMargin;
        var areaH = k * (PhoneLayout.BaseScreenHeight + 2 * PhoneLayout.BaseEndBezel) + 2 * PhoneLayout.AreaMargin;
        var fit = 1f;
        if (monitorHeight > 0) fit = MathF.Min(fit, monitorHeight * MonitorShare / areaH);
        if (monitorWidth > 0) fit = MathF.Min(fit, (monitorWidth * MonitorShare - DeviceBar.Width) / areaW);
        var scale = MathF.Max(MinAreaHeight, areaH * fit) / areaH;
        return new Size((int)MathF.Round(areaW * scale + DeviceBar.Width), (int)MathF.Round(areaH * scale));
    }
}
