/*
 * Starts an alias of a loaded clip on construction, then relies on a per-frame Update to restart a
 * loop or free a finished one-shot.
 */
using Raylib_cs;

namespace Torvalume.Desktop.Audio;

/// <summary>An effect playing on the device: an alias of the clip's sound, so the same effect can overlap itself.</summary>
internal sealed class RaylibSoundVoice : IRaylibVoice
{
    /// <summary>
    /// Shares the clip's sample data, so it must be unloaded before the clip; RaylibAudio.Dispose
    /// keeps that order.
    /// </summary>
    private readonly Sound _alias;
    private readonly bool _loop;
    private float _volume;
    private bool _released;

    public RaylibSoundVoice(Sound clip, float volume, bool loop)
    {
        _alias = Raylib.LoadSoundAlias(clip);
        _loop = loop;
        _volume = Math.Clamp(volume, 0f, 1f);
        Raylib.SetSoundVolume(_alias, _volume);
        Raylib.PlaySound(_alias);
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!_released) Raylib.SetSoundVolume(_alias, _volume);
        }
    }

    /// <summary>
    /// A loop still counts as playing in the gap between its sound ending and the next Update
    /// restarting it.
    /// </summary>
    public bool IsPlaying => !_released && (_loop || Raylib.IsSoundPlaying(_alias));

    public void Stop() => Release();

    public bool Update()
    {
        if (_released) return false;
        if (Raylib.IsSoundPlaying(_alias)) return true;
        if (_loop)
        {
            Raylib.PlaySound(_alias);
            return true;
        }
        Release();
        return false;
    }

    public void Release()
    {
        // Stop can free the alias while RaylibAudio still lists the voice, so a later Release must
        // not unload it twice.
        if (_released) return;
        _released = true;
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }
}
