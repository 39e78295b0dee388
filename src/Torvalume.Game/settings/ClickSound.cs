using Torvalume.Engine.Audio;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Settings;

/// <summary>
/// Every button of the screen clicks audibly: each click a button takes plays <see cref="Source"/>,
/// whose volume the sound setting drives like every other effect's.
/// </summary>
public sealed class ClickSound : Component
{
    /// <summary>The click's source.</summary>
    public AudioSource? Source;

    private Action<Button>? _listener;

    /// <inheritdoc />
    protected override void Start()
    {
        _listener = _ => Source?.Play();
        Engine.Events.ButtonClicked += _listener;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_listener != null) Engine.Events.ButtonClicked -= _listener;
        _listener = null;
    }
}
