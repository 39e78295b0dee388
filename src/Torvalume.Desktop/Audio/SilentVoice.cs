using System.Diagnostics;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Audio;

/// <summary>
/// A voice that makes no sound but keeps time like a real one: a one-shot stops playing once its
/// clip would have ended, a loop plays until stopped. Used for unknown clips and when there is no
/// audio device, so the game behaves the same either way.
/// </summary>
public sealed class SilentVoice : IAudioVoice
{
    private readonly long _endTimestamp;
    private float _volume;
    private bool _stopped;

    /// <summary>A silent voice lasting <paramref name="seconds"/>, or until stopped when null.</summary>
    public SilentVoice(double? seconds, float volume)
    {
        _endTimestamp = seconds is { } s ? Stopwatch.GetTimestamp() + (long)(s * Stopwatch.Frequency) : long.MaxValue;
        _volume = Math.Clamp(volume, 0f, 1f);
    }

    /// <inheritdoc />
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <inheritdoc />
    public bool IsPlaying => !_stopped && Stopwatch.GetTimestamp() < _endTimestamp;

    /// <inheritdoc />
    public void Stop() => _stopped = true;
}
