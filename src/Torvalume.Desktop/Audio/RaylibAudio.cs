using System.Runtime.InteropServices;
using Raylib_cs;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Audio;

/// <summary>
/// The game's sound on the desktop: opens the audio device, synthesises the clips at start-up and
/// plays them. Without a device every voice is silent and one log line says so. Call
/// <see cref="Update"/> once a frame to keep the tune streaming.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>The looping level tune.</summary>
    public const string MusicClip = "music";
    /// <summary>The win arpeggio.</summary>
    public const string WinClip = "win";
    /// <summary>The "nothing there" blip.</summary>
    public const string EmptyClip = "empty";
    /// <summary>The button click.</summary>
    public const string ButtonClip = "button";
    /// <summary>A level passed.</summary>
    public const string PassClip = "pass";
    /// <summary>A wrong move.</summary>
    public const string WrongClip = "wrong";

    private const uint BitsPerSample = 16;
    private const uint MonoChannels = 1;

    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _seconds = new(StringComparer.Ordinal);
    private readonly List<IRaylibVoice> _voices = [];
    private byte* _musicWav;
    private int _musicWavLength;
    private bool _disposed;

    /// <summary>Opens the device and prepares the clips; logs one line and stays silent when there is no device.</summary>
    public RaylibAudio(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var music = ToneSynth.Music();
        var effects = new Dictionary<string, short[]>(StringComparer.Ordinal)
        {
            [WinClip] = ToneSynth.Win(),
            [EmptyClip] = ToneSynth.Empty(),
            [ButtonClip] = ToneSynth.Button(),
            [PassClip] = ToneSynth.Pass(),
            [WrongClip] = ToneSynth.Wrong(),
        };
        _seconds[MusicClip] = (double)music.Length / ToneSynth.SampleRate;
        foreach (var (name, pcm) in effects) _seconds[name] = (double)pcm.Length / ToneSynth.SampleRate;

        // The libraries' own complaints about a missing device would be a screenful more.
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        DeviceReady = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!DeviceReady)
        {
            log.Warning("no audio device could be opened: the game plays without sound");
            return;
        }

        foreach (var (name, pcm) in effects) _sounds[name] = LoadSound(pcm);
        var wav = WavFile.Encode(music, ToneSynth.SampleRate);
        // The music stream reads the image as it plays, so it lives in memory the collector never moves.
        _musicWav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(_musicWav, wav.Length));
        _musicWavLength = wav.Length;
    }

    /// <summary>Whether sound actually reaches a device.</summary>
    public bool DeviceReady { get; }

    /// <inheritdoc />
    public IAudioVoice Play(string clip, float volume, bool loop)
    {
        if (_disposed || !DeviceReady || !_seconds.TryGetValue(clip, out var seconds))
        {
            var known = _seconds.TryGetValue(clip, out var length);
            return new SilentVoice(loop ? null : known ? length : 0, volume);
        }
        IRaylibVoice voice = clip == MusicClip
            ? new RaylibMusicVoice(_musicWav, _musicWavLength, volume, loop)
            : new RaylibSoundVoice(_sounds[clip], volume, loop);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Once a frame: streams the tune, restarts looping effects and frees voices that ended.</summary>
    public void Update()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (!_voices[i].Update()) _voices.RemoveAt(i);
    }

    /// <summary>Stops everything and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!DeviceReady) return;
        foreach (var v in _voices) v.Release();
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        NativeMemory.Free(_musicWav);
        _musicWav = null;
        Raylib.CloseAudioDevice();
    }

    private static Sound LoadSound(short[] pcm)
    {
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = ToneSynth.SampleRate,
                SampleSize = BitsPerSample,
                Channels = MonoChannels,
                Data = data,
            };
            // The sound copies the samples into its own buffer.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
