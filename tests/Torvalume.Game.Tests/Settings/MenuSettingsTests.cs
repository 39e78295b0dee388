/*
 * Exercises the settings panel, the rating prompt and the sounds in the game's real scenes. Menu()
 * writes the saved state first, and each test then starts scene 0 or scene 1 and steers it with
 * scripts. Starting the same GameWorld a second time keeps its preferences, which is how the tests
 * model a later run of the game. Sound is checked through the voices that w.Audio records, both
 * those still playing and those already started.
 */
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.Settings;

/// <summary>The settings, the rating prompt and the game music in the real menu and level scenes.</summary>
public sealed class MenuSettingsTests
{
    // The device's day, so the daily reward is already taken and its panel stays shut.
    private const string Today = "2026-01-01";

    /// <summary>
    /// Prepares a player with five hearts and three levels reached. An argument left null writes no
    /// key at all, so the game meets a missing preference and not a zero. The caller owns the
    /// returned world and disposes it.
    /// </summary>
    private static GameWorld Menu(int? voteStart = null, int? language = null)
    {
        var w = GameWorld.Real();
        w.Prefs.SetString("PlayDateOld", Today);
        w.Prefs.SetFloat("Heart", 5);
        w.Prefs.SetInt("Max_Level", 3);
        if (voteStart is { } v) w.Prefs.SetInt("VoteStart", v);
        if (language is { } l) w.Prefs.SetInt("Language_İndex", l);
        return w;
    }

    /// <summary>
    /// Menu() leaves Music_Value unwritten, so the 0.8 must come from the game's first start.
    /// Switching the music back on sets 1 and does not bring back the earlier 0.8.
    /// </summary>
    [Fact]
    public void The_first_start_writes_the_music_volume_and_the_slider_at_0_switches_the_music_off()
    {
        using var w = Menu();
        GameWorld.Run(w.Start(0), """
            wait 1
            expect pref Music_Value 0.8
            tap @MainMenuSystem.SettingsOn
            wait 0.6
            expect active name:Canvas/SettingsPanel/Card/Music/MusicOn
            scroll name:Canvas/SettingsPanel/Card/MusicSlider 0
            expect pref Music_Value 0
            expect active name:Canvas/SettingsPanel/Card/Music/MusicOff
            expect not active name:Canvas/SettingsPanel/Card/Music/MusicOn
            tap @SettingSystem.MusicOn
            expect pref Music_Value 1
            """);
    }

    [Fact]
    public void Language_right_from_the_last_language_changes_nothing()
    {
        // Index 6 is the last language, so a step to the right must neither wrap to 0 nor go to 7.
        // The step left to 5 afterwards shows that the buttons do work.
        using var w = Menu(language: 6);
        GameWorld.Run(w.Start(0), """
            wait 1
            tap @MainMenuSystem.SettingsOn
            wait 0.6
            tap @SettingSystem.Language_Right
            expect pref Language_İndex 6
            expect text name:Canvas/SettingsPanel/Card/Language/Name "中文"
            tap @SettingSystem.Language_Left
            expect pref Language_İndex 5
            expect text name:Canvas/SettingsPanel/Card/Language/Name "Русский"
            """);
    }

    [Fact]
    public void The_rating_prompt_comes_at_the_eleventh_start_and_four_stars_end_it_for_good()
    {
        // The ninth start is already counted. The next one writes 10 and stays quiet, and the one
        // after it opens the prompt.
        using var w = Menu(voteStart: 9);
        GameWorld.Run(w.Start(0), "wait 1\nexpect not active name:Canvas/RatePanel\nexpect pref VoteStart 10");
        GameWorld.Run(w.Start(0), """
            wait 1
            expect active name:Canvas/RatePanel
            tap name:Canvas/RatePanel/Card/Stars/S3
            tap @VoteSystem.Send
            expect not active name:Canvas/RatePanel
            """);
        // S3 is the fourth star, as the stars count from 0, and four are enough to open the store
        // address, once.
        Assert.Equal([w.Settings["links.store"]], w.Addresses.Opened);
        // Ten is the count that opened the prompt above. It stays away now, so the vote itself is
        // remembered and not just the reset counter.
        w.Prefs.SetInt("VoteStart", 10);
        GameWorld.Run(w.Start(0), "wait 1\nexpect not active name:Canvas/RatePanel");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sound_toggle_reaches_every_effect_in_the_menu_and_the_levels_where_buttons_a_wrong_move_and_a_pass_sound(bool soundOn)
    {
        using var w = Menu();
        // Menu() only reaches level 3, and the script below opens level 4.
        w.Prefs.SetInt("Max_Level", 4);
        var d = w.Start(0);
        GameWorld.Run(d, "wait 1\ntap @MainMenuSystem.SettingsOn\nwait 0.6");
        if (!soundOn) GameWorld.Run(d, "tap @SettingSystem.VoiceOff");
        // Taken after the toggle, so that sounds from opening the settings, played before the
        // choice, are left out of the checks.
        var from = w.Audio.Voices.Count;
        GameWorld.Run(d, """
            tap name:Canvas/SettingsPanel/Card/Back
            wait 0.6
            tap @MainMenuSystem.LevelsOn
            wait 0.6
            tap @MainMenuSystem.Level_Button(4)
            wait 2.5
            expect scene 1
            # Level 4: the bucket walked into the flames, then, after the restart, turned over.
            press @System_All.Right_Down
            wait 5
            expect wrong
            release @System_All.Right_Down
            wait 2
            orient upside-down
            wait 0.1
            expect passed
            orient portrait
            wait 3
            tap @PrizeSystem.Prize(0)
            wait 1
            """);
        var effects = w.Audio.Voices.Skip(from).Where(v => v.Clip != "music").ToList();
        // The order mirrors the script: three taps in the menu, the wrong move, the pass, and the
        // tap on the prize box.
        Assert.Equal(["button", "button", "button", "wrong", "pass", "button"], effects.Where(v => v.Clip is "button" or "wrong" or "pass").Select(v => v.Clip));
        // The draw is not seeded here, so either a win or an empty box may sound, but exactly one
        // of them.
        Assert.Single(effects, v => v.Clip is "win" or "empty");
        // Switching the sound off does not stop effects from starting; they start at volume 0.
        // That is why the list above is the same in both cases.
        Assert.All(effects, v => Assert.Equal(soundOn ? 1f : 0f, v.InitialVolume));

        // The setting is kept: the next start's settings show it.
        var next = w.Start(0);
        GameWorld.Run(next, "wait 1\ntap @MainMenuSystem.SettingsOn\nwait 0.6");
        var shown = soundOn ? "VoiceOn" : "VoiceOff";
        GameWorld.Run(next, $"expect active name:Canvas/SettingsPanel/Card/Sound/{shown}");
        Assert.Equal(soundOn ? 1f : 0f, next.Resolve("name:Canvas/SettingsPanel/Card/VoiceSlider").GetComponent<Torvalume.Engine.UI.Slider>()!.Value);
    }

    /// <summary>
    /// Starts directly in scene 1, so the level itself must write the default volume and start the
    /// music. The count of music voices is then followed through a restart, the menu and another
    /// level: one, one, none, one.
    /// </summary>
    [Fact]
    public void A_run_that_starts_in_a_level_plays_the_music_once_at_the_setting_and_the_menu_takes_over()
    {
        using var w = Menu();
        w.Prefs.SetInt("Level_On", 3);
        var d = w.Start(1);
        GameWorld.Run(d, "wait 0.5\nexpect pref Music_Value 0.8");
        Assert.Equal(0.8f, Assert.Single(w.Audio.Playing, v => v.Clip == "music").Volume, 2);
        // A restart of the level keeps the one music playing.
        GameWorld.Run(d, "tap name:Canvas/TopBar/Restart\nwait 0.5");
        Assert.Single(w.Audio.Playing, v => v.Clip == "music");
        GameWorld.Run(d, "tap @LevelSystem.Turn_Menu\nwait 2\nexpect scene 0\nwait 0.2");
        Assert.DoesNotContain(w.Audio.Playing, v => v.Clip == "music");
        // And from the menu into a level, still one.
        GameWorld.Run(d, "wait 1\ntap @MainMenuSystem.LevelsOn\nwait 0.6\ntap @MainMenuSystem.Level_Button(1)\nwait 2.5\nexpect scene 1");
        Assert.Single(w.Audio.Playing, v => v.Clip == "music");
    }

    /// <summary>
    /// Here the run begins in the menu, so the music that has to end on the way back is the one
    /// started by entering the level from there.
    /// </summary>
    [Fact]
    public void Back_in_the_menu_from_a_level_no_game_music_plays()
    {
        using var w = Menu();
        var d = w.Start(0);
        GameWorld.Run(d, "wait 1\ntap @MainMenuSystem.LevelsOn\nwait 0.6\ntap @MainMenuSystem.Level_Button(1)\nwait 2.5\nexpect scene 1");
        Assert.Single(w.Audio.Playing, v => v.Clip == "music");
        GameWorld.Run(d, "tap @LevelSystem.Turn_Menu\nwait 2\nexpect scene 0\nwait 0.2");
        Assert.DoesNotContain(w.Audio.Playing, v => v.Clip == "music");
    }
}
