/*
 * Checks how the engine decides whether a scene needs another frame, so that a host can skip still
 * ones without changing the outcome. NextChangeAt gives the time of the next needed frame,
 * infinity if there is none, and MovingPart names what keeps the scene moving. FrameIfDue advances
 * the clock but runs a frame only when one is due. The small components above the tests supply the
 * cases: a countdown, a ticker and a sleeping routine.
 */
using System.Collections;
using System.Numerics;
using Torvalume.Engine.Animation;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.Tests.Support;

namespace Torvalume.Engine.Tests.Core;

/// <summary>Counts down every frame, as a level's clock does; still once it has run out.</summary>
public sealed class Countdown : Component
{
    public float Left = 1f;
    /// <summary>
    /// Below zero means not ended yet, since game time does not go negative.
    /// </summary>
    public float EndedAt = -1f;

    /// <summary>
    /// Turns false once the time has run out, which lets the engine stop running frames for this
    /// component.
    /// </summary>
    protected internal override bool NeedsFrame => Left > 0f;

    protected override void Update()
    {
        // Frames may still run for other reasons, and without this return they would overwrite
        // EndedAt.
        if (Left <= 0f) return;
        Left -= DeltaTime;
        if (Left <= 0f) EndedAt = Engine.Time;
    }
}

/// <summary>Per-frame work that says nothing of itself: taken to need every frame.</summary>
public sealed class Ticker : Component
{
    public int Ticks;

    protected override void Update() => Ticks++;
}

/// <summary>Waits seconds of game time, then notes when it woke.</summary>
public sealed class Sleeper : Component
{
    public float Seconds = 1.5f;
    public float WokeAt = -1f;

    protected override void Start() => StartRoutine(Body());

    private IEnumerator Body()
    {
        yield return new WaitForSeconds(Seconds);
        WokeAt = Engine.Time;
    }
}

public sealed class StillnessTests : IDisposable
{
    private const float Dt = 1 / 60f;
    /// <summary>
    /// The engine is used after Start returns, so its world is kept here and disposed when the test
    /// ends.
    /// </summary>
    private readonly List<TestWorld> _worlds = [];

    public void Dispose()
    {
        foreach (var w in _worlds) w.Dispose();
    }

    private GameEngine Start(string components)
    {
        // With two dollar signs only double braces are filled in, so the single braces of the YAML
        // can stand as they are.
        var world = TestWorld.Scene($$"""
            scene: 0
            objects:
              - name: A
                components: [{{components}}]
            """);
        _worlds.Add(world);
        return world.Start();
    }

    [Theory]
    [InlineData("{Ticker: {}}", true)]
    [InlineData("{Countdown: {Left: 1}}", true)]
    [InlineData("{Countdown: {Left: 0}}", false)]
    [InlineData("{Image: {}}", false)]
    public void A_scene_is_still_only_when_no_per_frame_work_needs_the_next_frame(string components, bool moving)
    {
        var engine = Start(components);
        engine.Frame(Dt);
        // A frame due now or earlier means moving. Image and a countdown started at 0 need none,
        // while Ticker, which does not override NeedsFrame, is taken to need them all.
        Assert.Equal(moving, engine.NextChangeAt <= engine.ExactTime);
        Assert.Equal(moving, engine.MovingPart != null);
    }

    [Fact]
    public void A_waiting_routine_is_due_at_the_end_of_its_wait_and_a_host_skipping_still_frames_wakes_it_on_time()
    {
        var every = Start("{Sleeper: {Seconds: 1.5}}");
        var skipping = Start("{Sleeper: {Seconds: 1.5}}");
        skipping.Frame(Dt);
        every.Frame(Dt);
        // The routine starts within the first frame, at 1/60 s, so it is due at about 1.517 s and
        // not at 1.5 s.
        Assert.Equal(Dt + 1.5, skipping.NextChangeAt, 4);

        var frames = 0;
        for (var i = 0; i < 120; i++)
        {
            every.Frame(Dt);
            // Both engines are given the same time steps, but this one runs a frame only if
            // something is due.
            if (skipping.FrameIfDue(Dt)) frames++;
        }
        var woke = every.ActiveScene!.Find("A")!.GetComponent<Sleeper>()!.WokeAt;
        Assert.True(woke > 0f);
        Assert.Equal(woke, skipping.ActiveScene!.Find("A")!.GetComponent<Sleeper>()!.WokeAt);
        // Of 120 offered frames only the one that wakes the sleeper ran. The clocks must still
        // agree, so skipped steps count as time passed.
        Assert.Equal(1, frames);
        Assert.Equal(double.PositiveInfinity, skipping.NextChangeAt);
        Assert.Equal(every.ExactTime, skipping.ExactTime, 9);
    }

    [Fact]
    public void A_countdown_counts_down_every_frame_and_ends_when_it_would_without_skipping()
    {
        var engine = Start("{Countdown: {Left: 1}}");
        var countdown = engine.ActiveScene!.Find("A")!.GetComponent<Countdown>()!;
        var frames = 0;
        // 120 steps offer 2 s to a countdown of 1 s, so any frame run after its end would show in
        // the count.
        for (var i = 0; i < 120; i++) if (engine.FrameIfDue(Dt)) frames++;
        Assert.InRange(countdown.EndedAt, 1f, 1f + 2 * Dt);
        // Sixty steps of 1/60 s add up to 1 s; the upper bounds allow for rounding in the repeated
        // subtraction.
        Assert.InRange(frames, 60, 62);
    }

    [Fact]
    public void A_finger_or_a_focus_report_wakes_a_still_scene()
    {
        var engine = Start("{Image: {}}");
        engine.Frame(Dt);
        Assert.Equal(double.PositiveInfinity, engine.NextChangeAt);

        engine.Input.FingerDown(0, new Vector2(10, 10));
        // A touch makes the next frame due at once, although the scene itself has nothing moving.
        Assert.False(engine.NextChangeAt > engine.ExactTime);
        engine.Input.FingerUp(0);
        // Down in one frame, lifted in the next, and the frame after that sees no touch.
        for (var i = 0; i < 3; i++) engine.Frame(Dt);
        Assert.Equal(double.PositiveInfinity, engine.NextChangeAt);

        engine.SetFocus(false);
        Assert.Equal("a focus report", engine.MovingPart);
        // The report is delivered in this frame, after which nothing is left to wait for.
        engine.Frame(Dt);

        Assert.Equal(double.PositiveInfinity, engine.NextChangeAt);
    }

    [Fact]
    public void A_playing_animator_moves_the_scene_until_its_clip_ends()
    {
        using var world = TestWorld.Scene("""
            scene: 0
            objects:
              - name: Panel
                image: {color: "#ffffff"}
                animator:
                  triggers: {Open: open}
                  clips:
                    open:
                      tracks: [{prop: scale, keys: [[0, 0], [0.5, 1]]}]
            """);
        var engine = world.Start();
        engine.Frame(Dt);
        // The animator alone does not keep the scene moving while no clip plays.
        Assert.Equal(double.PositiveInfinity, engine.NextChangeAt);
        var panel = engine.ActiveScene!.Find("Panel")!;
        panel.GetComponent<Animator>()!.SetTrigger("Open");
        var frames = 0;
        for (var i = 0; i < 60; i++) if (engine.FrameIfDue(Dt)) frames++;
        // The clip lasts 0.5 s or 30 frames, with one more allowed for rounding; the remaining
        // offers out of 60 are skipped.
        Assert.InRange(frames, 30, 31);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.Equal(double.PositiveInfinity, engine.NextChangeAt);
    }
}
