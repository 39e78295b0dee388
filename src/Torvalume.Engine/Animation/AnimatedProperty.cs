namespace Torvalume.Engine.Animation;

/// <summary>What a clip track changes on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>Anchored position x.</summary>
    X,
    /// <summary>Anchored position y.</summary>
    Y,
    /// <summary>Anchored position (x, y).</summary>
    Position,
    /// <summary>Local scale (x, y), or one value for both.</summary>
    Scale,
    /// <summary>Rotation in degrees.</summary>
    Rotation,
    /// <summary>Alpha of the object's image and label.</summary>
    Alpha,
    /// <summary>Colour (r, g, b, a) of the object's image, or label when it has no image.</summary>
    Color,
    /// <summary>Active flag (1 active, 0 inactive); stepped, not blended.</summary>
    Active,
    /// <summary>Fill amount of the object's image.</summary>
    Fill,
}
