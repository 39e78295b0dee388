/*
 * Pins down the order in which the engine calls a component's lifecycle methods, across
 * activation, enabling, scene loads and exceptions. Probe components write each call to a static
 * journal as id and method name, and the tests compare that journal with an exact list. The
 * engine's own counters and the probe's Counter back this up where the order is not the point.
 */
using Torvalume.Engine.Tests.Support;

namespace Torvalume.Engine.Tests.Core;

/// <summary>
/// Keeps these tests from running alongside others that write to the same static journal.
/// </summary>
[Collection("journal")]
public sealed class LifecycleTests
{
    private const string Yaml = """
        scene: 0
        objects:
          - name: A
            components: [{Probe: {Id: a}}]
          - name: B
            active: false
            components: [{Probe: {Id: b}}]
        """;

    /// <summary>
    /// xUnit builds a new instance for each test, so this clears whatever an earlier test left
    /// behind.
    /// </summary>
    public LifecycleTests() { lock (Probe.Journal) Probe.Journal.Clear(); }

    /// <summary>
    /// Copies and empties the journal under one lock, so that no entry is lost between the two
    /// steps and the next call returns only what happened since.
    /// </summary>
    private static List<string> Take()
    {
        lock (Probe.Journal)
        {
            var copy = Probe.Journal.ToList();
            Probe.Journal.Clear();
            return copy;
        }
    }

    [Fact]
    public void Active_components_wake_at_load_and_start_before_their_first_update()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        Assert.Equal(["a.Awake", "a.OnEnable"], Take());
        engine.Frame(1 / 60f);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], Take());
        engine.Frame(1 / 60f);
        Assert.Equal(["a.Update", "a.LateUpdate"], Take());
    }

    [Fact]
    public void A_component_on_an_inactive_object_starts_when_first_activated_and_never_again()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        engine.Frame(1 / 60f);
        // Drops a's entries from load and first frame, leaving only what activating b causes.
        Take();
        var b = engine.ActiveScene!.Find("B")!;
        b.SetActive(true);
        Assert.Equal(["b.Awake", "b.OnEnable"], Take());
        engine.Frame(1 / 60f);
        // Work goes in phases over the whole scene: pending starts first, then all updates, then
        // all late updates. That is why b.Start comes before a.Update although A stands first in
        // the scene.
        Assert.Equal(["b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Take());
        b.SetActive(false);
        b.SetActive(true);
        engine.Frame(1 / 60f);
        // The second activation brings OnEnable only. Awake and Start belong to the first one and
        // are not repeated.
        Assert.Equal(["b.OnDisable", "b.OnEnable", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Take());
    }

    [Fact]
    public void A_disabled_component_neither_updates_nor_starts_until_enabled()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        var probe = engine.ActiveScene!.Find("A")!.GetComponent<Probe>()!;
        // A has woken at load but has had no frame yet, so disabling it here holds back its Start
        // as well as its updates.
        probe.Enabled = false;
        engine.Frame(1 / 60f);
        Assert.Equal(0, probe.Counter);
        probe.Enabled = true;
        engine.Frame(1 / 60f);
        Assert.Equal(1, probe.Counter);
        Assert.Contains("a.Start", Take());
    }

    [Fact]
    public void A_load_requested_during_a_frame_happens_after_it_with_fresh_components()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        engine.Frame(1 / 60f);
        var old = engine.ActiveScene!.Find("A")!.GetComponent<Probe>()!;
        Assert.Equal(1, old.Counter);
        Take();
        old.Load(0);
        // The request is only noted: the count is still 1, from the load at startup, until the
        // next frame has finished.
        Assert.Equal(1, engine.LoadCount);
        engine.Frame(1 / 60f);
        // The frame ran to its end on the old scene, then the new scene woke.
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy", "a.Awake", "a.OnEnable"], Take());
        Assert.Equal(2, engine.LoadCount);
        var fresh = engine.ActiveScene!.Find("A")!.GetComponent<Probe>()!;
        Assert.NotSame(old, fresh);
        Assert.Equal(0, fresh.Counter);
        // B is inactive again because the scene is built from its description.
        Assert.False(engine.ActiveScene.Find("B")!.ActiveSelf);
    }

    [Fact]
    public void An_object_marked_to_survive_keeps_its_state_across_loads_and_keeps_running()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        var survivor = engine.CreateObject("Keeper");
        var probe = survivor.AddComponent<Probe>();
        // The id is set after AddComponent, so only entries written from here on carry the k.
        probe.Id = "k";
        survivor.DontDestroyOnLoad();
        engine.Frame(1 / 60f);
        engine.LoadSceneNow(0);
        engine.LoadSceneNow(0);
        engine.Frame(1 / 60f);
        Assert.Same(survivor, engine.PersistentScene.Find("Keeper"));
        // One frame before the two loads and one after make 2. A rebuilt probe would have counted
        // just 1.
        Assert.Equal(2, probe.Counter);
        Assert.DoesNotContain("k.OnDestroy", Take());
    }

    [Fact]
    public void An_exception_in_a_component_is_reported_once_and_the_frame_goes_on()
    {
        // Thrower stands before A, so A's count shows that the rest of the same frame still runs
        // after the exception.
        using var world = TestWorld.Scene("""
            scene: 0
            objects:
              - name: Bad
                components: [{Thrower: {}}]
              - name: A
                components: [{Probe: {Id: a}}]
            """);
        var engine = world.Start();
        for (var i = 0; i < 5; i++) engine.Frame(1 / 60f);
        Assert.Equal(5, engine.ActiveScene!.Find("A")!.GetComponent<Probe>()!.Counter);
        // Every failure is counted, but the log line is written only for the first of the five.
        Assert.Equal(5, engine.ExceptionCount);
        Assert.Single(world.Log.Lines, l => l.Text.Contains("Thrower.Update", StringComparison.Ordinal));
    }
}

public sealed class Thrower : Torvalume.Engine.Core.Component
{
    protected override void Update() => throw new InvalidOperationException("nothing wired");
}
