/*
 * Checks how the leading comment lines of a scenario script become a start state and how that
 * state reaches the stored preferences. ScenarioHeader.Parse reads level, hearts and settings,
 * Over lays one header on top of another, and ApplyTo writes the result under the key names that
 * the profile supplies. PrefAssignment handles a single KEY=VALUE text and judges it by the kinds
 * and ranges in the profile. The tests run in memory on MemoryPreferences, so precedence shows up
 * as the value that is left under a key.
 */
using Torvalume.Engine.Platform;
using Torvalume.Engine.Preferences;
using Torvalume.Engine.Scenarios;

namespace Torvalume.Engine.Tests.Scenarios;

/// <summary>The header lines that say how a scenario file starts, read the same by the tests and by <c>torvalume play</c>.</summary>
public sealed class ScenarioHeaderTests
{
    /// <summary>
    /// StartHearts is 7 so that the profile's fallback can't be mistaken for hearts given by a
    /// header, which the tests set between 0 and 3.
    /// </summary>
    private static readonly ScenarioProfile Profile = new() { LevelKey = "Level_On", HeartsKey = "Heart", StartHearts = 7f };

    [Fact]
    public void The_leading_comments_give_level_hearts_and_settings_and_prose_between_them_is_free_text()
    {
        // The blank line after PlayDateOld ends the header, so Late=1 must not turn up in Set. The
        // prose line contains a colon too, yet it is passed over because its first word is not a
        // header key.
        var header = ScenarioHeader.Parse("""
            # level: 12
            # The fox in a fleece: dragged out, it passes.
            #   hearts: 2.5
            # set: Info=3
            # set: PlayDateOld="2026-01-01"

            # set: Late=1
            tap name:Canvas/Go
            """);
        Assert.Equal(12, header.Level);
        Assert.Equal(2.5f, header.Hearts);
        // The header ends at the first line that is not a comment: a later '# set:' is only a comment.
        Assert.Equal(["Info=3", "PlayDateOld=\"2026-01-01\""], header.Set);

        var none = ScenarioHeader.Parse("tap name:Canvas/Go\n# level: 3");
        Assert.Null(none.Level);
        Assert.Null(none.Hearts);
        Assert.Empty(none.Set);
    }

    /// <summary>
    /// Rows that begin with s.txt pin the whole prefix of file, line and offending text; the
    /// shorter rows pin just the reason. The row with \r\n shows that a Windows line end counts as
    /// one line and leaves no trace in the quoted text.
    /// </summary>
    [Theory]
    [InlineData("# level: 4\n# level: 5", "s.txt:2: # level: 5: the level is already given on line 1")]
    [InlineData("# intro\n# level: four", "s.txt:2: # level: four: the level is a whole number from 1, not 'four'")]
    [InlineData("# level: 0", "the level is a whole number from 1, not '0'")]
    [InlineData("# level: -3", "not '-3'")]
    [InlineData("# level 4", "s.txt:1: # level 4: a header line reads '# level: N'")]
    [InlineData("# hearts: lots", "s.txt:1: # hearts: lots: the hearts are a number, not 'lots'")]
    [InlineData("# hearts: NaN", "the hearts are a number, not 'NaN'")]
    [InlineData("# hearts: -1", "s.txt:1: # hearts: -1: the hearts are 0 or more, not '-1'")]
    [InlineData("# set: Heart=NaN", "s.txt:1: # set: Heart=NaN: set 'Heart=NaN': NaN is not a finite number")]
    [InlineData("# set: Heart=1e999", "1e999 is not a finite number")]
    [InlineData("# hearts: 1\r\n# hearts: 2", "s.txt:2: # hearts: 2: the hearts are already given on line 1")]
    [InlineData("# set: Info", "s.txt:1: # set: Info: set needs KEY=VALUE, not 'Info'")]
    [InlineData("# set: Info = 3", "set needs KEY=VALUE, not 'Info = 3'")]
    [InlineData("# set:", "set needs KEY=VALUE, not ''")]
    public void A_malformed_header_line_is_a_script_error_that_names_its_line(string script, string message)
    {
        // The appended command gives the script a body after its header. Passing s.txt as the
        // second argument is what puts that name in front of the message.
        var e = Assert.Throws<ScenarioException>(() => ScenarioHeader.Parse(script + "\nwait 1", "s.txt"));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_line_wins_over_the_file_and_its_settings_are_written_after_the_files()
    {
        // Level is given on both sides, so 9 beats 4. Hearts are absent from the command line, so
        // the file's 0 comes through. For Info the order of writing decides: the file's 3 goes in
        // first and the command line's 5 replaces it, while Gift=1 has no rival and stays.
        var file = ScenarioHeader.Parse("# level: 4\n# hearts: 0\n# set: Info=3\n# set: Gift=1");
        var start = new ScenarioHeader { Level = 9, Set = ["Info=5"] }.Over(file);
        Assert.Equal(9, start.Level);
        Assert.Equal(0f, start.Hearts);

        var prefs = new MemoryPreferences();
        start.ApplyTo(prefs, Profile);
        Assert.Equal(9, prefs.GetInt("Level_On"));
        // Zero is a value that was given, not a missing one, so the profile's 7 must not replace
        // it.
        Assert.Equal(0f, prefs.GetFloat("Heart"));
        Assert.Equal(5, prefs.GetInt("Info"));
        Assert.Equal(1, prefs.GetInt("Gift"));
    }

    /// <summary>
    /// The order of precedence is the hearts line, then a set line for the hearts key, then the
    /// profile. In the last row both are given, and hearts 1 wins over Heart=3.0 whatever was set.
    /// </summary>
    [Theory]
    [InlineData("# level: 4", 7f)]
    [InlineData("# level: 4\n# hearts: 2", 2f)]
    [InlineData("# level: 4\n# set: Heart=3.0", 3f)]
    [InlineData("# hearts: 1\n# level: 4\n# set: Heart=3.0", 1f)]
    public void A_level_starts_with_the_profiles_hearts_unless_the_header_gives_some(string script, float hearts)
    {
        var prefs = new MemoryPreferences();
        ScenarioHeader.Parse(script).ApplyTo(prefs, Profile);
        Assert.Equal(hearts, prefs.GetFloat("Heart"));
        Assert.Equal(4, prefs.GetInt("Level_On"));
    }

    /// <summary>
    /// A null problem means the assignment is accepted. The quoted "4" is refused because quotes
    /// make it text, and Other=abc passes because the profile has neither a kind nor a range for
    /// that key.
    /// </summary>
    [Theory]
    [InlineData("Heart=3", null)]
    [InlineData("Heart=abc", "'Heart=abc': Heart holds a number")]
    [InlineData("Heart=-1", "'Heart=-1': Heart is 0 or more")]
    [InlineData("Level_On=0", "'Level_On=0': Level_On is 1 to 100")]
    [InlineData("Level_On=2.5", "'Level_On=2.5': Level_On holds a whole number")]
    [InlineData("Level_On=\"4\"", "'Level_On=\"4\"': Level_On holds a whole number")]
    [InlineData("Other=abc", null)]
    public void A_key_the_game_knows_takes_only_its_kind_of_value_within_its_range(string assignment, string? problem)
    {
        var game = new ScenarioProfile
        {
            KeyKinds = new Dictionary<string, PrefKind> { ["Heart"] = PrefKind.Float, ["Level_On"] = PrefKind.Int },
            KeyRanges = new Dictionary<string, (double, double)> { ["Heart"] = (0, float.MaxValue), ["Level_On"] = (1, 100) },
        };
        var prefs = new MemoryPreferences();
        if (problem == null) Assert.Null(PrefAssignment.Problem(assignment, game));
        else Assert.Contains(problem, PrefAssignment.Problem(assignment, game) ?? "", StringComparison.Ordinal);
        // Apply has to agree with Problem: it returns true exactly in the rows where no problem is
        // expected.
        Assert.Equal(problem == null, PrefAssignment.Apply(assignment, prefs, game));
        // A whole number for a float key is written as the float, so that it reads back.
        if (assignment == "Heart=3") Assert.Equal(3f, prefs.GetFloat("Heart"));
    }

    /// <summary>
    /// The profile's hearts fill in only when the store holds none. A stored 0 counts as present,
    /// so starting level 2 does not lift it to 7.
    /// </summary>
    [Fact]
    public void Hearts_already_stored_stay_when_nothing_gives_any()
    {
        IPreferences prefs = new MemoryPreferences();
        prefs.SetFloat("Heart", 0f);
        ScenarioHeader.Parse("# level: 2").ApplyTo(prefs, Profile);
        Assert.Equal(0f, prefs.GetFloat("Heart"));
    }
}
