using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Audio;

/// <summary>A voice backed by the audio device, kept alive by <see cref="RaylibAudio"/> until it ends.</summary>
internal interface IRaylibVoice : IAudioVoice
{
    /// <summary>Once a frame: feeds streams, restarts loops; false once the voice has ended and been released.</summary>
    bool Update();

    /// <summary>Stops and frees what the voice holds on the device.</summary>
    void Release();
}
