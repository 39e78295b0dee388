using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Engine.Animation;

/// <summary>
/// An animation state machine: named triggers and booleans play clips that tween position,
/// scale, rotation, colour, alpha, fill and the active flag of the object and its children, and
/// call bound methods at their event times. A disabled animator holds still.
/// </summary>
public sealed class Animator : Component
{
    internal Dictionary<string, BoundClip> Bound = new();
    private readonly Dictionary<string, bool> _bools = new();
    private BoundClip? _current;
    private float _time;
    private int _nextEvent;

    /// <summary>The state machine, set by the scene.</summary>
    public AnimatorController Controller = new();

    /// <summary>The clip playing, or null.</summary>
    public string? CurrentClip => _current?.Clip.Name;

    /// <summary>Whether a clip is playing: the animator changes its targets every frame until it ends.</summary>
    public bool IsPlaying => _current != null;

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime => _time;

    /// <summary>Triggers fired so far, in order (for tests and the scenario driver).</summary>
    public List<string> FiredTriggers { get; } = new();

    /// <summary>Fires a named trigger: plays its clip from the start. An unknown trigger is only recorded.</summary>
    public void SetTrigger(string name)
    {
        FiredTriggers.Add(name);
        if (Controller.Triggers.TryGetValue(name, out var clip)) Play(clip);
    }

    /// <summary>Sets a named boolean; a change plays the clip for its new value.</summary>
    public void SetBool(string name, bool value)
    {
        var old = _bools.TryGetValue(name, out var v) && v;
        _bools[name] = value;
        if (old == value) return;
        var map = value ? Controller.BoolOn : Controller.BoolOff;
        if (map.TryGetValue(name, out var clip) && clip != null) Play(clip);
    }

    /// <summary>The named boolean's value (false when never set).</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Plays a clip by name from its start.</summary>
    public void Play(string clipName)
    {
        if (!Bound.TryGetValue(clipName, out var clip)) return;
        _current = clip;
        _time = 0f;
        _nextEvent = 0;
        Apply(clip, 0f);
        FireEvents(0f);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (_current == null && Controller.DefaultClip != null) Play(Controller.DefaultClip);
    }

    internal void Advance(float dt)
    {
        if (_current == null || !IsActiveAndEnabled) return;
        var clip = _current;
        var length = Math.Max(clip.Clip.Length, 1e-4f);
        var t = _time + dt;
        if (clip.Clip.Loop && t >= length)
        {
            FireEvents(length);
            if (!ReferenceEquals(_current, clip)) return;
            t %= length;
            _nextEvent = 0;
        }
        if (!clip.Clip.Loop && t >= length) t = length;
        _time = t;
        Apply(clip, t);
        FireEvents(t);
        if (!clip.Clip.Loop && t >= length && ReferenceEquals(_current, clip)) _current = null;
    }

    private void FireEvents(float upTo)
    {
        var clip = _current;
        if (clip == null) return;
        var events = clip.Clip.Events;
        while (_nextEvent < events.Length && events[_nextEvent].Time <= upTo)
        {
            var binding = clip.Events[_nextEvent];
            _nextEvent++;
            binding.Invoke();
            if (!ReferenceEquals(_current, clip)) return;
        }
    }

    private static void Apply(BoundClip clip, float t)
    {
        var tracks = clip.Clip.Tracks;
        Span<float> v = stackalloc float[4];
        for (var i = 0; i < tracks.Length; i++)
        {
            var target = clip.Targets[i];
            if (target == null) continue;
            var track = tracks[i];
            Sample(track, t, v);
            switch (track.Property)
            {
                case AnimatedProperty.X: target.LocalPosition.X = v[0]; break;
                case AnimatedProperty.Y: target.LocalPosition.Y = v[0]; break;
                case AnimatedProperty.Position: target.LocalPosition.X = v[0]; target.LocalPosition.Y = v[1]; break;
                case AnimatedProperty.Scale:
                    target.LocalScale.X = v[0];
                    target.LocalScale.Y = track.Keys[0].Values.Length > 1 ? v[1] : v[0];
                    break;
                case AnimatedProperty.Rotation: target.Rotation = v[0]; break;
                case AnimatedProperty.Alpha:
                    foreach (var c in target.Components)
                    {
                        if (c is Image img) img.Color = img.Color.WithAlpha(v[0]);
                        else if (c is Label lbl) lbl.Color = lbl.Color.WithAlpha(v[0]);
                    }
                    break;
                case AnimatedProperty.Color:
                    var color = new Color(v[0], v[1], v[2], track.Keys[0].Values.Length > 3 ? v[3] : 1f);
                    if (target.GetComponent<Image>() is { } image) image.Color = color;
                    else if (target.GetComponent<Label>() is { } label) label.Color = color;
                    break;
                case AnimatedProperty.Fill:
                    if (target.GetComponent<Image>() is { } fill) fill.FillAmount = v[0];
                    break;
                case AnimatedProperty.Active:
                    target.SetActive(v[0] >= 0.5f);
                    break;
            }
        }
    }

    private static void Sample(AnimationTrack track, float t, Span<float> into)
    {
        var keys = track.Keys;
        var n = keys[0].Values.Length;
        if (t <= keys[0].Time || keys.Length == 1) { Copy(keys[0].Values, into, n); return; }
        var last = keys[^1];
        if (t >= last.Time) { Copy(last.Values, into, n); return; }
        for (var k = 1; k < keys.Length; k++)
        {
            if (t > keys[k].Time) continue;
            var a = keys[k - 1];
            var b = keys[k];
            if (track.Property == AnimatedProperty.Active) { Copy(a.Values, into, n); return; }
            var span = b.Time - a.Time;
            var u = span <= 0 ? 1f : (t - a.Time) / span;
            for (var c = 0; c < n; c++) into[c] = a.Values[c] + (b.Values[c] - a.Values[c]) * u;
            return;
        }
    }

    private static void Copy(float[] from, Span<float> into, int n)
    {
        for (var c = 0; c < n; c++) into[c] = from[c];
    }
}
