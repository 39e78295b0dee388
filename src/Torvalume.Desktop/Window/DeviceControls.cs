using Torvalume.Engine.Input;

namespace Torvalume.Desktop.Window;

/// <summary>
/// The state behind the device bar and the keys: the phone's body, the resting-finger toggle, the
/// held finger, full screen, the help and the question before leaving.
/// </summary>
public sealed class DeviceControls
{
    /// <summary>Controls over a simulated phone body.</summary>
    public DeviceControls(DeviceSimulator simulator) => Simulator = simulator;

    /// <summary>The phone's body.</summary>
    public DeviceSimulator Simulator { get; }
    /// <summary>Resting fingers kept on by the +1/+2 buttons: 0, 1 or 2.</summary>
    public int FingerToggle { get; private set; }
    /// <summary>Whether a click's finger stays down after the button is let go (so the bar can shake while it holds).</summary>
    public bool HoldOn { get; private set; }
    /// <summary>Whether the window is asked to fill the monitor.</summary>
    public bool FullScreen { get; private set; }
    /// <summary>Whether the list of controls is showing.</summary>
    public bool HelpVisible { get; private set; }
    /// <summary>Whether the question before leaving is showing.</summary>
    public bool LeaveAsked { get; private set; }
    /// <summary>Set once the player chose to leave (or closed the window).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The orientation a turn action asks for, or null for the other actions.</summary>
    public static DeviceOrientation? OrientationOf(DeviceAction action) => action switch
    {
        DeviceAction.Portrait => DeviceOrientation.Portrait,
        DeviceAction.UpsideDown => DeviceOrientation.PortraitUpsideDown,
        DeviceAction.LandscapeLeft => DeviceOrientation.LandscapeLeft,
        DeviceAction.LandscapeRight => DeviceOrientation.LandscapeRight,
        DeviceAction.FaceDown => DeviceOrientation.FaceDown,
        _ => null,
    };

    /// <summary>Carries out a button or key.</summary>
    public void Perform(DeviceAction action)
    {
        if (OrientationOf(action) is { } orientation)
        {
            Simulator.Turn(orientation);
            return;
        }
        switch (action)
        {
            case DeviceAction.Shake: Simulator.Shake(); break;
            case DeviceAction.Hold: HoldOn = !HoldOn; break;
            case DeviceAction.OneFinger: FingerToggle = FingerToggle == 1 ? 0 : 1; break;
            case DeviceAction.TwoFingers: FingerToggle = FingerToggle == 2 ? 0 : 2; break;
            case DeviceAction.FullScreen: FullScreen = !FullScreen; break;
            case DeviceAction.Help: HelpVisible = !HelpVisible; break;
        }
    }

    /// <summary>Whether a button shows as on: the orientation being turned to, or the toggle in force.</summary>
    public bool IsLit(DeviceAction action) => action switch
    {
        DeviceAction.Hold => HoldOn,
        DeviceAction.OneFinger => FingerToggle == 1,
        DeviceAction.TwoFingers => FingerToggle == 2,
        DeviceAction.FullScreen => FullScreen,
        DeviceAction.Help => HelpVisible,
        _ => OrientationOf(action) == Simulator.Target,
    };

    /// <summary>Esc: closes the help, or the question (staying), or asks before leaving.</summary>
    public void Back()
    {
        if (HelpVisible) HelpVisible = false;
        else LeaveAsked = !LeaveAsked;
    }

    /// <summary>Answers the question: leave, or stay.</summary>
    public void Answer(bool leave)
    {
        if (!LeaveAsked) return;
        LeaveAsked = false;
        if (leave) QuitRequested = true;
    }

    /// <summary>Leaves at once (the window's close button, the end of a smoke run).</summary>
    public void Quit() => QuitRequested = true;
}
