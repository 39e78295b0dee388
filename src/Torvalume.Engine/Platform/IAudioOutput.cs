namespace Torvalume.Engine.Platform;

/// <summary>A playing voice of the audio output.</summary>
public interface IAudioVoice
{
    /// <summary>Volume 0..1.</summary>
    float Volume { get; set; }
    /// <summary>False once stopped or finished.</summary>
    bool IsPlaying { get; }
    /// <summary>Stops the voice.</summary>
    void Stop();
}

/// <summary>Plays the game's named clips ("music", "win", "empty", "button" …).</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip, looping or once, at a volume 0..1; an unknown clip plays silently.</summary>
    IAudioVoice Play(string clip, float volume, bool loop);
}
