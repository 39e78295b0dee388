namespace Torvalume.Engine.UI;

/// <summary>Horizontal alignment of a label's lines.</summary>
public enum TextAlignment
{
    /// <summary>Centred (the default).</summary>
    Center,
    /// <summary>Left edge.</summary>
    Left,
    /// <summary>Right edge.</summary>
    Right,
}
