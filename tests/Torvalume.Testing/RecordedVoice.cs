using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>A voice of <see cref="RecordingAudioOutput"/>: plays until stopped or, by the test, finished.</summary>
public sealed class RecordedVoice : IAudioVoice
{
    private float _volume;

    internal RecordedVoice(string clip, float volume, bool loop)
    {
        Clip = clip;
        Loop = loop;
        _volume = Math.Clamp(volume, 0f, 1f);
        InitialVolume = _volume;
    }

    /// <summary>The clip played.</summary>
    public string Clip { get; }
    /// <summary>Whether it loops.</summary>
    public bool Loop { get; }
    /// <summary>The volume it started at.</summary>
    public float InitialVolume { get; }

    /// <inheritdoc />
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <inheritdoc />
    public bool IsPlaying { get; private set; } = true;

    /// <inheritdoc />
    public void Stop() => IsPlaying = false;

    /// <summary>Ends the voice as if the clip had played out.</summary>
    public void Finish() => IsPlaying = false;
}
