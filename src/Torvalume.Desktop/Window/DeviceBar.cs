using System.Drawing;
using System.Numerics;

namespace Torvalume.Desktop.Window;

/// <summary>
/// The slim bar beside the phone: a column of buttons, each with its caption and its key, and the
/// torch lamp with the phone's status below them. In a window too short for it all, the whole
/// column shrinks to fit, so no button is ever cut off.
/// </summary>
public sealed class DeviceBar
{
    /// <summary>Width of the bar in window pixels.</summary>
    public const float Width = 150f;
    /// <summary>Height of one button at full size.</summary>
    public const float ButtonHeight = 34f;
    /// <summary>Space between buttons and around the column at full size.</summary>
    public const float Gap = 7f;
    /// <summary>Extra space between groups of buttons at full size.</summary>
    public const float GroupGap = 12f;
    /// <summary>Radius of the torch lamp at full size.</summary>
    public const float LampRadius = 16f;
    /// <summary>Room the status lines under the lamp take at full size.</summary>
    public const float StatusHeight = 72f;
    /// <summary>The column never shrinks below this share of its full size.</summary>
    public const float MinScale = 0.5f;

    private static readonly (DeviceAction Action, bool StartsGroup)[] Items =
    [
        (DeviceAction.Portrait, false),
        (DeviceAction.UpsideDown, false),
        (DeviceAction.LandscapeLeft, false),
        (DeviceAction.LandscapeRight, false),
        (DeviceAction.FaceDown, false),
        (DeviceAction.Shake, true),
        (DeviceAction.Hold, false),
        (DeviceAction.OneFinger, true),
        (DeviceAction.TwoFingers, false),
        (DeviceAction.FullScreen, true),
        (DeviceAction.Help, false),
    ];

    /// <summary>Lays the bar out with its left edge at <paramref name="left"/>, captioned in the language of <paramref name="language"/>.</summary>
    public DeviceBar(float left, float height, int language = 0)
    {
        Bounds = new RectangleF(left, 0, Width, height);
        Scale = Math.Clamp(height / FullHeight, MinScale, 1f);
        var y = Gap * Scale;
        var buttons = new List<BarButton>(Items.Length);
        foreach (var (action, startsGroup) in Items)
        {
            if (startsGroup) y += GroupGap * Scale;
            var bounds = new RectangleF(left + Gap, y, Width - 2 * Gap, ButtonHeight * Scale);
            buttons.Add(new BarButton(action, DesktopTexts.Of(action).In(language), KeyBindings.KeyOf(action), bounds));
            y += (ButtonHeight + Gap) * Scale;
        }
        Buttons = buttons;
        Lamp = new Vector2(left + Width / 2f, y + (GroupGap + LampRadius) * Scale);
    }

    /// <summary>The height the bar needs at full size.</summary>
    public static float FullHeight { get; } =
        Gap + Items.Length * (ButtonHeight + Gap) + Items.Count(i => i.StartsGroup) * GroupGap + GroupGap + 2 * LampRadius + StatusHeight;

    /// <summary>The whole bar.</summary>
    public RectangleF Bounds { get; }
    /// <summary>The share of full size the column is drawn at.</summary>
    public float Scale { get; }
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
