namespace Torvalume.Desktop.Audio;

/// <summary>
/// Makes the game's sounds from nothing but arithmetic: a looping tune for the levels and five
/// short effects, as mono 16-bit PCM. Everything is deterministic, so every run sounds the same.
/// </summary>
public static class ToneSynth
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>Tempo of the tune. 105 beats a minute gives a whole number of samples per beat at 44.1 kHz.</summary>
    public const int TempoBpm = 105;

    /// <summary>Beats in one bar.</summary>
    public const int BeatsPerBar = 4;

    /// <summary>Bars in one loop of the tune.</summary>
    public const int Bars = 4;

    /// <summary>Samples in one beat.</summary>
    public const int SamplesPerBeat = SampleRate * 60 / TempoBpm;

    /// <summary>Loudest sample of a finished clip, as a share of full scale; the rest is headroom.</summary>
    public const float PeakLevel = 0.8f;

    private const float TwoPi = 2f * MathF.PI;
    private const int ConcertA = 69;
    private const float ConcertAHz = 440f;
    private const int SemitonesPerOctave = 12;

    // The tune in eighth notes as MIDI note numbers (0 = rest), one row per bar: a C–Am–F–G walk.
    private static readonly int[][] Melody =
    [
        [72, 76, 79, 76, 74, 72, 74, 76],
        [76, 72, 69, 72, 76, 79, 76, 0],
        [77, 76, 74, 72, 69, 72, 74, 77],
        [79, 77, 74, 71, 74, 79, 74, 0],
    ];

    // One bass root per bar, played on every beat.
    private static readonly int[] BassRoots = [48, 45, 41, 43];

    private const float MelodyLevel = 0.5f;
    private const float BassLevel = 0.45f;
    private const float MelodyDecaySeconds = 0.22f;
    private const float BassDecaySeconds = 0.35f;
    private const float AttackSeconds = 0.006f;
    private const float NoteRingBeats = 1.5f;

    /// <summary>Samples in one loop of the tune.</summary>
    public static int MusicLength => Bars * BeatsPerBar * SamplesPerBeat;

    /// <summary>The looping level tune: a bright melody over a soft bass; its end runs straight into its start.</summary>
    public static short[] Music()
    {
        var length = MusicLength;
        var mix = new float[length];
        var eighth = SamplesPerBeat / 2;
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * BeatsPerBar * SamplesPerBeat;
            for (var step = 0; step < Melody[bar].Length; step++)
            {
                var note = Melody[bar][step];
                if (note == 0) continue;
                AddNote(mix, barStart + step * eighth, NoteRingBeats, Hz(note), MelodyLevel, MelodyDecaySeconds, brightness: 0.3f);
            }
            for (var beat = 0; beat < BeatsPerBar; beat++)
                AddNote(mix, barStart + beat * SamplesPerBeat, NoteRingBeats, Hz(BassRoots[bar]), BassLevel, BassDecaySeconds, brightness: 0.1f);
        }
        return ToPcm(mix);
    }

    /// <summary>The level's win: a quick rising arpeggio whose last note rings.</summary>
    public static short[] Win()
    {
        int[] notes = [72, 76, 79, 84];
        const float stepSeconds = 0.09f;
        const float lastRingSeconds = 0.5f;
        var step = Seconds(stepSeconds);
        var mix = new float[step * (notes.Length - 1) + Seconds(lastRingSeconds)];
        for (var i = 0; i < notes.Length; i++)
            AddOneShot(mix, i * step, Hz(notes[i]), level: 0.6f, decaySeconds: i == notes.Length - 1 ? 0.16f : 0.08f, brightness: 0.35f);
        return ToPcm(FadeTail(mix));
    }

    /// <summary>A level passed: a bright chord strummed upwards, ringing a moment.</summary>
    public static short[] Pass()
    {
        int[] notes = [67, 72, 76, 79];
        const float strumSeconds = 0.03f;
        const float ringSeconds = 0.55f;
        var strum = Seconds(strumSeconds);
        var mix = new float[strum * (notes.Length - 1) + Seconds(ringSeconds)];
        foreach (var (note, i) in notes.Select((n, i) => (n, i)))
            AddOneShot(mix, i * strum, Hz(note), level: 0.5f, decaySeconds: 0.2f, brightness: 0.4f);
        return ToPcm(FadeTail(mix));
    }

    /// <summary>A wrong move: two low, buzzing notes stepping down.</summary>
    public static short[] Wrong()
    {
        int[] notes = [50, 46];
        const float noteSeconds = 0.16f;
        const float decaySeconds = 0.12f;
        const float buzz = 0.45f;
        var step = Seconds(noteSeconds);
        var mix = new float[step * notes.Length];
        for (var k = 0; k < notes.Length; k++)
        {
            var hz = Hz(notes[k]);
            for (var i = 0; i < step; i++)
            {
                var t = (float)i / SampleRate;
                var x = TwoPi * hz * t;
                // Odd harmonics give the buzz of a wrong answer; the note still starts and ends soft.
                var tone = MathF.Sin(x) + buzz * MathF.Sin(3f * x) + buzz * 0.5f * MathF.Sin(5f * x);
                mix[k * step + i] = tone * Attack(i) * MathF.Exp(-t / decaySeconds);
            }
        }
        return ToPcm(FadeTail(mix), PeakLevel * 0.7f);
    }

    /// <summary>Nothing there: a soft blip sliding down an octave.</summary>
    public static short[] Empty()
    {
        const float seconds = 0.22f;
        const float fromHz = 660f;
        const float toHz = 330f;
        var n = Seconds(seconds);
        var mix = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / n;
            var hz = fromHz * MathF.Pow(toHz / fromHz, t);
            phase += TwoPi * hz / SampleRate;
            // A rounded hump: soft in, soft out, nothing sharp.
            mix[i] = MathF.Sin(phase) * MathF.Sin(MathF.PI * t);
        }
        return ToPcm(mix, PeakLevel * 0.6f);
    }

    /// <summary>A button press: a short tick with a breath of noise.</summary>
    public static short[] Button()
    {
        const float seconds = 0.045f;
        const float tickHz = 1800f;
        const float decaySeconds = 0.008f;
        const int noiseSeed = 7;
        var n = Seconds(seconds);
        var mix = new float[n];
        var noise = new Random(noiseSeed);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            var env = MathF.Exp(-t / decaySeconds) * Attack(i);
            mix[i] = env * (0.7f * MathF.Sin(TwoPi * tickHz * t) + 0.3f * (float)(noise.NextDouble() * 2 - 1));
        }
        return ToPcm(FadeTail(mix), PeakLevel * 0.7f);
    }

    /// <summary>The frequency of a MIDI note number.</summary>
    public static float Hz(int midiNote) => ConcertAHz * MathF.Pow(2f, (midiNote - ConcertA) / (float)SemitonesPerOctave);

    private static int Seconds(float s) => (int)(s * SampleRate);

    private static float Attack(int sampleInNote) => MathF.Min(1f, sampleInNote / (AttackSeconds * SampleRate));

    /// <summary>A plucked note written into a looping buffer: what rings past the end wraps to the start, so the loop has no seam.</summary>
    private static void AddNote(float[] mix, int start, float ringBeats, float hz, float level, float decaySeconds, float brightness)
    {
        var n = (int)(ringBeats * SamplesPerBeat);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            var env = level * Attack(i) * MathF.Exp(-t / decaySeconds);
            var x = TwoPi * hz * t;
            mix[(start + i) % mix.Length] += env * (MathF.Sin(x) + brightness * MathF.Sin(2f * x));
        }
    }

    /// <summary>A plucked note that stops at the buffer's end.</summary>
    private static void AddOneShot(float[] mix, int start, float hz, float level, float decaySeconds, float brightness)
    {
        for (var i = 0; start + i < mix.Length; i++)
        {
            var t = (float)i / SampleRate;
            var x = TwoPi * hz * t;
            mix[start + i] += level * Attack(i) * MathF.Exp(-t / decaySeconds) * (MathF.Sin(x) + brightness * MathF.Sin(2f * x));
        }
    }

    /// <summary>Fades the last few milliseconds to silence so a clip never ends on a click.</summary>
    private static float[] FadeTail(float[] mix)
    {
        const float fadeSeconds = 0.01f;
        var fade = Math.Min(mix.Length, Seconds(fadeSeconds));
        for (var i = 0; i < fade; i++)
            mix[mix.Length - 1 - i] *= (float)i / fade;
        return mix;
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/> of full scale.</summary>
    private static short[] ToPcm(float[] mix, float peak = PeakLevel)
    {
        var max = 0f;
        foreach (var s in mix) max = MathF.Max(max, MathF.Abs(s));
        var gain = max > 0f ? peak * short.MaxValue / max : 0f;
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
            pcm[i] = (short)MathF.Round(mix[i] * gain);
        return pcm;
    }
}
