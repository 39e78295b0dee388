namespace Torvalume.Desktop.Window;

/// <summary>What the device bar's buttons and the keys do to the simulated phone.</summary>
public enum DeviceAction
{
    /// <summary>Hold the phone upright.</summary>
    Portrait,
    /// <summary>Turn it upside down.</summary>
    UpsideDown,
    /// <summary>Turn it a quarter turn counter-clockwise.</summary>
    LandscapeLeft,
    /// <summary>Turn it a quarter turn clockwise.</summary>
    LandscapeRight,
    /// <summary>Lay it on its face.</summary>
    FaceDown,
    /// <summary>Shake it.</summary>
    Shake,
    /// <summary>Keep the finger of the next click down after the button is let go, until this is pressed again.</summary>
    Hold,
    /// <summary>Toggle one extra finger resting on the screen.</summary>
    OneFinger,
    /// <summary>Toggle two extra fingers resting on the screen.</summary>
    TwoFingers,
    /// <summary>Fill the monitor with the window, or give it back its size.</summary>
    FullScreen,
    /// <summary>Show or hide the list of controls.</summary>
    Help,
}
