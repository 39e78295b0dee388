using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Engine.UI;

/// <summary>
/// An image: a drawn shape and/or a colour emoji glyph filling its object's rectangle, tinted by
/// <see cref="Color"/>, optionally cut by a fill amount. Images catch touches unless told not to.
/// </summary>
public sealed class Image : Component
{
    /// <summary>The shape drawn.</summary>
    public ShapeKind Shape = ShapeKind.Rect;
    /// <summary>A colour emoji (or any glyph) drawn over the shape, scaled to the rectangle.</summary>
    public string? Emoji;
    /// <summary>Fill colour of the shape; its alpha also fades the emoji.</summary>
    public Color Color = Color.White;
    /// <summary>Outline colour; used when <see cref="OutlineWidth"/> is above 0.</summary>
    public Color OutlineColor = Color.Black;
    /// <summary>Outline width in canvas units.</summary>
    public float OutlineWidth;
    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius = 24f;
    /// <summary>Points of a polygon or line, in the object's local canvas units.</summary>
    public Vector2[] Points = [];
    /// <summary>How <see cref="FillAmount"/> cuts the image.</summary>
    public FillMethod FillMethod;
    /// <summary>Where the cut starts; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin;
    /// <summary>Visible part 0..1.</summary>
    public float FillAmount = 1f;
    /// <summary>Radial fills run clockwise.</summary>
    public bool FillClockwise = true;
    /// <summary>Whether the image catches touches.</summary>
    public bool RaycastTarget = true;
    /// <summary>Flips the emoji horizontally (a mirrored picture).</summary>
    public bool FlipX;
}
