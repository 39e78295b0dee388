namespace Torvalume.Engine.UI;

/// <summary>How an image's fill amount cuts it.</summary>
public enum FillMethod
{
    /// <summary>No cut: the fill amount is ignored.</summary>
    None,
    /// <summary>Cut from one side to the other horizontally (origin 0 left, 1 right).</summary>
    Horizontal,
    /// <summary>Cut vertically (origin 0 bottom, 1 top).</summary>
    Vertical,
    /// <summary>A pie cut around the centre (origin 0 bottom, 1 right, 2 top, 3 left).</summary>
    Radial360,
}
