using Raylib_cs;

namespace Torvalume.Desktop.Audio;

/// <summary>
/// The tune playing on the device as a stream, so its loop is seamless. Each voice opens its own
/// stream over the shared WAV image, which must outlive it.
/// </summary>
internal sealed unsafe class RaylibMusicVoice : IRaylibVoice
{
    private static readonly byte[] WavType = ".wav\0"u8.ToArray();

    private Music _music;
    private float _volume;
    private bool _released;

    public RaylibMusicVoice(byte* wav, int length, float volume, bool loop)
    {
        fixed (byte* type = WavType)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, length);
        _music.Looping = loop;
        _volume = Math.Clamp(volume, 0f, 1f);
        Raylib.SetMusicVolume(_music, _volume);
        Raylib.PlayMusicStream(_music);
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!_released) Raylib.SetMusicVolume(_music, _volume);
        }
    }

    public bool IsPlaying => !_released && Raylib.IsMusicStreamPlaying(_music);

    public void Stop() => Release();

    public bool Update()
    {
        if (_released) return false;
        Raylib.UpdateMusicStream(_music);
        if (Raylib.IsMusicStreamPlaying(_music)) return true;
        Release();
        return false;
    }

    public void Release()
    {
        if (_released) return;
        _released = true;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }
}
