using Torvalume.Engine.Audio;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Settings;

/// <summary>
/// Sits on the game-music object. In a level scene it switches its source on, so the music plays
/// on from level to level; carried back into the menu it removes itself, leaving the menu's own
/// silent copy. So at most one game music plays, and only in levels.
/// </summary>
public sealed class MusicDestroy : Component
{
    /// <summary>Build index of the main menu.</summary>
    public const int MenuScene = 0;

    /// <summary>The audio source on this object.</summary>
    public AudioSource? mySource;

    /// <inheritdoc />
    protected override void Start()
    {
        mySource = GameObject.GetComponent<AudioSource>();
        if (mySource != null) mySource.Volume = Prefs.GetFloat(PrefKeys.MusicValue);
    }

    /// <summary>A frame changes something only while the source is off in a level, or this copy is back in the menu.</summary>
    protected override bool NeedsFrame =>
        mySource != null && (Engine.ActiveScene?.BuildIndex != MenuScene ? !mySource.Enabled : mySource.Enabled);

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (mySource == null) return;
        if (Engine.ActiveScene?.BuildIndex != MenuScene) mySource.Enabled = true;
        else if (mySource.Enabled) Engine.Destroy(GameObject);
    }
}
