using System.Numerics;
using Torvalume.Engine.Core;

namespace Torvalume.Engine.UI;

/// <summary>Shared behaviour of sliders and scrollbars: a value 0..1 set by dragging a handle along the control.</summary>
public abstract class ValueControl : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IImmediateDrag
{
    private float _value;

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction = SliderDirection.LeftToRight;
    /// <summary>Whether the control reacts to the finger.</summary>
    public bool Interactable = true;
    /// <summary>Called with the new value whenever it changes.</summary>
    public List<Binding> OnValueChanged = new();
    /// <summary>Called when a finger goes down on the control.</summary>
    public List<Binding> OnPress = new();
    /// <summary>Called when that finger goes up.</summary>
    public List<Binding> OnRelease = new();
    /// <summary>Colour of the track.</summary>
    public Color TrackColor = new(0.85f, 0.85f, 0.88f);
    /// <summary>Colour of the handle.</summary>
    public Color HandleColor = new(0.25f, 0.45f, 0.95f);

    /// <summary>True while a finger holds the control.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The value 0..1; setting it calls the value bindings when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Sets the value without calling the bindings.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        var v = Math.Clamp(value, 0f, 1f);
        if (v == _value) return;
        _value = v;
        // A value written by the scene file while the scene is being built calls nobody.
        if (!notify || !Awoken) return;
        foreach (var b in OnValueChanged.ToArray()) b.Invoke(v);
    }

    /// <summary>Length of the handle along the control in canvas units.</summary>
    public abstract float HandleLength { get; }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>The handle's centre for a value, in the object's local canvas units.</summary>
    public Vector2 HandleLocalPosition(float value)
    {
        var len = (Horizontal ? GameObject.Size.X : GameObject.Size.Y) - HandleLength;
        var t = Reversed ? 1f - value : value;
        var along = -len / 2f + t * len;
        return Horizontal ? new Vector2(along, 0) : new Vector2(0, along);
    }

    /// <summary>The value a local point corresponds to.</summary>
    public float ValueAt(Vector2 local)
    {
        var len = (Horizontal ? GameObject.Size.X : GameObject.Size.Y) - HandleLength;
        if (len <= 0f) return 0f;
        var along = Horizontal ? local.X : local.Y;
        var t = Math.Clamp((along + len / 2f) / len, 0f, 1f);
        return Reversed ? 1f - t : t;
    }

    private void Follow(PointerEvent e)
    {
        var canvas = GameObject.Engine!.Screen.ScreenToCanvas(e.Position);
        Value = ValueAt(GameObject.InverseTransformPoint(canvas));
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return;
        IsHeld = true;
        foreach (var b in OnPress.ToArray()) b.Invoke();
        Follow(e);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEvent e)
    {
        if (!Interactable || !IsHeld) return;
        Follow(e);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEvent e)
    {
        if (!IsHeld) return;
        IsHeld = false;
        foreach (var b in OnRelease.ToArray()) b.Invoke();
    }
}
