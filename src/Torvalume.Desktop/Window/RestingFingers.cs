using System.Drawing;
using System.Numerics;
using Torvalume.Engine.Input;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Extra fingers resting on the screen, as a player holding the phone might: they count as touches
/// but press nothing. They sit near the bottom corners and follow the screen when it is resized.
/// </summary>
public sealed class RestingFingers
{
    /// <summary>How many fingers can rest at once.</summary>
    public const int Max = 2;

    private static readonly Vector2[] Spots = [new(0.12f, 0.06f), new(0.88f, 0.06f)];

    private readonly List<int> _ids = [];
    private Size _screen;

    /// <summary>Fingers resting now.</summary>
    public int Count => _ids.Count;

    /// <summary>Where the resting fingers are, in screen points.</summary>
    public IEnumerable<Vector2> Positions => Enumerable.Range(0, _ids.Count).Select(Spot);

    /// <summary>Puts down or lifts fingers until <paramref name="wanted"/> rest on the screen.</summary>
    public void Set(DeviceInput input, int wanted, Size screen)
    {
        wanted = Math.Clamp(wanted, 0, Max);
        // A scene load lifts pressed fingers but not resting ones; any that vanished are put back.
        _ids.RemoveAll(id => !input.IsFingerDown(id));
        if (screen != _screen)
        {
            _screen = screen;
            for (var i = 0; i < _ids.Count; i++) input.FingerMove(_ids[i], Spot(i));
        }
        while (_ids.Count > wanted)
        {
            input.FingerUp(_ids[^1]);
            _ids.RemoveAt(_ids.Count - 1);
        }
        while (_ids.Count < wanted)
        {
            var id = input.FreeFingerId();
            input.FingerDown(id, Spot(_ids.Count), resting: true);
            _ids.Add(id);
        }
    }

    private Vector2 Spot(int index) => new(Spots[index].X * _screen.Width, Spots[index].Y * _screen.Height);
}
