/*
 * Runs `torvalume play` and the content check in the test process against the demonstration
 * assets. A test writes a short script, `Play` wraps it in a request, and the exit code, output
 * and error text that come back are compared with what the script should have caused. Inside a
 * script the `expect` lines do most of the checking, so an exit code of 0 already means that they
 * held. Tests that need files on disk make a temporary folder and delete it in a `finally` block.
 */
using Torvalume.Desktop.Cli;
using Torvalume.Desktop.Tests.Fixtures;

namespace Torvalume.Desktop.Tests.Cli;

/// <summary>The demonstration scenes driven end to end through <c>torvalume play</c>, as a player would.</summary>
public sealed class DemoScenarioTests
{
    /// <summary>
    /// The script goes in as text under the name `demo`, which is the prefix of its error messages,
    /// as in `demo:3:`. Entries of `set` are `name=value` preferences put in place before the scene
    /// loads.
    /// </summary>
    private static (int Exit, string Out, string Err) Play(string script, string? dataDir = null, params string[] set)
    {
        return PlayRun.Of(new PlayCommand.PlayRequest { ScriptFile = "demo", ScriptText = script, DataDir = dataDir, Set = set, AssetsDir = DemoAssets.Folder, Components = DemoAssets.Components() });
    }

    [Fact]
    public void The_menu_button_loads_the_level_and_a_drag_into_the_basket_passes_it()
    {
        // Entering the basket writes `DemoInside` 1, and dragging the object 600 away writes 0.
        // The final output must still say `passed`, so leaving the basket afterwards does not undo
        // a pass.
        var (exit, output, err) = Play("""
            expect scene 0
            tap name:Canvas/Play
            wait 0.1
            expect scene 1
            expect not passed
            drag-to tag:1 name:Canvas/Basket
            expect pref DemoInside 1
            expect pref DemoLast "enter 1"
            expect passed
            drag tag:1 0 600
            expect pref DemoInside 0
            expect pref DemoLast "leave 1"
            """);
        Assert.True(exit == 0, err);
        Assert.Contains("\"scene\":1", output, StringComparison.Ordinal);
        Assert.Contains("\"passed\":true", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tap_on_the_covered_button_reaches_only_the_cover()
    {
        // The button is tried twice, by name and by position, because both ways must be stopped by
        // whatever lies on top. The evidence is the preference, which must not be 1.
        var (exit, _, err) = Play("""
            tap name:Canvas/Hidden
            tap-at 0 -560
            expect not pref DemoHidden 1
            expect scene 0
            """);
        Assert.True(exit == 0, err);
    }

    [Fact]
    public void A_failed_expect_exits_1_naming_its_line_and_a_bad_script_exits_2()
    {
        // The third script line fails because the tap has already moved the run to scene 1. The
        // JSON result is still printed on such a failure, whereas an unknown tap target gives exit
        // code 2 instead of 1.
        var (exit, output, err) = Play("tap name:Canvas/Play\nwait 0.1\nexpect scene 0");
        Assert.Equal(1, exit);
        Assert.Contains("demo:3: expect scene 0: expected scene 0, but scene 1", err, StringComparison.Ordinal);
        Assert.StartsWith("{", output, StringComparison.Ordinal);
        Assert.Equal(2, Play("tap name:Canvas/Nothing").Exit);
    }

    [Fact]
    public void Preferences_set_before_the_scene_loads_are_typed_and_persist_in_the_data_folder()
    {
        var dir = Directory.CreateTempSubdirectory("torvalume-play-").FullName;
        try
        {
            // The form of the text decides the type: `6` is read back as a whole number, `2.5` as
            // a fraction, and a value in its own quotes as a string.
            var (exit, output, err) = Play("expect pref Info 6\nexpect pref Heart 2.5\nexpect pref PlayDateOld \"2026-01-01\"", dir,
                "Info=6", "Heart=2.5", "PlayDateOld=\"2026-01-01\"");
            Assert.True(exit == 0, err);
            Assert.Contains("\"Heart\":2.5,\"Info\":6,\"PlayDateOld\":\"2026-01-01\"", output, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(dir, "preferences.json")));
            // This second run sets nothing, so the 6 can only come from the file that the first
            // run left in the folder.
            Assert.Equal(0, Play("expect pref Info 6", dir).Exit);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_damaged_preferences_file_is_set_aside_and_the_run_goes_on()
    {
        var dir = Directory.CreateTempSubdirectory("torvalume-play-").FullName;
        try
        {
            // The text breaks off inside an object, so it cannot be parsed. The run must still
            // succeed and leave exactly one renamed copy beside the new preferences.
            File.WriteAllText(Path.Combine(dir, "preferences.json"), "{ this is not json");
            var (exit, _, err) = Play("tap name:Canvas/Play\nwait 0.1\nexpect scene 1", dir, "Info=2");
            Assert.True(exit == 0, err);
            Assert.Single(Directory.GetFiles(dir, "preferences.json.damaged-*"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Check_passes_on_the_game_content_and_names_the_first_fault_of_a_broken_file()
    {
        var ok = new StringWriter();
        var fault = new StringWriter();
        Assert.True(CheckCommand.Run(null, null, ok, fault) == 0, fault.ToString());
        Assert.Contains("check passed", ok.ToString(), StringComparison.Ordinal);

        var broken = Directory.CreateTempSubdirectory("torvalume-check-").FullName;
        try
        {
            // The fault is planted in a copy, since the other tests read the same demonstration
            // folder.
            CopyDirectory(DemoAssets.Folder, broken);
            var level = Path.Combine(broken, "scenes", "level.yaml");
            File.WriteAllText(level, File.ReadAllText(level).Replace("DemoGoal.Back", "DemoGoal.Forward", StringComparison.Ordinal));
            var err = new StringWriter();
            Assert.Equal(1, CheckCommand.Run(broken, null, new StringWriter(), err, DemoAssets.Components()));
            Assert.Matches(@"scenes[/\\]level\.yaml:\d+: binding 'DemoGoal\.Forward'", err.ToString());
        }
        finally { Directory.Delete(broken, true); }
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders are made first because `File.Copy` does not create a missing target folder.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), true);
    }
}
