using System.Collections;
using Torvalume.Engine.Core;

namespace Torvalume.Engine.Routines;

/// <summary>
/// Runs delayed routines between frames. A routine runs to its first yield when started, then
/// resumes once per frame after the updates. Yield null for the next frame, a
/// <see cref="WaitForSeconds"/>, a <see cref="WaitUntil"/>/<see cref="WaitWhile"/> or another enumerator.
/// </summary>
public sealed class RoutineScheduler
{
    // Frame times are floats; a wait of 1.5 s must end on the 90th frame, not the 91st.
    private const double TimeEpsilon = 1e-6;

    private readonly GameEngine _engine;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    internal RoutineScheduler(GameEngine engine) { _engine = engine; }

    /// <summary>Routines currently running.</summary>
    public int Count => _routines.Count;

    internal Routine? Start(Component owner, IEnumerator body)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.Destroyed)
        {
            _engine.Services.Log.Warning($"routine not started: {owner} is inactive");
            return null;
        }
        var r = new Routine(owner, body);
        _routines.Add(r);
        Step(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (!r.IsRunning) return;
        r.IsRunning = false;
        _routines.Remove(r);
    }

    internal void StopAll(Component owner)
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_routines[i].Owner, owner)) continue;
            _routines[i].IsRunning = false;
            _routines.RemoveAt(i);
        }
    }

    internal void StopAllOf(Scene scene)
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_routines[i].Owner.GameObject.Scene, scene)) continue;
            _routines[i].IsRunning = false;
            _routines.RemoveAt(i);
        }
    }

    internal void ResumeAll()
    {
        if (_routines.Count == 0) return;
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var r in _snapshot)
        {
            if (!r.IsRunning) continue;
            if (!Ready(r)) continue;
            Step(r);
        }
    }

    /// <summary>
    /// The earliest game time at which a routine resumes: <paramref name="now"/> when one waits for
    /// the next frame or on a condition (checked every frame), the end of the shortest wait
    /// otherwise, infinity when none runs.
    /// </summary>
    internal double NextResume(double now)
    {
        var next = double.PositiveInfinity;
        foreach (var r in _routines)
        {
            if (!r.IsRunning) continue;
            if (r.WaitCondition != null || double.IsNegativeInfinity(r.WaitUntilTime)) return now;
            next = Math.Min(next, r.WaitUntilTime - TimeEpsilon);
        }
        return next;
    }

    private bool Ready(Routine r)
    {
        // Whatever it waits for, a routine never resumes in the frame in which it yielded.
        if (_engine.FrameCount <= r.YieldFrame) return false;
        if (r.WaitCondition != null)
        {
            bool value;
            try { value = r.WaitCondition(); }
            catch (Exception e) { _engine.ReportException(r.Owner, "routine condition", e); Stop(r); return false; }
            if (value != r.WaitConditionValue) return false;
            r.WaitCondition = null;
            return true;
        }
        return _engine.ExactTime >= r.WaitUntilTime - TimeEpsilon;
    }

    private void Step(Routine r)
    {
        while (r.IsRunning)
        {
            if (r.Stack.Count == 0) { Stop(r); return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _engine.ReportException(r.Owner, "routine", e);
                Stop(r);
                return;
            }
            if (!r.IsRunning) return;
            if (!moved) { r.Stack.Pop(); continue; }
            r.YieldFrame = _engine.FrameCount;
            r.WaitUntilTime = double.NegativeInfinity;
            r.WaitCondition = null;
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    r.WaitUntilTime = _engine.ExactTime + w.Seconds;
                    return;
                case WaitUntil u:
                    r.WaitCondition = u.Condition;
                    r.WaitConditionValue = true;
                    return;
                case WaitWhile ww:
                    r.WaitCondition = ww.Condition;
                    r.WaitConditionValue = false;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
    }
}
