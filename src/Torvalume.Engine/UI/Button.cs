using Torvalume.Engine.Core;

namespace Torvalume.Engine.UI;

/// <summary>A button: a click calls its bindings while it is interactable.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Whether the button takes clicks.</summary>
    public bool Interactable = true;
    /// <summary>Called on a click.</summary>
    public List<Binding> OnClick = new();
    /// <summary>
    /// Whether the device's back key presses this button: a panel's close, a screen's way back. The key
    /// presses the top-most such button a tap could reach (see <see cref="EventSystem.BackButton"/>).
    /// </summary>
    public bool Back;

    /// <summary>True while a finger holds the button (drawn darker).</summary>
    public bool IsPressed { get; private set; }

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent e) { if (Interactable) IsPressed = true; }

    /// <inheritdoc />
    public void OnPointerUp(PointerEvent e) => IsPressed = false;

    /// <inheritdoc />
    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        Engine.Events.ReportButtonClick(this);
        foreach (var b in OnClick.ToArray()) b.Invoke();
    }

    /// <summary>Clicks the button from code, as a tap would.</summary>
    public void Click() => OnPointerClick(new PointerEvent());

    /// <inheritdoc />
    protected override void OnDisable() => IsPressed = false;
}
