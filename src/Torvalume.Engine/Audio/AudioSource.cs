using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;

namespace Torvalume.Engine.Audio;

/// <summary>
/// Plays one of the game's named clips through the audio output. Its volume can change while it
/// plays; disabling the source or deactivating its object stops it, and enabling it again plays
/// it again when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private float _volume = 1f;

    /// <summary>The clip's name ("music", "win", "empty", "button" …).</summary>
    public string Clip = "";
    /// <summary>Whether the clip repeats.</summary>
    public bool Loop;
    /// <summary>Play as soon as the source is enabled.</summary>
    public bool PlayOnAwake;
    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute;

    /// <summary>Volume 0..1; applied at once to a playing clip.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != null) _voice.Volume = Mute ? 0f : _volume;
        }
    }

    /// <summary>Whether the clip is playing now.</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Starts the clip from its beginning (stopping a clip this source already plays).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        _voice?.Stop();
        _voice = Engine.Services.Audio.Play(Clip, Mute ? 0f : _volume, Loop);
    }

    /// <summary>Plays another clip once, without stopping this source's own.</summary>
    public void PlayOneShot(string clip)
    {
        if (!IsActiveAndEnabled) return;
        Engine.Services.Audio.Play(clip, Mute ? 0f : _volume, false);
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    /// <summary>Applies a change of <see cref="Mute"/> to the playing clip.</summary>
    public void SetMute(bool mute)
    {
        Mute = mute;
        if (_voice != null) _voice.Volume = Mute ? 0f : _volume;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void OnDestroy() => Stop();
}
