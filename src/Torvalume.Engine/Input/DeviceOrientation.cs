namespace Torvalume.Engine.Input;

/// <summary>How the phone is held.</summary>
public enum DeviceOrientation
{
    /// <summary>Not known.</summary>
    Unknown,
    /// <summary>Upright.</summary>
    Portrait,
    /// <summary>Upside down.</summary>
    PortraitUpsideDown,
    /// <summary>Turned a quarter turn counter-clockwise: its top points left.</summary>
    LandscapeLeft,
    /// <summary>Turned a quarter turn clockwise: its top points right.</summary>
    LandscapeRight,
    /// <summary>Lying on its back, screen up.</summary>
    FaceUp,
    /// <summary>Lying on its screen.</summary>
    FaceDown,
}
