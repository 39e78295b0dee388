using System.Numerics;

namespace Torvalume.Engine.Input;

/// <summary>
/// The phone's input as the game reads it: touches, orientation and acceleration. Hosts (the
/// window, the scenario driver) feed raw finger events between frames; each frame turns them into
/// touches with phases. A finger pressed and lifted between two frames still shows as Began in
/// one frame and Ended in the next, so no tap is lost.
/// </summary>
public sealed class DeviceInput
{
    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 LastReported;
        public bool Resting;
        public bool PendingDown;
        public bool PendingUp;
        public bool Reported;
        public bool Down;
    }

    private readonly List<Finger> _fingers = new();
    private readonly List<Touch> _touches = new();

    /// <summary>Gravity in portrait, in g.</summary>
    public static readonly Vector3 PortraitGravity = new(0, -1, 0);

    /// <summary>The current orientation.</summary>
    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.Portrait;

    /// <summary>The accelerometer reading in g.</summary>
    public Vector3 Acceleration { get; set; } = PortraitGravity;

    /// <summary>Touches this frame.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The touch at <paramref name="index"/> this frame.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>All touches this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Whether a finger is on the screen, or was lifted since the last frame saw it.</summary>
    public bool HasFingers => _fingers.Count > 0 || _touches.Count > 0;

    /// <summary>Host: a finger touches the screen at a screen position (bottom-left origin, y up).</summary>
    public void FingerDown(int id, Vector2 screenPosition, bool resting = false)
    {
        var f = Find(id);
        if (f != null && f.Down && !f.PendingUp) { f.Position = screenPosition; return; }
        if (f != null && f.PendingUp)
        {
            // Lifted and pressed again before a frame saw it: keep it as a fresh finger.
            _fingers.Remove(f);
        }
        _fingers.Add(new Finger { Id = id, Position = screenPosition, LastReported = screenPosition, Resting = resting, PendingDown = true, Down = true });
    }

    /// <summary>Host: a finger moves.</summary>
    public void FingerMove(int id, Vector2 screenPosition)
    {
        var f = Find(id);
        if (f is { Down: true }) f.Position = screenPosition;
    }

    /// <summary>Host: a finger leaves the screen.</summary>
    public void FingerUp(int id)
    {
        var f = Find(id);
        if (f is { Down: true, PendingUp: false }) f.PendingUp = true;
    }

    /// <summary>Whether a finger with this id is down (or about to be).</summary>
    public bool IsFingerDown(int id) => Find(id) is { Down: true, PendingUp: false };

    /// <summary>A finger id not in use.</summary>
    public int FreeFingerId()
    {
        var id = 0;
        while (Find(id) != null) id++;
        return id;
    }

    private Finger? Find(int id)
    {
        foreach (var f in _fingers) if (f.Id == id) return f;
        return null;
    }

    /// <summary>Engine: builds this frame's touches.</summary>
    internal void BeginFrame()
    {
        _touches.Clear();
        for (var i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            if (f.PendingDown)
            {
                f.PendingDown = false;
                f.Reported = true;
                f.LastReported = f.Position;
                _touches.Add(new Touch(f.Id, f.Position, Vector2.Zero, TouchPhase.Began, f.Resting));
                continue;
            }
            if (f.PendingUp)
            {
                var delta = f.Position - f.LastReported;
                _touches.Add(new Touch(f.Id, f.Position, delta, TouchPhase.Ended, f.Resting));
                _fingers.RemoveAt(i);
                i--;
                continue;
            }
            var d = f.Position - f.LastReported;
            f.LastReported = f.Position;
            _touches.Add(new Touch(f.Id, f.Position, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, f.Resting));
        }
    }

    /// <summary>Lifts every finger at once (scene loads keep no presses).</summary>
    internal void CancelAll()
    {
        foreach (var f in _fingers) if (f.Down && !f.Resting) f.PendingUp = true;
    }
}
