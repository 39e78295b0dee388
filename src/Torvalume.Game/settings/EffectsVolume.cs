using Torvalume.Engine.Audio;
using Torvalume.Engine.Core;

namespace Torvalume.Game.Settings;

/// <summary>The sound effects of a screen, whose volume the sound toggle's slider drives.</summary>
public sealed class EffectsVolume : Component
{
    /// <summary>The effect sources (button clicks, the win and empty-draw sounds).</summary>
    public AudioSource[] Sources = [];

    /// <summary>Bound to the sound slider: sets every effect's volume.</summary>
    public void SetVolume(float value)
    {
        foreach (var s in Sources) if (s != null) s.Volume = value;
    }
}
