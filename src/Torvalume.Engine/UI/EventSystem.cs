using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.Input;

namespace Torvalume.Engine.UI;

/// <summary>
/// Turns touches into interface events. A finger going down hits the top-most active element that
/// catches touches; the nearest object at or above it with a handler takes the press, the click
/// and the drag. A drag starts once the finger has moved <see cref="DragThresholdPixels"/>
/// (sliders at once) and reports the pointer delta in screen pixels; letting go drops the dragged
/// object on the drop handler under the finger.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Movement in screen pixels before a press becomes a drag.</summary>
    public const float DragThresholdPixels = 10f;

    private readonly GameEngine _engine;
    private readonly Dictionary<int, PointerEvent> _pointers = new();
    private readonly List<Component> _handlers = new();

    internal EventSystem(GameEngine engine) { _engine = engine; }

    /// <summary>Whether the event system passes touches on (a screen about to load blocks input this way).</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>Raised when an interactable button takes a click, before its bindings run (the game clicks audibly).</summary>
    public event Action<Button>? ButtonClicked;

    internal void ReportButtonClick(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>The top-most active object that catches touches at a screen position, or null.</summary>
    public GameObject? Raycast(Vector2 screenPosition, GameObject? ignoreSubtree = null)
    {
        var canvas = _engine.Screen.ScreenToCanvas(screenPosition);
        var list = _engine.DrawList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var o = list[i];
            if (!CatchesTouches(o)) continue;
            if (ignoreSubtree != null && IsInside(o, ignoreSubtree)) continue;
            if (o.ContainsCanvasPoint(canvas)) return o;
        }
        return null;
    }

    /// <summary>
    /// The button the device's back key presses now: the top-most active, interactable back button
    /// that a tap on its centre would press. A back button under an open panel is out of reach, so
    /// the key never closes what the player cannot see; null when there is none (or input is off).
    /// </summary>
    public Button? BackButton()
    {
        if (!InputEnabled) return null;
        var list = _engine.DrawList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var o = list[i];
            if (o.GetComponent<Button>() is not { Back: true, Interactable: true, IsActiveAndEnabled: true } button) continue;
            var centre = _engine.Screen.CanvasToScreen(o.CanvasPosition);
            if (ReferenceEquals(FindHandler<IPointerClickHandler>(Raycast(centre)), o)) return button;
        }
        return null;
    }

    /// <summary>The device's back key: clicks <see cref="BackButton"/>; false when there was none to press.</summary>
    public bool PressBack()
    {
        if (BackButton() is not { } button) return false;
        _engine.Invoke(button, "back key", button.Click);
        return true;
    }

    private static bool IsInside(GameObject o, GameObject root)
    {
        for (var p = o; p != null; p = p.Parent) if (ReferenceEquals(p, root)) return true;
        return false;
    }

    private static bool CatchesTouches(GameObject o)
    {
        foreach (var c in o.Components)
        {
            if (!c.Enabled) continue;
            // Sliders and scrollbars draw their own track and handle, and take the finger on it.
            if (c is Image { RaycastTarget: true } || c is Label { RaycastTarget: true } || c is ValueControl) return true;
        }
        return false;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an active, enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return o;
        return null;
    }

    private void Send<T>(GameObject? target, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        if (target == null) return;
        _handlers.Clear();
        foreach (var c in target.Components) if (c is T && c.IsActiveAndEnabled) _handlers.Add(c);
        foreach (var c in _handlers.ToArray())
        {
            if (!c.IsActiveAndEnabled) continue;
            _engine.Invoke(c, typeof(T).Name, () => call((c as T)!, e));
        }
    }

    internal void Process(DeviceInput input)
    {
        foreach (var t in input.Touches)
        {
            if (t.Resting) continue;
            switch (t.Phase)
            {
                case TouchPhase.Began: Down(t); break;
                case TouchPhase.Moved: Move(t); break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (t.DeltaPosition != Vector2.Zero) Move(t);
                    Up(t);
                    break;
            }
        }
    }

    private void Down(Touch t)
    {
        if (!InputEnabled) return;
        var hit = Raycast(t.Position);
        var e = new PointerEvent
        {
            PointerId = t.FingerId,
            Position = t.Position,
            PressPosition = t.Position,
            RawHit = hit,
            EligibleForClick = true,
        };
        _pointers[t.FingerId] = e;
        var press = FindHandler<IPointerDownHandler>(hit);
        e.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        e.PointerPress = press ?? e.ClickTarget;
        e.PointerDrag = FindHandler<IDragHandler>(hit);
        Send<IPointerDownHandler>(press, e, (h, ev) => h.OnPointerDown(ev));
    }

    private void Move(Touch t)
    {
        if (!_pointers.TryGetValue(t.FingerId, out var e)) return;
        e.Delta = t.DeltaPosition;
        e.Position = t.Position;
        var drag = e.PointerDrag;
        if (drag == null) return;
        if (!e.Dragging)
        {
            var immediate = drag.Components.Any(c => c is IImmediateDrag);
            if (!immediate && Vector2.Distance(e.Position, e.PressPosition) < DragThresholdPixels) return;
            e.Dragging = true;
            Send<IBeginDragHandler>(drag, e, (h, ev) => h.OnBeginDrag(ev));
            if (e.PointerPress != null && !ReferenceEquals(e.PointerPress, drag))
            {
                // The drag takes the finger over: the pressed control is let go and gets no click.
                Send<IPointerUpHandler>(e.PointerPress, e, (h, ev) => h.OnPointerUp(ev));
                e.PointerPress = null;
                e.EligibleForClick = false;
            }
        }
        Send<IDragHandler>(drag, e, (h, ev) => h.OnDrag(ev));
    }

    private void Up(Touch t)
    {
        if (!_pointers.Remove(t.FingerId, out var e)) return;
        e.Position = t.Position;
        if (e.PointerPress != null)
            Send<IPointerUpHandler>(e.PointerPress, e, (h, ev) => h.OnPointerUp(ev));
        if (e.EligibleForClick && e.ClickTarget != null && InputEnabled)
        {
            var under = FindHandler<IPointerClickHandler>(Raycast(t.Position));
            if (ReferenceEquals(under, e.ClickTarget))
                Send<IPointerClickHandler>(e.ClickTarget, e, (h, ev) => h.OnPointerClick(ev));
        }
        if (e.Dragging && e.PointerDrag != null)
        {
            var dropOn = FindHandler<IDropHandler>(Raycast(t.Position, e.PointerDrag));
            Send<IDropHandler>(dropOn, e, (h, ev) => h.OnDrop(ev));
            Send<IEndDragHandler>(e.PointerDrag, e, (h, ev) => h.OnEndDrag(ev));
        }
        e.Dragging = false;
    }

    /// <summary>Forgets every press (the scene they belonged to is gone).</summary>
    internal void Reset() => _pointers.Clear();
}
