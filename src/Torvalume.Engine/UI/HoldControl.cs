using Torvalume.Engine.Core;

namespace Torvalume.Engine.UI;

/// <summary>
/// A control held with a finger: press bindings when the finger goes down on it, release bindings
/// when that finger goes up (wherever it is), and hold bindings that receive true and false.
/// </summary>
public sealed class HoldControl : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Called when pressed.</summary>
    public List<Binding> OnPress = new();
    /// <summary>Called when released.</summary>
    public List<Binding> OnRelease = new();
    /// <summary>Called with true on press and false on release.</summary>
    public List<Binding> OnHold = new();
    /// <summary>Whether the control reacts.</summary>
    public bool Interactable = true;

    /// <summary>True while held.</summary>
    public bool IsHeld { get; private set; }

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return;
        IsHeld = true;
        foreach (var b in OnPress.ToArray()) b.Invoke();
        foreach (var b in OnHold.ToArray()) b.Invoke(true);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEvent e)
    {
        if (!IsHeld) return;
        IsHeld = false;
        foreach (var b in OnRelease.ToArray()) b.Invoke();
        foreach (var b in OnHold.ToArray()) b.Invoke(false);
    }
}
