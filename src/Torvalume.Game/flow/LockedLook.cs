using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Flow;

/// <summary>Shows a lock over a button for as long as the button cannot be pressed (a locked level).</summary>
public sealed class LockedLook : Component
{
    /// <summary>The lock picture.</summary>
    public GameObject? Lock;

    private Button? _button;

    /// <inheritdoc />
    protected override void Start() => _button = GameObject.GetComponent<Button>();

    /// <summary>A frame changes something only while the lock does not match the button.</summary>
    protected override bool NeedsFrame => Lock != null && Lock.ActiveSelf != (_button is { Interactable: false });

    /// <inheritdoc />
    protected override void Update()
    {
        var locked = _button is { Interactable: false };
        if (Lock != null && Lock.ActiveSelf != locked) Lock.SetActive(locked);
    }
}
