namespace Torvalume.Engine.UI;

/// <summary>The drawn shape of an image.</summary>
public enum ShapeKind
{
    /// <summary>Nothing but an emoji, if set.</summary>
    None,
    /// <summary>A filled rectangle.</summary>
    Rect,
    /// <summary>A rectangle with rounded corners.</summary>
    RoundRect,
    /// <summary>A circle or ellipse filling the rectangle.</summary>
    Circle,
    /// <summary>A polygon through <see cref="Image.Points"/>.</summary>
    Polygon,
    /// <summary>A line from <see cref="Image.Points"/>[0] to [1].</summary>
    Line,
}
