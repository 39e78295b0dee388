/*
 * Tests routines: iterator methods that the engine resumes when the thing they yielded is ready.
 * Waiter notes each stage in Steps, and the tests step the engine a known number of frames and
 * compare the list. Starting a routine runs it at once up to its first yield. Deactivating the
 * object or unloading its scene ends it for good.
 */
using System.Collections;
using Torvalume.Engine.Core;
using Torvalume.Engine.Routines;
using Torvalume.Engine.Tests.Support;

namespace Torvalume.Engine.Tests.Core;

public sealed class Waiter : Component
{
    public List<string> Steps = new();
    public bool Gate;

    public void Begin() => StartRoutine(Body());
    public void BeginNested() => StartRoutine(Outer());

    /// <summary>
    /// Yields the three plain kinds of wait in turn: null for one frame, then a span of seconds,
    /// then a condition. The line added after each wait shows when it ended.
    /// </summary>
    private IEnumerator Body()
    {
        Steps.Add("first");
        yield return null;
        Steps.Add("next frame");
        yield return new WaitForSeconds(1.5f);
        Steps.Add("after 1.5 s");
        yield return new WaitUntil(() => Gate);
        Steps.Add("gate open");
    }

    /// <summary>
    /// Yielding another iterator makes this one wait until that one has run to its end, including
    /// the wait inside it.
    /// </summary>
    private IEnumerator Outer()
    {
        yield return Inner();
        Steps.Add("outer done");
    }

    private IEnumerator Inner()
    {
        yield return new WaitForSeconds(0.5f);
        Steps.Add("inner done");
    }
}

public sealed class RoutineTests
{
    private const string Yaml = """
        scene: 0
        objects:
          - name: W
            components: [{Waiter: {}}]
        """;

    private static void Frames(GameEngine e, int n) { for (var i = 0; i < n; i++) e.Frame(1 / 60f); }

    [Fact]
    public void A_routine_runs_to_its_first_yield_then_waits_frames_seconds_and_conditions()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        Frames(engine, 1);
        var w = engine.ActiveScene!.Find("W")!.GetComponent<Waiter>()!;
        w.Begin();
        Assert.Equal(["first"], w.Steps);
        Frames(engine, 1);
        Assert.Equal(["first", "next frame"], w.Steps);
        // The wait of 1.5 s is 90 frames, counted from the frame that added the second step. After
        // 89 frames, about 1.483 s, it must still be waiting, and one more completes it.
        Frames(engine, 89);
        Assert.Equal(2, w.Steps.Count);
        Frames(engine, 1);
        Assert.Equal("after 1.5 s", w.Steps[^1]);
        // With the gate shut the condition keeps failing, however many frames pass.
        Frames(engine, 10);
        Assert.Equal(3, w.Steps.Count);
        w.Gate = true;
        Frames(engine, 1);
        Assert.Equal("gate open", w.Steps[^1]);
        // A routine that has run out is removed from the engine's list.
        Assert.Equal(0, engine.Routines.Count);
    }

    [Fact]
    public void Nested_routines_finish_before_their_caller_goes_on()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        var w = engine.ActiveScene!.Find("W")!.GetComponent<Waiter>()!;
        w.BeginNested();
        // The inner wait takes 30 frames; the 31st leaves room for rounding and for the outer
        // routine to go on.
        Frames(engine, 31);
        Assert.Equal(["inner done", "outer done"], w.Steps);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        var obj = engine.ActiveScene!.Find("W")!;
        var w = obj.GetComponent<Waiter>()!;
        w.Begin();
        // The routine is waiting for the next frame here, so a single surviving resume would add a
        // second step.
        obj.SetActive(false);
        obj.SetActive(true);
        Frames(engine, 200);
        Assert.Equal(["first"], w.Steps);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_does_not_run()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        var obj = engine.ActiveScene!.Find("W")!;
        var w = obj.GetComponent<Waiter>()!;
        obj.SetActive(false);
        // Not even the part before the first yield runs, and activating the object later does not
        // make up for it.
        w.Begin();
        obj.SetActive(true);
        Frames(engine, 10);
        Assert.Empty(w.Steps);
    }

    [Fact]
    public void Unloading_the_scene_stops_its_routines()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        var w = engine.ActiveScene!.Find("W")!.GetComponent<Waiter>()!;
        w.Begin();
        engine.LoadSceneNow(0);
        // The old component can still be read through w after its scene is gone. In 200 frames,
        // over 3 s, a leftover routine would have gone past its first two waits.
        Frames(engine, 200);
        Assert.Equal(["first"], w.Steps);
        Assert.Equal(0, engine.Routines.Count);
    }
}
