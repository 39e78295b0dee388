namespace Torvalume.Engine.UI;

/// <summary>A scrollbar: a handle of a given size sliding along its track.</summary>
public sealed class Scrollbar : ValueControl
{
    /// <summary>The handle's share of the track, 0..1.</summary>
    public float HandleSize = 0.2f;

    /// <inheritdoc />
    public override float HandleLength
    {
        get
        {
            var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            return (horizontal ? GameObject.Size.X : GameObject.Size.Y) * Math.Clamp(HandleSize, 0f, 1f);
        }
    }
}
