using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>Audio output that plays nothing and remembers every voice started.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<RecordedVoice> _voices = [];

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    /// <summary>The voices still playing.</summary>
    public IEnumerable<RecordedVoice> Playing => _voices.Where(v => v.IsPlaying);

    /// <inheritdoc />
    public IAudioVoice Play(string clip, float volume, bool loop)
    {
        var voice = new RecordedVoice(clip, volume, loop);
        _voices.Add(voice);
        return voice;
    }
}
