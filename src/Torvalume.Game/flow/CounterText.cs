using System.Globalization;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Flow;

/// <summary>How the game writes its counts: plain decimal integers, hearts as the float's shortest form over a bar.</summary>
public static class CounterText
{
    /// <summary>The hearts a full bar stands for, and the daily reward's refill level.</summary>
    public const int HeartScale = 7;

    /// <summary>A count as a plain decimal integer.</summary>
    public static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hearts in their shortest decimal form: 7 reads "7", 2.5 reads "2.5".</summary>
    public static string Hearts(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows hearts as "N/scale" with the bar filled to N / scale, limited to 0..1.</summary>
    public static void ShowHearts(Label? text, Image? bar, float value, int scale = HeartScale)
    {
        if (text != null) text.Text = Hearts(value) + "/" + Count(scale);
        if (bar != null) bar.FillAmount = Math.Clamp(value / scale, 0f, 1f);
    }

    /// <summary>Writes a count into a label, when there is one.</summary>
    public static void Show(Label? label, int value)
    {
        if (label != null) label.Text = Count(value);
    }
}
