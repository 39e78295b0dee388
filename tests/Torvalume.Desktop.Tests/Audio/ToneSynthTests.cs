/*
 * Generates each clip as 16-bit samples and measures the numbers directly: length, peak, loudness,
 * last sample, and the step across the loop seam. The clip theories take a clip name from
 * RaylibAudio and turn it into samples through Make, while the tune's own tests call
 * ToneSynth.Music themselves. The remaining tests check the bytes WavFile writes around a handful
 * of samples and how SilentVoice reports playing and volume. No state is shared, so the tests can
 * run in any order.
 */
using System.Buffers.Binary;
using System.Text;
using Torvalume.Desktop.Audio;

namespace Torvalume.Desktop.Tests.Audio;

/// <summary>The synthesised clips: the right lengths, audible, never clipped, and the tune loops without a click.</summary>
public sealed class ToneSynthTests
{
    /// <summary>
    /// Each row is a clip name with its shortest and longest allowed length in seconds, both ends
    /// included.
    /// </summary>
    public static TheoryData<string, double, double> Clips => new()
    {
        { RaylibAudio.MusicClip, 8.0, 16.0 },
        { RaylibAudio.WinClip, 0.3, 1.5 },
        { RaylibAudio.EmptyClip, 0.1, 0.6 },
        { RaylibAudio.ButtonClip, 0.01, 0.15 },
        { RaylibAudio.PassClip, 0.3, 1.2 },
        { RaylibAudio.WrongClip, 0.15, 0.8 },
    };

    /// <summary>
    /// A clip listed in the rows but without an arm here throws, so its test fails instead of
    /// passing unheard.
    /// </summary>
    private static short[] Make(string clip) => clip switch
    {
        RaylibAudio.MusicClip => ToneSynth.Music(),
        RaylibAudio.WinClip => ToneSynth.Win(),
        RaylibAudio.EmptyClip => ToneSynth.Empty(),
        RaylibAudio.ButtonClip => ToneSynth.Button(),
        RaylibAudio.PassClip => ToneSynth.Pass(),
        RaylibAudio.WrongClip => ToneSynth.Wrong(),
        _ => throw new ArgumentOutOfRangeException(nameof(clip)),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_as_long_as_it_should_be_audible_and_unclipped(string clip, double minSeconds, double maxSeconds)
    {
        var pcm = Make(clip);
        Assert.InRange(pcm.Length / (double)ToneSynth.SampleRate, minSeconds, maxSeconds);
        // Widened to int first because Math.Abs on a short of -32768 throws an overflow.
        var peak = pcm.Max(s => Math.Abs((int)s));
        // The floor is 32767 / 4 = 8191 in whole numbers; the extra 1 on the ceiling makes up for
        // the cast cutting off the fraction.
        Assert.InRange(peak, short.MaxValue / 4, (int)(short.MaxValue * ToneSynth.PeakLevel) + 1);
        var rms = Math.Sqrt(pcm.Average(s => (double)s * s));
        // A single spike could satisfy the peak check, so the average level must also pass 32767 *
        // 0.03, about 983.
        Assert.True(rms > short.MaxValue * 0.03, $"{clip} is nearly silent (rms {rms:0})");
    }

    [Theory]
    [InlineData(RaylibAudio.WinClip)]
    [InlineData(RaylibAudio.EmptyClip)]
    [InlineData(RaylibAudio.ButtonClip)]
    [InlineData(RaylibAudio.PassClip)]
    [InlineData(RaylibAudio.WrongClip)]
    public void Effects_die_away_to_silence_so_they_never_end_on_a_click(string clip)
    {
        var pcm = Make(clip);
        // Up to 200 of 32767 is allowed, roughly 0.6% of full scale.
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 200);
    }

    [Fact]
    public void The_tune_is_whole_bars_long_and_runs_from_its_end_into_its_start_without_a_jump()
    {
        var pcm = ToneSynth.Music();
        Assert.Equal(0, pcm.Length % (ToneSynth.SamplesPerBeat * ToneSynth.BeatsPerBar));
        var largestStep = 0;
        for (var i = 1; i < pcm.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(pcm[i] - pcm[i - 1]));
        // In a loop the last sample is followed by the first, so this pair is judged against the
        // largest step between neighbours inside the tune.
        var seamStep = Math.Abs(pcm[0] - pcm[^1]);
        Assert.True(seamStep <= largestStep, $"the loop seam steps by {seamStep}, more than anything inside the tune ({largestStep})");
        // Notes still ringing at the end carry on at the start: the first samples are not silence.
        Assert.True(Math.Abs((int)pcm[^1]) > 0 || Math.Abs((int)pcm[0]) > 0);
    }

    [Fact]
    public void The_tune_is_not_one_bar_over_and_over()
    {
        var pcm = ToneSynth.Music();
        var bar = ToneSynth.SamplesPerBeat * ToneSynth.BeatsPerBar;
        // Compares the first bar with the second, sample by sample, so the tune must hold at least
        // two bars.
        var differing = Enumerable.Range(0, bar).Count(i => pcm[i] != pcm[i + bar]);
        Assert.True(differing > bar / 2);
    }

    [Fact]
    public void The_wav_image_carries_the_samples_with_consistent_sizes()
    {
        // Both extremes and -1 are included so that a wrong sign or byte order shows up when the
        // samples are read back.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue];
        var wav = WavFile.Encode(samples, ToneSynth.SampleRate);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size counts what follows the first 8 bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(ToneSynth.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: two per sample, which holds for one channel of 16 bits.
        Assert.Equal(ToneSynth.SampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(WavFile.HeaderSize + 2 * i)));
    }

    [Fact]
    public void A_silent_voice_keeps_time_like_a_real_one()
    {
        // A voice given 0.0 has already finished when first asked, while null plays until Stop. A
        // volume of 2 reads back as 1.
        var oneShot = new SilentVoice(0.0, 0.5f);
        Assert.False(oneShot.IsPlaying);
        var loop = new SilentVoice(null, 2f);
        Assert.True(loop.IsPlaying);
        Assert.Equal(1f, loop.Volume);
        loop.Volume = 0.25f;
        Assert.Equal(0.25f, loop.Volume);
        loop.Stop();
        Assert.False(loop.IsPlaying);
    }
}
