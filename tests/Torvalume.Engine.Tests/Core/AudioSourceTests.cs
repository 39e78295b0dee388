/*
 * Follows AudioSource components through to the voices that a RecordingAudioOutput collects.
 * Playing lists the voices still sounding and Voices also keeps those started earlier, so the test
 * can tell a stopped sound from one that was never started.
 */
using Torvalume.Engine.Audio;
using Torvalume.Engine.Tests.Support;
using Torvalume.Testing;

namespace Torvalume.Engine.Tests.Core;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_source_plays_at_its_volume_follows_volume_changes_and_stops_with_its_object_but_not_when_it_survives()
    {
        using var world = TestWorld.Scene("""
            scene: 0
            objects:
              - name: Music
                components: [{AudioSource: {Clip: music, Loop: true, PlayOnAwake: true, Volume: 0.8}}]
              - name: Effects
                components: [{AudioSource: {Clip: win}}]
            """);
        var engine = world.Start();
        var audio = (RecordingAudioOutput)world.Services.Audio;
        // Only Music has PlayOnAwake, so Effects makes no voice at load.
        var music = Assert.Single(audio.Playing);
        Assert.Equal(("music", true, 0.8f), (music.Clip, music.Loop, music.InitialVolume));
        var source = engine.ActiveScene!.Find("Music")!.GetComponent<AudioSource>()!;
        // Volume and mute act on the voice already playing; no new one is started.
        source.Volume = 0.3f;
        Assert.Equal(0.3f, music.Volume);
        source.SetMute(true);
        Assert.Equal(0f, music.Volume);

        engine.ActiveScene.Find("Effects")!.SetActive(false);
        // Play on an inactive object is ignored, so the music remains the only voice ever made.
        engine.ActiveScene.Find("Effects")!.GetComponent<AudioSource>()!.Play();
        Assert.Single(audio.Voices);

        engine.LoadSceneNow(0);
        Assert.False(music.IsPlaying);
        var kept = engine.ActiveScene!.Find("Music")!;
        // The reload above started a fresh Music. Marked to survive, it plays on through the next
        // load, which brings in its own Music as well: two voices.
        kept.DontDestroyOnLoad();
        var second = audio.Playing.Single();
        engine.LoadSceneNow(0);
        Assert.True(second.IsPlaying);
        Assert.Equal(2, audio.Playing.Count());
    }
}
