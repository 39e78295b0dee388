namespace Torvalume.Engine.UI;

/// <summary>A slider: a filled track with a round handle.</summary>
public sealed class Slider : ValueControl
{
    /// <summary>Colour of the filled part of the track.</summary>
    public Core.Color FillColor = new(0.35f, 0.75f, 0.4f);

    /// <inheritdoc />
    public override float HandleLength => Math.Min(GameObject.Size.X, GameObject.Size.Y);
}
