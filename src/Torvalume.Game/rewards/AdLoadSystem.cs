using System.Globalization;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Rewards;

/// <summary>
/// The short countdown an ad panel shows while its ad loads: an image that empties over three
/// seconds and the seconds left, after which the indicator hides itself. It knows nothing of the
/// ad services; until <see cref="Method"/> starts it, it keeps what the scene shows.
/// </summary>
public sealed class AdLoadSystem : Component
{
    /// <summary>Seconds the countdown runs.</summary>
    public const float LoadSeconds = 3f;

    /// <summary>Its fill shows the time left.</summary>
    public Image? Load_Image;
    /// <summary>Shows the seconds left.</summary>
    public Label? Load_Text;
    /// <summary>Seconds left.</summary>
    public float Load_Count = LoadSeconds;
    /// <summary>Fill left, 1 to 0.</summary>
    public float Load_Count_Fill = 1f;
    /// <summary>The countdown runs.</summary>
    public bool Load_Bool;

    /// <summary>Shows the indicator and starts (or restarts) the countdown at three seconds.</summary>
    public void Method()
    {
        GameObject.SetActive(true);
        Load_Count = LoadSeconds;
        Load_Count_Fill = 1f;
        Load_Bool = true;
    }

    /// <summary>Only a running countdown changes anything.</summary>
    protected override bool NeedsFrame => Load_Bool;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!Load_Bool) return;
        Load_Count -= DeltaTime;
        Load_Count_Fill -= DeltaTime / LoadSeconds;
        // A long frame may take the fill below 0; the indicator hides in that frame anyway.
        if (Load_Image != null) Load_Image.FillAmount = Math.Max(0f, Load_Count_Fill);
        // Halves go to the even neighbour: 2.5 reads "2", 0.5 reads "0".
        if (Load_Text != null) Load_Text.Text = ((int)MathF.Round(Load_Count, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        if (Load_Count_Fill > 0f) return;
        GameObject.SetActive(false);
        Load_Bool = false;
    }
}
