/*
 * Checks the settings, rating, sharing, link and update components in the small scenes of
 * SettingsFixture. World() builds the scenes and link settings; a test then adjusts preferences or
 * simulated services, starts scene 0 and runs a script. The outcome is read from what the
 * simulated platform recorded, such as opened addresses, shared texts, started updates and playing
 * voices. Preferences and services must be set before Start, because several components act as
 * soon as the scene begins.
 */
using Torvalume.Engine.Audio;
using Torvalume.Engine.Platform;
using Torvalume.Game.Settings;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.Settings;

public sealed class SettingsTests
{
    /// <summary>
    /// Puts the fixture's text in place of the menu and level scenes and fills in the links they
    /// open. Each call gives a fresh world, which the calling test disposes.
    /// </summary>
    private static GameWorld World()
    {
        var w = GameWorld.Fixture(("scenes/menu.yaml", SettingsFixture.Menu), ("scenes/level.yaml", SettingsFixture.Level));
        w.Settings["links.store"] = SettingsFixture.Store;
        w.Settings["links.other-game"] = SettingsFixture.Other;
        w.Settings["links.privacy"] = SettingsFixture.Privacy;
        return w;
    }

    /// <summary>
    /// Follows one value through the slider and the toggles: 0.8 on the first start, 0 from the
    /// slider, 1 from the toggle, then 0.5. The On button must show for any volume above 0, not
    /// just for 1.
    /// </summary>
    [Fact]
    public void The_first_start_writes_the_default_music_volume_and_the_slider_and_toggles_drive_it()
    {
        using var w = World();
        var d = w.Start(0);
        GameWorld.Run(d, """
            wait 0.1
            expect pref Music_Value 0.8
            expect active name:Canvas/Music/On
            expect not active name:Canvas/Music/Off
            scroll name:Canvas/MusicSlider 0
            expect pref Music_Value 0
            expect active name:Canvas/Music/Off
            tap name:Canvas/Music/Off
            expect pref Music_Value 1
            expect active name:Canvas/Music/On
            scroll name:Canvas/MusicSlider 0.5
            expect active name:Canvas/Music/On
            """);
        Assert.Equal(0.5f, w.Prefs.GetFloat("Music_Value"), 2);
        // The preference alone is not enough: the music source itself has to follow the slider,
        // here compared to two decimals.
        Assert.Equal(0.5f, d.Resolve("name:GameMusic").GetComponent<AudioSource>()!.Volume, 2);
    }

    /// <summary>
    /// The chain runs from the button to VoiceSlider, and from the slider's change event to
    /// EffectsVolume, which sets the volume on Click. Checking Click's volume therefore covers each
    /// link in it.
    /// </summary>
    [Fact]
    public void The_sound_toggle_sets_its_slider_which_sets_the_effects_volume_and_the_toggle_saves_nothing_of_its_own()
    {
        using var w = World();
        var d = w.Start(0);
        GameWorld.Run(d, "wait 0.1\ntap name:Canvas/Voice/On\nexpect active name:Canvas/Voice/Off");
        Assert.Equal(0f, d.Resolve("name:Canvas/Click").GetComponent<AudioSource>()!.Volume);
        GameWorld.Run(d, "tap name:Canvas/Voice/Off\nexpect active name:Canvas/Voice/On");
        Assert.Equal(1f, d.Resolve("name:Canvas/Click").GetComponent<AudioSource>()!.Volume);
        // Looks through the saved keys, since a second stored copy of the sound state could come
        // to disagree with the slider's.
        Assert.DoesNotContain(w.Prefs.Snapshot(), kv => kv.Key.Contains("Voice", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two cases push against the ends, 6 to the right and 0 to the left, and must stay put. The
    /// other two move by one, 3 to 4 and 1 to 0, and show the name at the new index.
    /// </summary>
    [Theory]
    [InlineData(6, "Right", 6, "中文")]
    [InlineData(0, "Left", 0, "English")]
    [InlineData(3, "Right", 4, "Español")]
    [InlineData(1, "Left", 0, "English")]
    public void Language_steps_stop_at_both_ends(int from, string button, int to, string shown)
    {
        using var w = World();
        w.Prefs.SetInt("Language_İndex", from);
        var d = w.Start(0);
        GameWorld.Run(d, $"wait 0.1\ntap name:Canvas/{button}\nexpect pref Language_İndex {to}\nexpect text name:Canvas/Language \"{shown}\"");
    }

    [Fact]
    public void The_rating_prompt_shows_at_the_eleventh_start_and_four_stars_end_it_for_good()
    {
        using var w = World();
        // From 9, the first start only counts to 10 and the second one opens the prompt.
        w.Prefs.SetInt("VoteStart", 9);
        GameWorld.Run(w.Start(0), "wait 0.1\nexpect not active name:Canvas/Vote\nexpect pref VoteStart 10");
        var d = w.Start(0);
        GameWorld.Run(d, """
            wait 0.1
            expect active name:Canvas/Vote
            tap name:Canvas/Vote/S3
            expect active name:Canvas/Vote/S3/Lit
            expect not active name:Canvas/Vote/S4/Lit
            tap name:Canvas/Vote/Send
            expect not active name:Canvas/Vote
            expect pref VoteStart 0
            """);
        // Four stars open the store exactly once and leave a vote of 1 in the cloud save.
        Assert.Equal([SettingsFixture.Store], w.Addresses.Opened);
        Assert.Equal(1, w.Cloud.GetInt("Vote"));
        w.Prefs.SetInt("VoteStart", 10);
        // Before the vote a start raised 9 to 10; now the count stays at 10, so after a vote the
        // starts are no longer counted either.
        GameWorld.Run(w.Start(0), "wait 0.1\nexpect not active name:Canvas/Vote\nexpect pref VoteStart 10");
    }

    /// <summary>
    /// Null sends without touching a star, and S2 is the third star, the highest rating that still
    /// must not open the store. Both put the count back to 0, so the prompt can come again later.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("S2")]
    public void Fewer_than_four_stars_close_the_prompt_and_restart_the_count_without_sending(string? star)
    {
        using var w = World();
        w.Prefs.SetInt("VoteStart", 10);
        var d = w.Start(0);
        GameWorld.Run(d, (star == null ? "" : $"tap name:Canvas/Vote/{star}\n") + "tap name:Canvas/Vote/Send\nexpect not active name:Canvas/Vote\nexpect pref VoteStart 0");
        Assert.Empty(w.Addresses.Opened);
        Assert.Equal(0, w.Cloud.GetInt("Vote"));
    }

    [Fact]
    public void Sharing_goes_through_the_share_sheet_once_until_the_game_has_the_focus_again()
    {
        using var w = World();
        var d = w.Start(0);
        GameWorld.Run(d, "wait 0.1");
        // Takes the focus away as soon as a text is shared, as a share sheet covering the game
        // would. The handler stays attached, so the later share loses the focus too.
        w.Bridge.Shared += _ => d.Engine.SetFocus(false);
        GameWorld.Run(d, "tap name:Canvas/Share\nwait 0.5\ntap name:Canvas/Share");
        // The second tap came half a second later but still without focus, so only one text may
        // have gone out.
        var text = Assert.Single(w.Bridge.SharedTexts);
        Assert.Equal(Share_System.ShareMessage + SettingsFixture.Store, text);
        Assert.True(d.Resolve("name:Canvas").GetComponent<Share_System>()!.isProcessing);
        // Getting the focus back is what ends the processing state; the next tap then shares a
        // second text.
        d.Engine.SetFocus(true);
        GameWorld.Run(d, "wait 0.1\ntap name:Canvas/Share");
        Assert.Equal(2, w.Bridge.SharedTexts.Count);
        Assert.Contains(w.Cloud.SubmittedScores, s => s.Score == 6);
    }

    [Fact]
    public void The_links_open_their_addresses()
    {
        using var w = World();
        GameWorld.Run(w.Start(0), "wait 0.1\ntap name:Canvas/Other\ntap name:Canvas/Privacy");
        // The list keeps the order of the taps, so swapped links would fail even though both
        // addresses were opened.
        Assert.Equal([SettingsFixture.Other, SettingsFixture.Privacy], w.Addresses.Opened);
    }

    /// <summary>
    /// The panel depends on availability, the update request only on the check. When the check
    /// succeeds with no update available, one request is still made but no panel shows; when the
    /// check fails, neither happens, even with an update available.
    /// </summary>
    [Theory]
    [InlineData(true, UpdateAvailability.UpdateAvailable, true, 1)]
    [InlineData(true, UpdateAvailability.UpdateNotAvailable, false, 1)]
    [InlineData(false, UpdateAvailability.UpdateAvailable, false, 0)]
    public void An_available_update_shows_the_panel_and_the_immediate_update_is_asked_for_whenever_the_check_succeeds(bool succeeds, UpdateAvailability availability, bool panel, int updates)
    {
        using var w = World();
        w.Updates.Succeeds = succeeds;
        w.Updates.Availability = availability;
        var d = w.Start(0);
        GameWorld.Run(d, $"wait 0.2\nexpect {(panel ? "" : "not ")}active name:Canvas/Update");
        Assert.Equal(updates, w.Updates.StartedUpdates.Count);
        if (updates > 0) Assert.Equal(new UpdateOptions(true, false), w.Updates.StartedUpdates[0]);
        // The remaining steps use the panel's buttons, which can be reached only in the case that
        // shows it.
        if (!panel) return;
        GameWorld.Run(d, "tap name:Canvas/Update/Go\ntap name:Canvas/Update/Later\nexpect not active name:Canvas/Update");
        // Both buttons were tapped but a single address was opened: Go leads to the store, and
        // Later just closes the panel.
        Assert.Equal([SettingsFixture.Store], w.Addresses.Opened);
    }

    /// <summary>
    /// The menu scene contains a music object each time it loads, so a copy carried over from an
    /// earlier visit could double up with the new one. No music may play in the menu, and exactly
    /// one voice in a level.
    /// </summary>
    [Fact]
    public void At_most_one_game_music_plays_and_only_in_levels()
    {
        using var w = World();
        var d = w.Start(0);
        GameWorld.Run(d, "wait 0.1");
        Assert.DoesNotContain(w.Audio.Playing, v => v.Clip == "music");
        GameWorld.Run(d, "tap name:Canvas/Play\nwait 0.2\nexpect scene 1");
        Assert.Single(w.Audio.Playing, v => v.Clip == "music");
        GameWorld.Run(d, "tap name:Canvas/Back\nwait 0.2\nexpect scene 0");
        Assert.DoesNotContain(w.Audio.Playing, v => v.Clip == "music");
        // Goes into the level twice more, three times in all, so that leftover copies would have
        // had the chance to pile up before the last count.
        GameWorld.Run(d, "tap name:Canvas/Play\nwait 0.2\ntap name:Canvas/Back\nwait 0.2\ntap name:Canvas/Play\nwait 0.2");
        Assert.Single(w.Audio.Playing, v => v.Clip == "music");
    }
}
