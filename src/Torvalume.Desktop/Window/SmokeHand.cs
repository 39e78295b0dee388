using System.Numerics;

namespace Torvalume.Desktop.Window;

/// <summary>
/// A restless random player for the smoke run: taps and drags at random places on the phone, spins
/// the wheel, pinches with the right button, now and then turns or shakes the phone or presses a bar
/// button. Its aim goes through the phone's drawn position like the real mouse, so the mapping is
/// exercised under every turn. Seeded, so a failing run can be repeated.
/// </summary>
internal sealed class SmokeHand
{
    private enum Gesture { Idle, Tap, Drag, Wheel, RightDrag, BarClick }

    private const float MinIdleSeconds = 0.04f;
    private const float MaxIdleSeconds = 0.25f;
    private const float MinTapSeconds = 0.04f;
    private const float MaxTapSeconds = 0.14f;
    private const float MinDragSeconds = 0.25f;
    private const float MaxDragSeconds = 0.9f;
    private const float WheelSeconds = 0.4f;
    private const float WheelNotchChance = 0.35f;
    private const float RightDragSeconds = 0.5f;
    private const float BarClickSeconds = 0.05f;
    private const float TurnChance = 0.05f;
    private const float ShakeChance = 0.04f;
    private const float PortraitBias = 0.4f;

    private static readonly DeviceAction[] Turns =
        [DeviceAction.Portrait, DeviceAction.UpsideDown, DeviceAction.LandscapeLeft, DeviceAction.LandscapeRight, DeviceAction.FaceDown];
    private static readonly DeviceAction[] BarPicks = [DeviceAction.OneFinger, DeviceAction.TwoFingers, DeviceAction.Shake, DeviceAction.Portrait];

    private readonly Random _rng;
    private readonly float _duration;
    private float _elapsed;
    private Gesture _gesture = Gesture.Idle;
    private float _gestureTime;
    private float _gestureLength;
    private Vector2 _from;
    private Vector2 _to;
    private float _wheelSign;
    private Vector2 _barPoint;

    /// <summary>A hand that plays for <paramref name="seconds"/>.</summary>
    public SmokeHand(float seconds, int seed)
    {
        _duration = seconds;
        _rng = new Random(seed);
    }

    /// <summary>Whether the run is over.</summary>
    public bool Done => _elapsed >= _duration;

    /// <summary>The mouse this frame; may also turn or shake the phone through <paramref name="controls"/>.</summary>
    public PointerState Next(float dt, PhoneLayout layout, DeviceBar bar, DeviceControls controls)
    {
        _elapsed += dt;
        _gestureTime += dt;
        if (_gestureTime >= _gestureLength) Begin(layout, bar, controls);
        var t = _gestureLength > 0 ? Math.Clamp(_gestureTime / _gestureLength, 0f, 1f) : 1f;
        var aim = layout.ScreenToWindow(Vector2.Lerp(_from, _to, t));
        return _gesture switch
        {
            Gesture.Tap => new PointerState(layout.ScreenToWindow(_from), true, false, 0f),
            Gesture.Drag => new PointerState(aim, true, false, 0f),
            Gesture.Wheel => new PointerState(layout.ScreenToWindow(_from), false, false, _rng.NextSingle() < WheelNotchChance ? _wheelSign : 0f),
            Gesture.RightDrag => new PointerState(aim, false, true, 0f),
            Gesture.BarClick => new PointerState(_barPoint, true, false, 0f),
            _ => new PointerState(aim, false, false, 0f),
        };
    }

    private void Begin(PhoneLayout layout, DeviceBar bar, DeviceControls controls)
    {
        _gestureTime = 0f;
        // Every gesture is followed by a pause with the buttons up, so presses and releases alternate.
        if (_gesture != Gesture.Idle)
        {
            _gesture = Gesture.Idle;
            _gestureLength = Between(MinIdleSeconds, MaxIdleSeconds);
            _to = _from;
            return;
        }
        if (_rng.NextSingle() < TurnChance)
            controls.Perform(_rng.NextSingle() < PortraitBias ? DeviceAction.Portrait : Turns[_rng.Next(Turns.Length)]);
        if (_rng.NextSingle() < ShakeChance) controls.Perform(DeviceAction.Shake);

        _from = RandomScreenPoint(layout);
        _to = _from;
        var roll = _rng.NextSingle();
        if (roll < 0.45f) { _gesture = Gesture.Tap; _gestureLength = Between(MinTapSeconds, MaxTapSeconds); }
        else if (roll < 0.75f) { _gesture = Gesture.Drag; _gestureLength = Between(MinDragSeconds, MaxDragSeconds); _to = RandomScreenPoint(layout); }
        else if (roll < 0.87f) { _gesture = Gesture.Wheel; _gestureLength = WheelSeconds; _wheelSign = _rng.Next(2) == 0 ? 1f : -1f; }
        else if (roll < 0.97f) { _gesture = Gesture.RightDrag; _gestureLength = RightDragSeconds; _to = RandomScreenPoint(layout); }
        else
        {
            _gesture = Gesture.BarClick;
            _gestureLength = BarClickSeconds;
            var pick = BarPicks[_rng.Next(BarPicks.Length)];
            var button = bar.Buttons.First(b => b.Action == pick).Bounds;
            _barPoint = new Vector2(button.X + button.Width / 2f, button.Y + button.Height / 2f);
        }
    }

    private Vector2 RandomScreenPoint(PhoneLayout layout) =>
        new(_rng.NextSingle() * layout.ScreenPixels.Width, 1f + _rng.NextSingle() * (layout.ScreenPixels.Height - 1));

    private float Between(float min, float max) => min + _rng.NextSingle() * (max - min);
}
