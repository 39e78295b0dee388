using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Audio;

/// <summary>
/// The audio output while it is still being opened on another thread (the device and the synthesised
/// clips take a while at start-up): the first clip played waits until it is ready, then every call
/// goes straight to it.
/// </summary>
internal sealed class PendingAudio(Task<RaylibAudio> opening) : IAudioOutput
{
    /// <inheritdoc />
    public IAudioVoice Play(string clip, float volume, bool loop) => opening.GetAwaiter().GetResult().Play(clip, volume, loop);
}
