/*
 * Checks collision reports and falling bodies in a small YAML scene. Colliders marked as triggers
 * report overlaps as Enter and Exit to the probes on both objects, which write them to the shared
 * journal. Solid colliders report nothing there but hold up a body under gravity. Changes to
 * position, trigger or gravity take effect in the next frame.
 */
using Torvalume.Engine.Physics;
using Torvalume.Engine.Tests.Support;

namespace Torvalume.Engine.Tests.Physics;

/// <summary>
/// The reports go through the static Probe.Journal, so these tests must not run beside others that
/// use it.
/// </summary>
[Collection("journal")]
public sealed class PhysicsTests
{
    /// <summary>
    /// Positions are box centres. The volume spans -100 to 100 across, while the piece starts at
    /// 475 to 525 and the ball at 260 to 340, so nothing overlaps at first.
    /// </summary>
    private const string Yaml = """
        scene: 0
        objects:
          - name: Volume
            size: [200, 200]
            collider: {trigger: true}
            components: [{Probe: {Id: v}}]
          - name: Piece
            tag: "1"
            pos: [500, 0]
            size: [50, 50]
            collider: {}
            components: [{Probe: {Id: p}}]
          - name: Floor
            pos: [0, -600]
            size: [1080, 100]
            collider: {}
          - name: Ball
            pos: [300, 0]
            size: [80, 80]
            collider: {}
            body: {gravity: false}
        """;

    /// <summary>
    /// Reports carry a tag after a colon; filtering on it leaves out lifecycle entries such as
    /// v.Awake.
    /// </summary>
    private static List<string> Journal()
    {
        lock (Probe.Journal) return Probe.Journal.Where(j => j.Contains(':', StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void Entering_and_leaving_a_volume_are_reported_once_each_to_both_objects_with_the_other_tag()
    {
        using var world = TestWorld.Scene(Yaml);
        lock (Probe.Journal) Probe.Journal.Clear();
        var engine = world.Start();
        var piece = engine.ActiveScene!.Find("Piece")!;
        engine.Frame(1 / 60f);
        // At 50 the piece spans 25 to 75, wholly inside the volume. The second frame there shows
        // that staying inside is not reported again.
        piece.AnchoredPosition = new System.Numerics.Vector2(50, 0);
        engine.Frame(1 / 60f);
        engine.Frame(1 / 60f);
        piece.AnchoredPosition = new System.Numerics.Vector2(500, 0);
        engine.Frame(1 / 60f);
        // Each side hears the tag of the other: the volume gets the piece's 1, and the piece gets
        // Untagged because the volume has no tag.
        Assert.Equal(["v.Enter:1", "p.Enter:Untagged", "v.Exit:1", "p.Exit:Untagged"], Journal());
    }

    [Fact]
    public void A_volume_switched_off_reports_nothing_and_a_solid_box_is_no_volume()
    {
        using var world = TestWorld.Scene(Yaml);
        lock (Probe.Journal) Probe.Journal.Clear();
        var engine = world.Start();
        var volume = engine.ActiveScene!.Find("Volume")!.GetComponent<Collider>()!;
        volume.IsTrigger = false;
        engine.ActiveScene.Find("Piece")!.AnchoredPosition = new System.Numerics.Vector2(0, 0);
        engine.Frame(1 / 60f);
        Assert.Empty(Journal());
        // The piece has been inside all along, so becoming a trigger is enough to report an Enter
        // without any movement.
        volume.IsTrigger = true;
        engine.Frame(1 / 60f);
        Assert.Equal(["v.Enter:1", "p.Enter:Untagged"], Journal());
    }

    [Fact]
    public void A_body_falls_once_gravity_is_on_and_comes_to_rest_on_a_solid_box()
    {
        using var world = TestWorld.Scene(Yaml);
        var engine = world.Start();
        var ball = engine.ActiveScene!.Find("Ball")!;
        // Half a second without gravity must not move the ball at all.
        for (var i = 0; i < 30; i++) engine.Frame(1 / 60f);
        Assert.Equal(0f, ball.LocalPosition.Y);
        ball.GetComponent<Rigidbody>()!.UseGravity = true;
        // Two seconds are enough for the ball to fall 510 units and settle.
        for (var i = 0; i < 120; i++) engine.Frame(1 / 60f);
        // Resting on the floor's top edge (-550) with half its height above it.
        Assert.Equal(-510f, ball.LocalPosition.Y, 1);
    }
}
