/*
 * Plays clips declared in a YAML scene and checks what they do to the panel, its child and the
 * probe's journal. A trigger or boolean set on the Animator selects a clip, and engine frames of a
 * sixtieth of a second then move it along. Expected values follow from the frame count, so
 * changing a key time means changing the counts too.
 */
using Torvalume.Engine.Animation;
using Torvalume.Engine.Tests.Support;
using Torvalume.Engine.UI;

namespace Torvalume.Engine.Tests.Core;

/// <summary>
/// Probe.Journal is static, so classes that use it share one collection, which xUnit does not run
/// in parallel with itself.
/// </summary>
[Collection("journal")]
public sealed class AnimatorTests
{
    private const string Yaml = """
        scene: 0
        objects:
          - name: Logic
            components: [{Probe: {Id: x}}]
          - name: Panel
            image: {color: "#ffffff"}
            animator:
              triggers: {Open: open}
              bools: {Lit: {on: glow, off: dim}}
              clips:
                open:
                  tracks:
                    - {prop: scale, keys: [[0, 0], [0.5, 1]]}
                    - {path: Badge, prop: active, keys: [[0, 0], [0.25, 1]]}
                  events:
                    - {time: 0.5, call: Probe.PingInt(7)}
                glow:
                  tracks: [{prop: color, keys: [[0, "#000000"], [0.2, "#ff0000"]]}]
                dim:
                  tracks: [{prop: alpha, keys: [[0, 1], [0.2, 0.25]]}]
            children:
              - name: Badge
                active: false
        """;

    private static void Frames(GameEngine e, int n) { for (var i = 0; i < n; i++) e.Frame(1 / 60f); }

    [Fact]
    public void A_trigger_plays_its_clip_tweening_values_switching_objects_and_calling_events_on_time()
    {
        using var world = TestWorld.Scene(Yaml);
        lock (Probe.Journal) Probe.Journal.Clear();
        var engine = world.Start();
        var panel = engine.ActiveScene!.Find("Panel")!;
        var animator = panel.GetComponent<Animator>()!;
        animator.SetTrigger("Open");
        // Fifteen frames make 0.25 s: half of the scale track, so 0.5, and exactly the key that
        // switches the badge on. The event at 0.5 s is still to come.
        Frames(engine, 15);
        Assert.Equal(0.5f, panel.LocalScale.X, 2);
        Assert.True(engine.ActiveScene.Find("Panel/Badge")!.ActiveSelf);
        lock (Probe.Journal) Assert.DoesNotContain("x.PingInt:7", Probe.Journal);
        // Now 31 frames or about 0.517 s have passed, one frame beyond the clip's end, which
        // leaves room for rounding.
        Frames(engine, 16);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        lock (Probe.Journal) Assert.Single(Probe.Journal, j => j == "x.PingInt:7");
        // A finished clip is let go, while the scale it reached stays.
        Assert.Null(animator.CurrentClip);
    }

    [Fact]
    public void A_boolean_plays_the_clip_of_its_new_value_and_a_disabled_animator_holds_still()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        var panel = engine.ActiveScene!.Find("Panel")!;
        var animator = panel.GetComponent<Animator>()!;
        var image = panel.GetComponent<Image>()!;
        animator.SetBool("Lit", true);
        // Twenty frames are about 0.33 s, enough for the 0.2 s glow clip to reach its last key,
        // pure red.
        Frames(engine, 20);
        Assert.Equal((1f, 0f), (image.Color.R, image.Color.G));
        // The dim clip is chosen before the animator is disabled. Alpha must hold at 1 meanwhile,
        // and the clip must still play to 0.25 once enabled.
        animator.SetBool("Lit", false);
        animator.Enabled = false;
        Frames(engine, 20);
        Assert.Equal(1f, image.Color.A);
        animator.Enabled = true;
        Frames(engine, 20);
        Assert.Equal(0.25f, image.Color.A, 3);
    }
}
