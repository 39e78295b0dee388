using Torvalume.Engine.Core;
using Torvalume.Engine.Physics;
using Torvalume.Engine.UI;

namespace Torvalume.Testing.Demo;

/// <summary>The demonstration level's basket: a volume that passes the level when the piece tagged "1" is dropped in.</summary>
public sealed class DemoGoal : Component
{
    /// <summary>The passed object.</summary>
    public GameObject? Pass;
    /// <summary>Shows what is inside.</summary>
    public Label? Status;
    /// <summary>Marks the volume for scenario targets (volume:Goal).</summary>
    public bool Goal = true;
    /// <summary>Pieces inside now.</summary>
    public int Inside;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        Inside++;
        Prefs.SetInt("DemoInside", Inside);
        Prefs.SetString("DemoLast", "enter " + other.Tag);
        if (other.Tag == "1") Pass?.SetActive(true);
        if (Status != null) Status.Text = Inside.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        Inside--;
        Prefs.SetInt("DemoInside", Inside);
        Prefs.SetString("DemoLast", "leave " + other.Tag);
        if (Status != null) Status.Text = Inside.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Back to the menu.</summary>
    public void Back() => LoadScene(0);
}
