using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Audio;

/// <summary>
/// The audio of a run without sound (scenarios, screenshots, checks): every clip starts a silent
/// voice that plays until it is stopped, since a headless run keeps no real time to end it by.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <inheritdoc />
    public IAudioVoice Play(string clip, float volume, bool loop) => new SilentVoice(null, volume);
}
