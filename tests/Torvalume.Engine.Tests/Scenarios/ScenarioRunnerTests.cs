/*
 * Runs short scripts against a tiny two-scene game and checks the exit code, message and JSON
 * summary that ScenarioRunner.Run returns. World writes the scenes, its Driver plays the script,
 * and the preferences set on the world beforehand reappear in the summary. The last test leaves
 * scripts aside and steps the driver frame by frame to check the simulated accelerometer.
 */
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.Tests.Support;

namespace Torvalume.Engine.Tests.Scenarios;

public sealed class ScenarioRunnerTests
{
    /// <summary>
    /// Pass starts inactive and is switched on by the second binding of the Go button. That is what
    /// lets the scripts tell apart the state before and after a tap. Renaming Go, Pass or Quiet
    /// breaks the targets written in the scripts below.
    /// </summary>
    private static TestWorld World() => new(
        ("scenes/s0.yaml", """
            scene: 0
            objects:
              - name: Canvas
                size: [1080, 1920]
                components: [{Quiet: {Target: Canvas/Pass}}]
                children:
                  - name: Go
                    pos: [0, 300]
                    size: [300, 150]
                    image: {}
                    text: "Go"
                    button: {onClick: [Quiet.Poke, Canvas/Pass.SetActive(true)]}
                  - name: Pass
                    active: false
            """),
        ("scenes/s1.yaml", "scene: 1\nobjects: [{name: Other}]\n"));

    /// <summary>
    /// Exit 0 means the script held, 1 that an expectation failed, and 2 that a command could not
    /// be carried out or read. Comments and blank lines still count for line numbers: in the second
    /// row the failing expect is reported as script:4.
    /// </summary>
    [Theory]
    [InlineData("expect not passed\ntap @Quiet.Poke\nexpect passed\nexpect active field:Quiet.Target\nexpect text name:Canvas/Go \"Go\"", 0, "")]
    [InlineData("tap name:Canvas/Go\n# a comment\n\nexpect not passed", 1, "script:4: expect not passed: expected not passed, but passed")]
    [InlineData("expect text name:Canvas/Go \"Stop\"", 1, "but text is \"Go\"")]
    [InlineData("expect pref Missing 3", 1, "Missing is not set")]
    [InlineData("tap name:Canvas/Nowhere", 2, "no object for target 'name:Canvas/Nowhere'")]
    [InlineData("tap @Quiet.Nothing", 2, "no object for target '@Quiet.Nothing'")]
    [InlineData("jump high", 2, "unknown command 'jump'")]
    [InlineData("wait", 2, "usage: wait SECONDS")]
    [InlineData("orient sideways", 2, "unknown orientation")]
    public void Scripts_exit_0_1_or_2_naming_the_failing_line(string script, int exit, string message)
    {
        using var world = World();
        var result = ScenarioRunner.Run(world.Driver(), script);
        Assert.Equal(exit, result.ExitCode);
        Assert.Contains(message, result.Message, StringComparison.Ordinal);
        // The summary is produced for failed and malformed scripts as well, so this holds in all
        // the rows.
        Assert.StartsWith("{\"scene\":0,", result.Summary, StringComparison.Ordinal);
    }

    /// <summary>
    /// The preferences come out sorted by key here, although Level_On was set before Heart. Numbers
    /// stand bare and text is quoted, which keeps the types apart.
    /// </summary>
    [Fact]
    public void The_summary_lists_the_outcome_and_every_preference_with_its_type()
    {
        using var world = World();
        world.Prefs.SetInt("Level_On", 4);
        world.Prefs.SetFloat("Heart", 2.5f);
        world.Prefs.SetString("PlayDateOld", "2026-01-01");
        var result = ScenarioRunner.Run(world.Driver(), "tap name:Canvas/Go");
        Assert.Contains("\"level\":4,\"passed\":true,\"wrong\":false", result.Summary, StringComparison.Ordinal);
        Assert.Contains("\"prefs\":{\"Heart\":2.5,\"Level_On\":4,\"PlayDateOld\":\"2026-01-01\"}", result.Summary, StringComparison.Ordinal);
    }

    [Fact]
    public void A_slow_turn_never_reads_as_a_shake_and_a_shake_burst_changes_by_more_than_2_g()
    {
        using var world = World();
        var d = world.Driver();
        var samples = new List<System.Numerics.Vector3>();
        void Record(int frames) { for (var i = 0; i < frames; i++) { d.Step(); samples.Add(d.Engine.Input.Acceleration); } }
        // Measures the largest distance between a sample and a slow running average that moves
        // 1/60 of the way per frame. An instant change of 2 would leave 2 × 59/60, about 1.97,
        // which is over the 1.9 allowed for a turn. Clearing the samples makes the next call judge
        // just its own window.
        float Peak()
        {
            var lp = samples[0];
            var peak = 0f;
            foreach (var a in samples) { lp += (a - lp) / 60f; peak = MathF.Max(peak, (a - lp).Length()); }
            samples.Clear();
            return peak;
        }
        // These still frames come first because the average starts from the first sample; without
        // them the baseline could already contain part of the movement.
        Record(5);
        d.Device.Turn(Torvalume.Engine.Input.DeviceOrientation.PortraitUpsideDown);
        Record(90);
        Assert.InRange(Peak(), 0f, 1.9f);
        Assert.Equal(Torvalume.Engine.Input.DeviceOrientation.PortraitUpsideDown, d.Engine.Input.Orientation);
        Record(5);
        d.Device.Shake();
        Record(30);
        Assert.True(Peak() >= 2f);
    }
}
