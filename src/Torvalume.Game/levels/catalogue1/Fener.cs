using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;

namespace Torvalume.Game.Levels;

/// <summary>
/// The phone's real flashlight: the first press opens the camera and lights its flash as a torch,
/// every later press switches it between torch and off, starting from the mode the camera reports.
/// It only drives the light; the level ends by other means. A phone whose camera cannot be opened
/// leaves the press without effect.
/// </summary>
public sealed class Fener : Component
{
    private const string CameraClass = "android.hardware.Camera";
    private const string TorchMode = "torch";
    private const string OffMode = "off";
    private const int FirstCamera = 0;

    private IBridgeObject? Kamera;
    private IBridgeObject? cameraParameters;

    /// <summary>Bound to the torch button.</summary>
    public void ToggleAndroidFlashlight()
    {
        var bridge = Engine.Services.Bridge;
        try
        {
            if (Kamera == null)
            {
                Kamera = bridge.CallStatic(CameraClass, "open", FirstCamera) as IBridgeObject;
                if (Kamera == null) return;
                cameraParameters = bridge.Call(Kamera, "getParameters") as IBridgeObject;
                if (cameraParameters == null) return;
                bridge.Call(cameraParameters, "setFlashMode", TorchMode);
                bridge.Call(Kamera, "setParameters", cameraParameters);
                return;
            }
            cameraParameters = bridge.Call(Kamera, "getParameters") as IBridgeObject;
            if (cameraParameters == null) return;
            var mode = bridge.Call(cameraParameters, "getFlashMode") as string;
            bridge.Call(cameraParameters, "setFlashMode", mode == TorchMode ? OffMode : TorchMode);
            bridge.Call(Kamera, "setParameters", cameraParameters);
        }
        catch (BridgeException)
        {
            // Camera in use, permission refused…: the press changes nothing and the game goes on.
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Hand the camera back when the scene goes: a camera left open cannot be opened again by
        // the next load of the level, and the torch would stay lit outside it.
        if (Kamera == null) return;
        try { Engine.Services.Bridge.Call(Kamera, "release"); }
        catch (BridgeException) { }
        Kamera = null;
        cameraParameters = null;
    }
}
