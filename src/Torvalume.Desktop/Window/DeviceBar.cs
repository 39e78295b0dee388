using System.Drawing;
using System.Numerics;

namespace Torvalume.Desktop.Window;

/// <summary>The slim bar beside the phone: a column of buttons and the torch lamp below them.</summary>
public sealed class DeviceBar
{
    /// <summary>Width of the bar in window pixels.</summary>
    public const float Width = 150f;
    /// <summary>Height of one button.</summary>
    public const float ButtonHeight = 34f;
    /// <summary>Space between buttons and around the column.</summary>
    public const float Gap = 7f;
    /// <summary>Extra space between groups of buttons.</summary>
    public const float GroupGap = 12f;
    /// <summary>Radius of the torch lamp.</summary>
    public const float LampRadius = 16f;

    private static readonly (DeviceAction Action, string Label, bool StartsGroup)[] Items =
    [
        (DeviceAction.Portrait, "Portrait", false),
        (DeviceAction.UpsideDown, "Upside down", false),
        (DeviceAction.LandscapeLeft, "Landscape left", false),
        (DeviceAction.LandscapeRight, "Landscape right", false),
        (DeviceAction.FaceDown, "Face down", false),
        (DeviceAction.Shake, "Shake", true),
        (DeviceAction.OneFinger, "+1 finger", true),
        (DeviceAction.TwoFingers, "+2 fingers", false),
        (DeviceAction.Help, "Help (F1)", true),
    ];

    /// <summary>Lays the bar out with its left edge at <paramref name="left"/>.</summary>
    public DeviceBar(float left, float height)
    {
        Bounds = new RectangleF(left, 0, Width, height);
        var y = Gap;
        var buttons = new List<BarButton>(Items.Length);
        foreach (var (action, label, startsGroup) in Items)
        {
            if (startsGroup) y += GroupGap;
            buttons.Add(new BarButton(action, label, new RectangleF(left + Gap, y, Width - 2 * Gap, ButtonHeight)));
            y += ButtonHeight + Gap;
        }
        Buttons = buttons;
        Lamp = new Vector2(left + Width / 2f, y + GroupGap + LampRadius);
    }

    /// <summary>The whole bar.</summary>
    public RectangleF Bounds { get; }
    /// <summary>The buttons, top to bottom.</summary>
    public IReadOnlyList<BarButton> Buttons { get; }
    /// <summary>Centre of the torch lamp.</summary>
    public Vector2 Lamp { get; }

    /// <summary>The button under a window point, if any.</summary>
    public DeviceAction? Hit(Vector2 point)
    {
        foreach (var b in Buttons)
            if (b.Bounds.Contains(point.X, point.Y)) return b.Action;
        return null;
    }
}
