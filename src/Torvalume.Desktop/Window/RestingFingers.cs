using System.Drawing;
using System.Numerics;
using Torvalume.Engine.Input;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Extra fingers on the screen, as a player holding the phone might put them. Fingers put down
/// where the cursor is (holding 2 or 3 with the cursor on the phone) press what is under them and
/// stay there, so the mouse can tap elsewhere meanwhile: hold the ball, tap the pump. Fingers put
/// down with the cursor off the phone (or from the bar's toggles) rest near the bottom corners:
/// they count as touches but press nothing.
/// </summary>
public sealed class RestingFingers
{
    /// <summary>How many extra fingers can be down at once.</summary>
    public const int Max = 2;
    /// <summary>Screen pixels between fingers put down together at the cursor, so they are distinct touches.</summary>
    public const float Spread = 24f;

    private static readonly Vector2[] Spots = [new(0.12f, 0.06f), new(0.88f, 0.06f)];

    private readonly List<int> _ids = [];
    private readonly List<Vector2?> _placed = [];
    private Size _screen;

    /// <summary>Fingers down now.</summary>
    public int Count => _ids.Count;

    /// <summary>Where the fingers are, in screen points.</summary>
    public IEnumerable<Vector2> Positions => Enumerable.Range(0, _ids.Count).Select(PositionOf);

    /// <summary>
    /// Puts down or lifts fingers until <paramref name="wanted"/> are down. New fingers go where
    /// <paramref name="cursor"/> is (pressing), or rest in the corners when it is null.
    /// </summary>
    public void Set(DeviceInput input, int wanted, Size screen, Vector2? cursor = null)
    {
        wanted = Math.Clamp(wanted, 0, Max);
        // A scene load lifts pressed fingers: a finger that vanished is put back where it was.
        for (var i = 0; i < _ids.Count; i++)
            if (!input.IsFingerDown(_ids[i])) input.FingerDown(_ids[i], PositionOf(i), resting: _placed[i] == null);
        if (screen != _screen)
        {
            _screen = screen;
            for (var i = 0; i < _ids.Count; i++) if (_placed[i] == null) input.FingerMove(_ids[i], PositionOf(i));
        }
        while (_ids.Count > wanted)
        {
            input.FingerUp(_ids[^1]);
            _ids.RemoveAt(_ids.Count - 1);
            _placed.RemoveAt(_placed.Count - 1);
        }
        while (_ids.Count < wanted)
        {
            var id = input.FreeFingerId();
            Vector2? at = cursor is { } c ? c + new Vector2(Spread * (_ids.Count + 1), 0) : null;
            _ids.Add(id);
            _placed.Add(at);
            input.FingerDown(id, PositionOf(_ids.Count - 1), resting: at == null);
        }
    }

    private Vector2 PositionOf(int index) =>
        _placed[index] ?? new Vector2(Spots[index].X * _screen.Width, Spots[index].Y * _screen.Height);
}
