using Torvalume.Engine.Core;

namespace Torvalume.Engine.UI;

/// <summary>A text label drawn inside its object's rectangle; long text wraps and shrinks to fit.</summary>
public sealed class Label : Component
{
    /// <summary>The text shown.</summary>
    public string Text = "";
    /// <summary>Font size in canvas units.</summary>
    public float FontSize = 48f;
    /// <summary>Text colour (alpha included).</summary>
    public Color Color = Color.Black;
    /// <summary>Bold face.</summary>
    public bool Bold;
    /// <summary>Horizontal alignment.</summary>
    public TextAlignment Align = TextAlignment.Center;
    /// <summary>Whether the label catches touches (off by default, so labels on buttons let taps through).</summary>
    public bool RaycastTarget;
}
