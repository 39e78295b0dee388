/*
 * Draws a weighted random kind of event, acts it out on the running game and returns a record of
 * what was done. Play is called once per event; it picks a kind and runs the method for it, which
 * draws its own details, drives input, driver or bridge, and gives back the text for the report.
 * One random generator feeds all these draws, so adding, removing or reordering a draw changes the
 * rest of a seed's stream. Fingers put down by HoldOn outlast their event and stay in a shared
 * list until LetGo or LiftAll lifts them.
 */
using System.Globalization;
using System.Numerics;
using Torvalume.Engine.Bridge;
using Torvalume.Engine.Core;
using Torvalume.Engine.Input;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.UI;

namespace Torvalume.RandomInput;

/// <summary>
/// A restless player with a seeded stream of events: taps and drags anywhere or on what takes
/// touches, holds (also held on while other events happen), turns, face down, shakes, resting
/// fingers, pinches, sliders, the torch from outside and lost focus. Every touch goes through the
/// engine's input and event system as a finger would, through the scenario driver's frames; the
/// same seed plays the same events.
/// </summary>
public sealed class RandomPlayer
{
    private const float HalfWidth = CanvasSpace.Width / 2f;
    private const float HalfHeight = CanvasSpace.Height / 2f;
    private const float MaxDragCanvas = 900f;
    private const float MinMoveSeconds = 0.05f;
    private const float MaxMoveSeconds = 1f;
    private const float MaxHoldSeconds = 3.5f;
    private const float MaxWaitSeconds = 2f;
    private const int MaxHeldFingers = 2;
    private const int MaxRestingFingers = 3;
    private const float MinPinch = 0.3f;
    private const float MaxPinch = 3f;
    private const int PinchFrames = 20;
    private const float PinchStartDistance = ScenarioDriver.PinchStartDistance;

    // How often each kind comes, out of the sum: mostly fingers on the screen, now and then the phone itself.
    private static readonly (EventKind Kind, int Weight)[] Weights =
    [
        (EventKind.TapAnywhere, 18), (EventKind.TapControl, 26), (EventKind.DragAnywhere, 6), (EventKind.DragControl, 10),
        (EventKind.Hold, 6), (EventKind.HoldOn, 3), (EventKind.LetGo, 3), (EventKind.Turn, 6), (EventKind.Shake, 4),
        (EventKind.Fingers, 3), (EventKind.Pinch, 4), (EventKind.Scroll, 4), (EventKind.Torch, 2), (EventKind.Focus, 2),
        (EventKind.Wait, 3),
    ];

    /// <summary>
    /// Turn picks evenly among these five, so it can draw the orientation the phone already has.
    /// </summary>
    private static readonly DeviceOrientation[] Orientations =
    [
        DeviceOrientation.Portrait, DeviceOrientation.PortraitUpsideDown, DeviceOrientation.LandscapeLeft,
        DeviceOrientation.LandscapeRight, DeviceOrientation.FaceDown,
    ];

    private readonly ScenarioDriver _driver;
    private readonly SimulatedBridge _bridge;
    private readonly Random _rng;
    /// <summary>
    /// Ids of the fingers HoldOn left down, at most MaxHeldFingers. Hold and Pinch lift their own
    /// fingers before they return, so theirs are not listed.
    /// </summary>
    private readonly List<int> _held = [];
    /// <summary>
    /// The weights above add up to 100, so each one reads as a percentage.
    /// </summary>
    private readonly int _weightSum = Weights.Sum(w => w.Weight);

    /// <summary>A player of <paramref name="driver"/>'s game, with <paramref name="seed"/>'s stream of events.</summary>
    public RandomPlayer(ScenarioDriver driver, SimulatedBridge bridge, int seed)
    {
        _driver = driver;
        _bridge = bridge;
        _rng = new Random(seed);
    }

    /// <summary>Draws and plays the next event.</summary>
    public RandomEvent Play(int index)
    {
        var kind = Draw();
        // The record keeps the kind that was drawn even when its method falls back to another
        // action: a LetGo with no finger held is reported as LetGo with the seconds it waited.
        return new RandomEvent(index, kind, kind switch
        {
            EventKind.TapAnywhere => Tap(AnyPoint()),
            EventKind.TapControl => Tap(ControlPoint()),
            EventKind.DragAnywhere => Drag(AnyPoint()),
            EventKind.DragControl => Drag(ControlPoint()),
            EventKind.Hold => Hold(),
            EventKind.HoldOn => HoldOn(),
            EventKind.LetGo => LetGo(),
            EventKind.Turn => Turn(),
            EventKind.Shake => Shake(),
            EventKind.Fingers => Fingers(),
            EventKind.Pinch => Pinch(),
            EventKind.Scroll => Scroll(),
            EventKind.Torch => Torch(),
            EventKind.Focus => Focus(),
            _ => Wait(),
        });
    }

    /// <summary>Lifts every finger the player still holds.</summary>
    public void LiftAll()
    {
        // No frame is stepped here, so the caller must step one for the game to handle the lifts;
        // LevelRun does so when it returns to the level.
        foreach (var id in _held) _driver.Engine.Input.FingerUp(id);
        _held.Clear();
        _driver.Fingers(0);
    }

    private EventKind Draw()
    {
        // Walks the table, taking off each weight until the pick fits. A pick of 50 loses 18, 26
        // and 6, reaches 0 and lands on DragControl, which therefore owns 50 to 59. Reordering the
        // table changes what a seed plays.
        var pick = _rng.Next(_weightSum);
        foreach (var (kind, weight) in Weights)
        {
            if (pick < weight) return kind;
            pick -= weight;
        }
        return EventKind.Wait;
    }

    /// <summary>
    /// From min up to max; the cast to float can round the top draw to 1 and so give max itself.
    /// </summary>
    private float Between(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    private Vector2 AnyPoint() => new(Between(-HalfWidth, HalfWidth), Between(-HalfHeight, HalfHeight));

    // The centre of something on screen that takes a finger: a button, a hold control, a slider, a piece.
    private Vector2 ControlPoint()
    {
        // Listed once so that the count and the index refer to the same objects. The choice
        // depends on what is drawn now and in which order, so a seed repeats its events only if
        // the game reaches the same state. With nothing to touch, any point will do.
        var controls = Touchable().ToList();
        return controls.Count == 0 ? AnyPoint() : controls[_rng.Next(controls.Count)].CanvasPosition;
    }

    /// <summary>
    /// The "or" patterns bind tighter than &amp;&amp;, so a component must be enabled whichever of
    /// the four handlers it implements.
    /// </summary>
    private IEnumerable<GameObject> Touchable() =>
        _driver.Engine.DrawList.Where(o => o.Components.Any(c => c.Enabled
            && c is IPointerDownHandler or IPointerClickHandler or IBeginDragHandler or IDropHandler));

    /// <summary>
    /// The engine's input takes screen positions, while points are drawn in canvas units, as the
    /// driver's TapAt and DragAt take them.
    /// </summary>
    private Vector2 Screen(Vector2 canvas) => _driver.Engine.Screen.CanvasToScreen(canvas);

    private static string At(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"at {p.X:0} {p.Y:0}");

    private string Tap(Vector2 p)
    {
        _driver.TapAt(p.X, p.Y);
        return At(p);
    }

    private string Drag(Vector2 from)
    {
        // The offset is drawn separately for each axis and not clamped, so a drag may end off the
        // canvas.
        var by = new Vector2(Between(-MaxDragCanvas, MaxDragCanvas), Between(-MaxDragCanvas, MaxDragCanvas));
        var seconds = Between(MinMoveSeconds, MaxMoveSeconds);
        _driver.DragAt(from.X, from.Y, by.X, by.Y, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{At(from)} by {by.X:0} {by.Y:0} over {seconds:0.00} s");
    }

    private string Hold()
    {
        var p = _rng.Next(2) == 0 ? AnyPoint() : ControlPoint();
        var seconds = Between(MinMoveSeconds, MaxHoldSeconds);
        var input = _driver.Engine.Input;
        var id = input.FreeFingerId();
        input.FingerDown(id, Screen(p));
        // The press gets a frame of its own before the wait, and the lift gets one after it.
        _driver.Step();
        _driver.Wait(seconds);
        input.FingerUp(id);
        _driver.Step();
        return string.Create(CultureInfo.InvariantCulture, $"{At(p)} for {seconds:0.00} s");
    }

    private string HoldOn()
    {
        // With two fingers already down, one is lifted instead, which keeps fingers from piling
        // up.
        if (_held.Count >= MaxHeldFingers) return LetGo();
        var p = ControlPoint();
        var input = _driver.Engine.Input;
        var id = input.FreeFingerId();
        input.FingerDown(id, Screen(p));
        _held.Add(id);
        _driver.Step();
        return At(p);
    }

    private string LetGo()
    {
        if (_held.Count == 0) return Wait();
        var i = _rng.Next(_held.Count);
        _driver.Engine.Input.FingerUp(_held[i]);
        _held.RemoveAt(i);
        _driver.Step();
        return "";
    }

    private string Turn()
    {
        var o = Orientations[_rng.Next(Orientations.Length)];
        _driver.Orient(o);
        return o.ToString();
    }

    private string Shake()
    {
        _driver.Shake();
        return "";
    }

    private string Fingers()
    {
        // The upper bound of Next is exclusive, hence the + 1: 0 to 3 fingers, where 0 takes the
        // resting ones away.
        var n = _rng.Next(MaxRestingFingers + 1);
        _driver.Fingers(n);
        return n.ToString(CultureInfo.InvariantCulture);
    }

    private string Pinch()
    {
        var c = _rng.Next(2) == 0 ? AnyPoint() : ControlPoint();
        var factor = Between(MinPinch, MaxPinch);
        var input = _driver.Engine.Input;
        var centre = Screen(c);
        // Half the starting distance, scaled from canvas units to screen pixels; the fingers start
        // this far left and right of the centre.
        var half = new Vector2(PinchStartDistance / 2f * _driver.Engine.Screen.ScaleFactor, 0);
        var a = input.FreeFingerId();
        input.FingerDown(a, centre - half);
        // Asked for only once the first finger is down, so that its id is already in use.
        var b = input.FreeFingerId();
        input.FingerDown(b, centre + half);
        _driver.Step();
        for (var i = 1; i <= PinchFrames; i++)
        {
            // Goes evenly from 1 to the factor over the 20 frames: for a factor of 3 it is 1.1 on
            // the first, 2 on the tenth and 3 on the last. Below 1 the fingers close in.
            var s = 1f + (factor - 1f) * (i / (float)PinchFrames);
            input.FingerMove(a, centre - half * s);
            input.FingerMove(b, centre + half * s);
            _driver.Step();
        }
        input.FingerUp(a);
        input.FingerUp(b);
        _driver.Step();
        return string.Create(CultureInfo.InvariantCulture, $"{At(c)} by {factor:0.00}");
    }

    private string Scroll()
    {
        var controls = _driver.Engine.DrawList.Where(o => o.GetComponent<ValueControl>() is { Enabled: true }).ToList();
        // No enabled value control on screen: a tap takes its place, still reported as a Scroll.
        if (controls.Count == 0) return Tap(ControlPoint());
        var target = controls[_rng.Next(controls.Count)];
        // One time in four the value is exactly 0 or 1, since an even draw would hardly ever hit
        // the ends of the range.
        var value = _rng.Next(4) == 0 ? _rng.Next(2) : (float)_rng.NextDouble();
        try
        {
            _driver.Scroll("name:" + target.Path, value);
        }
        catch (ScenarioException)
        {
            // Two objects of the same path: the name finds the other one. A tap on it instead.
            return Tap(target.CanvasPosition);
        }
        return string.Create(CultureInfo.InvariantCulture, $"{target.Path} to {value:0.00}");
    }

    private string Torch()
    {
        switch (_rng.Next(3))
        {
            case 0:
                _bridge.FlashMode = SimulatedBridge.TorchFlashMode;
                _driver.Step();
                return "switched on from outside";
            case 1:
                _bridge.FlashMode = SimulatedBridge.OffFlashMode;
                _driver.Step();
                return "switched off from outside";
            default:
                // Flips the camera's state, which then lasts over later events until this case is
                // drawn again.
                _bridge.CameraInUse = !_bridge.CameraInUse;
                _driver.Step();
                return _bridge.CameraInUse ? "camera taken by another app" : "camera free again";
        }
    }

    private string Focus()
    {
        var away = Between(MinMoveSeconds, MaxWaitSeconds);
        // The game runs on without focus for the drawn time; focus is always given back before the
        // event ends, so the next one starts with it.
        _driver.Engine.SetFocus(false);
        _driver.Wait(away);
        _driver.Engine.SetFocus(true);
        _driver.Step();
        return string.Create(CultureInfo.InvariantCulture, $"away for {away:0.00} s");
    }

    private string Wait()
    {
        // Can be close to 0 seconds. LetGo also comes here when no finger is held.
        var seconds = Between(0f, MaxWaitSeconds);
        _driver.Wait(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds:0.00} s");
    }
}
