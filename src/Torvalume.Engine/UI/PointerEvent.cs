using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Engine.UI;

/// <summary>What the event system tells a handler about a pointer (finger).</summary>
public sealed class PointerEvent
{
    /// <summary>The finger's id.</summary>
    public int PointerId { get; internal set; }
    /// <summary>Current position in screen pixels (bottom-left origin, y up).</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that took the press, if any.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object being dragged, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The top-most touch-catching object under the finger when it went down.</summary>
    public GameObject? RawHit { get; internal set; }
    /// <summary>True while a drag is under way.</summary>
    public bool Dragging { get; internal set; }
    internal bool EligibleForClick;
    internal GameObject? ClickTarget;
}
