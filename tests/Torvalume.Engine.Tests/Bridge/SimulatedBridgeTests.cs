/*
 * Drives a SimulatedBridge by name: classes, methods and static fields are given as strings, and
 * results come back as nullable objects that the tests cast to IBridgeObject. Two chains of
 * objects are walked, a camera with its parameters and an intent with its chooser and activity.
 * Outcomes are read from the bridge itself, through its properties and events. Order matters in
 * both chains: parameters count only once handed back to the camera, and an intent is filled in
 * before an activity starts it.
 */
using Torvalume.Engine.Bridge;
using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Tests.Bridge;

public sealed class SimulatedBridgeTests
{
    private const string Camera = SimulatedBridge.CameraClass;
    private const string Intent = SimulatedBridge.IntentClass;

    /// <summary>
    /// Takes the three steps a flash change needs: fetch the parameters, alter them, hand them
    /// back. Without the last call the torch would stay as it was, because the fetched object is
    /// detached from the camera.
    /// </summary>
    private static void ApplyFlashMode(SimulatedBridge bridge, IBridgeObject camera, string mode)
    {
        var parameters = (IBridgeObject)bridge.Call(camera, "getParameters")!;
        bridge.Call(parameters, "setFlashMode", mode);
        bridge.Call(camera, "setParameters", parameters);
    }

    [Fact]
    public void The_torch_follows_the_flash_mode_once_the_parameters_are_applied()
    {
        var bridge = new SimulatedBridge();
        var changes = new List<bool>();
        bridge.TorchChanged += changes.Add;
        var camera = (IBridgeObject)bridge.CallStatic(Camera, "open", 0)!;

        var parameters = (IBridgeObject)bridge.Call(camera, "getParameters")!;
        Assert.Equal("auto", bridge.Call(parameters, "getFlashMode"));
        bridge.Call(parameters, "setFlashMode", "torch");
        Assert.False(bridge.TorchOn); // only the copy has changed so far

        bridge.Call(camera, "setParameters", parameters);
        Assert.True(bridge.TorchOn);
        // A second fetch shows that the mode was stored in the camera and not just in the object
        // changed above.
        Assert.Equal("torch", bridge.Call((IBridgeObject)bridge.Call(camera, "getParameters")!, "getFlashMode"));

        ApplyFlashMode(bridge, camera, "torch"); // already on: no second event
        ApplyFlashMode(bridge, camera, "off");
        Assert.False(bridge.TorchOn);
        // The event carries the new state and is raised on a change only: applying torch, torch,
        // off gives two entries, not three.
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void The_camera_reports_its_troubles()
    {
        // A missing camera answers with null, while a camera in use throws, so a caller has to
        // handle both.
        Assert.Null(new SimulatedBridge { HasCamera = false }.CallStatic(Camera, "open", 0));
        Assert.Throws<BridgeException>(() => new SimulatedBridge { CameraInUse = true }.CallStatic(Camera, "open", 0));

        // Starting from a lit torch lets the refused mode below prove that a failed change leaves
        // the light on. This open also passes no camera index, which is accepted too.
        var bridge = new SimulatedBridge { FlashMode = "torch" };
        var camera = (IBridgeObject)bridge.CallStatic(Camera, "open")!;
        Assert.Throws<BridgeException>(() => ApplyFlashMode(bridge, camera, "disco"));
        Assert.True(bridge.TorchOn);

        // Releasing puts the torch out and makes the handle unusable for later calls.
        bridge.Call(camera, "release");
        Assert.False(bridge.TorchOn);
        Assert.Throws<BridgeException>(() => bridge.Call(camera, "getParameters"));

        // This camera was opened on a different bridge and not released there; a bridge still
        // refuses an object it did not hand out.
        var other = (IBridgeObject)new SimulatedBridge().CallStatic(Camera, "open", 0)!;
        Assert.Throws<BridgeException>(() => bridge.Call(other, "getParameters"));
    }

    [Theory]
    [InlineData("android.hardware.Kamera", "open", "android.hardware.Kamera")]
    [InlineData(Camera, "openFront", "openFront")]
    [InlineData(Camera, "open", "String")] // wrong argument type
    [InlineData("com.unknown.Player", "currentActivity", "com.unknown.Player")]
    public void Unknown_classes_and_methods_throw_naming_what_was_missing(string className, string member, string named)
    {
        var bridge = new SimulatedBridge();
        // The row's values pick the call: the member currentActivity is read as a static field,
        // anything else is called as a method. A named value of "String" swaps the integer
        // argument 0 for the text "0", so the message has to name the offending type.
        var error = member == "currentActivity"
            ? Assert.Throws<BridgeException>(() => bridge.GetStatic(className, member))
            : Assert.Throws<BridgeException>(() => bridge.CallStatic(className, member, named == "String" ? ["0"] : [0]));
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Sharing_through_a_chooser_records_the_text()
    {
        // Passing a player class replaces the default one, which is why the last check finds the
        // default class unknown.
        var bridge = new SimulatedBridge("com.example.Player");
        var shared = new List<string>();
        bridge.Shared += shared.Add;

        var intent = bridge.New(Intent);
        bridge.Call(intent, "setAction", bridge.GetStatic(Intent, "ACTION_SEND"));
        bridge.Call(intent, "putExtra", bridge.GetStatic(Intent, "EXTRA_TEXT"), "I reached level 7!");
        bridge.Call(intent, "setType", "text/plain");
        var chooser = (IBridgeObject)bridge.CallStatic(Intent, "createChooser", intent, "Share via")!;
        var activity = (IBridgeObject)bridge.GetStatic("com.example.Player", "currentActivity")!;
        // The activity is given the chooser, not the intent, so the text is recorded only if the
        // chooser leads back to the intent it wraps.
        bridge.Call(activity, "startActivity", chooser);

        Assert.Equal(["I reached level 7!"], bridge.SharedTexts);
        Assert.Equal(["I reached level 7!"], shared);
        Assert.Equal(["Share via"], bridge.ChooserTitles);
        Assert.Throws<BridgeException>(() => bridge.GetStatic(SimulatedBridge.DefaultPlayerClass, "currentActivity"));
    }

    [Fact]
    public void Starting_an_intent_nobody_handles_throws_and_shares_nothing()
    {
        var bridge = new SimulatedBridge();
        var activity = (IBridgeObject)bridge.GetStatic(SimulatedBridge.DefaultPlayerClass, "currentActivity")!;
        // The action can be given on construction as well as through setAction.
        var intent = bridge.New(Intent, "android.intent.action.DIAL");

        Assert.Throws<BridgeException>(() => bridge.Call(activity, "startActivity", intent));
        Assert.Empty(bridge.SharedTexts);
    }
}
