/*
 * Checks the way from YAML scene, template and level files to live objects: field values, object
 * references, button bindings, template parameters and the wires by which levels fill component
 * fields. TestWorld writes the files, Compile turns them into a library, and Start or LoadSceneNow
 * builds the scene that the assertions look into. Faulty content must end in a ContentException
 * that names the file to correct. Catalogue and LevelTable at the end are the components that
 * level files wire into.
 */
using Torvalume.Engine.Core;
using Torvalume.Engine.Scenes;
using Torvalume.Engine.Tests.Support;
using Torvalume.Engine.UI;

namespace Torvalume.Engine.Tests.Scenes;

/// <summary>
/// Probe.Journal is shared by all Probe instances. Test classes in one xUnit collection don't run
/// in parallel, so another class of the journal collection can't write to it while this one is
/// reading.
/// </summary>
[Collection("journal")]
public sealed class SceneFileTests
{
    [Theory]
    [InlineData("components: [{Nope: {}}]", 4, "unknown component 'Nope'")]
    [InlineData("components: [{Probe: {Missing: 1}}]", 4, "Probe has no field 'Missing'")]
    [InlineData("components: [{Probe: {Other: Ghost}}]", 4, "no object 'Ghost'")]
    [InlineData("components: [{Probe: {Friend: B}}]", 4, "'B' has no Probe")]
    [InlineData("components: [{Probe: {Counter: many}}]", 4, "expected Int32")]
    [InlineData("button: {onClick: [Probe.Nothing]}", 4, "Probe has no public method 'Nothing'")]
    [InlineData("button: {onClick: [Quiet.Poke]}", 4, "the scene has no Quiet")]
    [InlineData("button: {onClick: [Probe.PingInt(two)]}", 4, "expected Int32, found 'two'")]
    [InlineData("button: {onClick: [Ghost.SetActive(true)]}", 4, "no object 'Ghost'")]
    [InlineData("text: {en: Hi, tr: Selam}", 4, "lacks the languages: de, fr, es, ru, zh")]
    [InlineData("wobble: 3", 4, "unknown key 'wobble'")]
    public void Faults_name_the_file_the_line_and_what_did_not_resolve(string line, int lineNumber, string message)
    {
        // A literal brace can't stand alone in this interpolated string, so the Probe line builds
        // its braces from small string expressions. New lines must go below the inserted one, or
        // the expected line number 4 no longer fits.
        using var world = TestWorld.Scene($"""
            scene: 0
            objects:
              - name: A
                {line}
              - name: B
                canvas: true
              - name: C
                components: [{"{"}Probe: {"{"}Id: c{"}"}{"}"}]
            """);
        var e = Assert.Throws<ContentException>(() => world.Compile());
        Assert.Equal(Path.Combine("scenes", "s0.yaml"), e.File);
        Assert.Equal(lineNumber, e.Line);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Fields_take_values_references_arrays_and_forward_references_and_every_build_is_fresh()
    {
        // P refers to Root/Q before Q is declared, so references can't be resolved in the order of
        // reading. The same path gives the object itself for Other and its Probe component for
        // Friend, depending on the type of the field. In the Many array ~ stands for null and
        // keeps its place.
        using var world = TestWorld.Scene("""
            scene: 0
            objects:
              - name: Root
                children:
                  - name: P
                    tag: "2"
                    pos: [10, 20]
                    size: [100, 50]
                    scale: 2
                    rot: 45
                    components:
                      - Probe: {Id: p, Speed: 1.5, Flag: true, Word: "İğ ş", Other: Root/Q, Friend: Root/Q, Many: [Root/Q, ~, Root]}
                  - name: Q
                    active: false
                    image: {shape: polygon, points: [[0, 0], [10, 0], [0, 10]], color: "#ff000080"}
                    components: [{Probe: {Id: q}}]
            """);
        var library = world.Compile();
        var engine = new GameEngine(library, world.Services);
        engine.LoadSceneNow(0);
        var p = engine.ActiveScene!.Find("Root/P")!;
        var probe = p.GetComponent<Probe>()!;
        var q = engine.ActiveScene.Find("Root/Q")!;
        Assert.Equal(("2", 10f, 20f, 100f, 2f, 45f), (p.Tag, p.LocalPosition.X, p.LocalPosition.Y, p.Size.X, p.LocalScale.Y, p.Rotation));
        Assert.Equal((1.5f, true, "İğ ş"), (probe.Speed, probe.Flag, probe.Word));
        Assert.Same(q, probe.Other);
        Assert.Same(q.GetComponent<Probe>(), probe.Friend);
        Assert.Equal(new GameObject?[] { q, null, engine.ActiveScene.Find("Root") }, probe.Many);
        var image = q.GetComponent<Image>()!;
        Assert.Equal(ShapeKind.Polygon, image.Shape);
        // The last two hex digits are the alpha: 80 is 128, and 128/255 is about 0.502, which
        // equals 0.5 at the two decimals compared.
        Assert.Equal(0.5f, image.Color.A, 2);
        // Spoils the built image on purpose. If builds shared the array of points, the scene
        // loaded next would show 99 instead of the 0 from the file.
        image.Points[0] = new System.Numerics.Vector2(99, 99);

        engine.LoadSceneNow(0);
        var again = engine.ActiveScene!.Find("Root/Q")!.GetComponent<Image>()!;
        Assert.Equal(0f, again.Points[0].X);
    }

    [Fact]
    public void Bindings_reach_methods_with_each_kind_of_argument_and_set_active_on_objects()
    {
        using var world = TestWorld.Scene("""
            scene: 0
            objects:
              - name: Canvas
                children:
                  - name: Door
                    active: false
                  - name: Go
                    button: {onClick: [Probe.Ping, Probe.PingInt(3), Probe.PingFloat(0.25), Probe.PingBool(true), "Probe.PingText(\"two words\")", Door.SetActive(true), "Canvas/Go:Button.Click"]}
                  - name: Logic
                    components: [{Probe: {Id: x}}]
            """);
        // The journal outlives a single test, so entries left by earlier ones must go before the
        // scene starts. Access is locked because the list is static.
        lock (Probe.Journal) Probe.Journal.Clear();
        var engine = world.Start();
        var button = engine.ActiveScene!.Find("Canvas/Go")!.GetComponent<Button>()!;
        // All seven bindings must have resolved. The last one names its target as object path,
        // colon, component and method, and sits at index 6.
        Assert.Equal(7, button.OnClick.Count);
        button.OnClick.RemoveAt(6); // clicking itself again would recurse
        button.Click();
        // The filter keeps the ping entries, so other things a Probe may log don't disturb the
        // comparison. Their order must match the order of the bindings in the file.
        lock (Probe.Journal)
            Assert.Equal(["x.Ping", "x.PingInt:3", "x.PingFloat:0.25", "x.PingBool:True", "x.PingText:two words"],
                Probe.Journal.Where(j => j.Contains("Ping", StringComparison.Ordinal)));
        Assert.True(engine.ActiveScene.Find("Canvas/Door")!.ActiveSelf);
    }

    /// <summary>
    /// The name parameter has no default, so both uses supply it. Lives passes start 3 and gets "3
    /// left"; Coins passes none and falls back to the default 5. The pos beside use is applied to
    /// the root object of the template, on top of what the template says.
    /// </summary>
    [Fact]
    public void Templates_take_parameters_with_defaults_and_keys_beside_use_override()
    {
        using var world = new TestWorld(
            ("templates/t.yaml", """
                templates:
                  counter:
                    params: {start: "5", color: "#00ff00"}
                    object:
                      name: $name
                      size: [100, 100]
                      image: {color: $color}
                      text: "${start} left"
                      children:
                        - name: Plus
                          button: {onClick: [Quiet.Poke]}
                """),
            ("scenes/s0.yaml", """
                scene: 0
                objects:
                  - name: Logic
                    components: [{Quiet: {}}]
                  - use: counter
                    with: {name: Lives, start: "3"}
                    pos: [50, 0]
                  - use: counter
                    with: {name: Coins}
                """));
        var engine = world.Start();
        var lives = engine.ActiveScene!.Find("Lives")!;
        Assert.Equal("3 left", lives.GetComponent<Label>()!.Text);
        Assert.Equal(50f, lives.LocalPosition.X);
        Assert.Equal("5 left", engine.ActiveScene.Find("Coins")!.GetComponent<Label>()!.Text);
        Assert.NotNull(engine.ActiveScene.Find("Coins/Plus")!.GetComponent<Button>());
    }

    /// <summary>
    /// Builds files for levels 1 and 3, leaving 2 out. Despite its name, level2Extra is added to
    /// the end of level 3's file: indented text continues its wire block, text at the margin opens
    /// a new key. level1Wire follows "Catalogue." and may run over several lines. If it ends inside
    /// a shared-wire block, the Pieces[0] line after it belongs to that block and no longer to
    /// wire.
    /// </summary>
    private static (string, string)[] LevelWorld(string level2Extra = "", string level1Wire = "Target: Piece") =>
    [
        ("templates/t.yaml", """
            templates:
              story:
                object:
                  name: $name
                  size: [900, 200]
                  text: $text
              hints:
                object:
                  name: $name
                  children:
                    - {name: H1, size: [10, 10], text: $h1}
                    - {name: H2, size: [10, 10], text: $h2}
            """),
        ("scenes/level.yaml", """
            scene: 0
            objects:
              - name: Canvas
                children:
                  - name: Levels
                  - name: Story
                  - name: Hints
                  - name: Logic
                    components:
                      - Catalogue: {}
                      - LevelTable: {}
            levels:
              dir: ../levels
              group: {parent: Canvas/Levels, array: LevelTable.Levels}
              story: {parent: Canvas/Story, template: story, array: LevelTable.Stories}
              hints: {parent: Canvas/Hints, template: hints, array: LevelTable.Hints}
            """),
        ("levels/001-one.yaml", $$"""
            # puzzle group: first
            level: 1
            story: {en: One, tr: Bir, de: Eins, fr: Un, es: Uno, ru: Один, zh: 一}
            hints: ["a", "b"]
            objects:
              - name: Piece
                tag: "1"
              - name: Other
            wire:
              Catalogue.{{level1Wire}}
              Catalogue.Pieces[0]: Piece
            """),
        ("levels/003-three.yaml", $$"""
            level: 3
            story: "Three"
            hints: ["c", "d"]
            objects:
              - name: Piece
            wire:
              Catalogue.Pieces[2]: Piece
            {{level2Extra}}
            """),
    ];

    /// <summary>
    /// The minimum of 5 outweighs the highest level file, 3, so the table has five entries and
    /// those without a file stay null.
    /// </summary>
    [Fact]
    public void Level_files_become_inactive_groups_filling_the_level_arrays_and_wiring_fields()
    {
        using var world = new TestWorld(LevelWorld());
        var engine = world.Start(0, new SceneLibraryOptions { MinimumLevelCount = 5 });
        var scene = engine.ActiveScene!;
        var table = scene.Find("Canvas/Logic")!.GetComponent<LevelTable>()!;
        var catalogue = scene.Find("Canvas/Logic")!.GetComponent<Catalogue>()!;
        Assert.Equal(5, table.Levels.Length);
        Assert.Same(scene.Find("Canvas/Levels/Level001"), table.Levels[0]);
        Assert.Null(table.Levels[1]);
        Assert.Same(scene.Find("Canvas/Levels/Level003"), table.Levels[2]);
        Assert.All(new[] { table.Levels[0], table.Stories[0], table.Hints[2] }, g => Assert.False(g!.ActiveSelf));
        Assert.Equal("One", table.Stories[0]!.GetComponent<Label>()!.Text);
        Assert.Equal("d", scene.Find("Canvas/Hints/Hints003/H2")!.GetComponent<Label>()!.Text);
        Assert.Same(scene.Find("Canvas/Levels/Level001/Piece"), catalogue.Target);
        // The array is as long as the highest wired index needs: level 3 wires Pieces[2], which
        // makes three elements although nothing wires Pieces[1].
        Assert.Equal(3, catalogue.Pieces.Length);
        Assert.Same(scene.Find("Canvas/Levels/Level003/Piece"), catalogue.Pieces[2]);
    }

    /// <summary>
    /// Level 1 already wires Target and Pieces[0], so level 3 collides with it in the first two
    /// rows. The blame falls on the later file. Level 3's own Pieces[2] causes no clash, which
    /// shows that array elements are claimed one by one.
    /// </summary>
    [Theory]
    [InlineData("  Catalogue.Target: Piece", "levels/003-three.yaml", "already wired by")]
    [InlineData("  Catalogue.Pieces[0]: Piece", "levels/003-three.yaml", "wired twice")]
    [InlineData("  Catalogue.Nope: Piece", "levels/003-three.yaml", "Catalogue has no field 'Nope'")]
    public void Two_levels_may_not_wire_the_same_field(string extra, string file, string message)
    {
        using var world = new TestWorld(LevelWorld(extra));
        var e = Assert.Throws<ContentException>(() => world.Compile());
        // The rows are written with forward slashes; ContentException.File uses the separator of
        // the platform.
        Assert.Equal(file.Replace('/', Path.DirectorySeparatorChar), e.File);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_levels_may_share_one_object_when_both_say_so()
    {
        // A path without a leading slash is looked up inside the level's own group, one with a
        // slash from the root of the scene. Other in level 1 and /Canvas/Levels/Level001/Other in
        // level 3 are therefore the same object, and the two wires agree.
        var files = LevelWorld("shared-wire:\n  Catalogue.Shared: /Canvas/Levels/Level001/Other", "Target: Piece\nshared-wire:\n  Catalogue.Shared: Other");
        using var world = new TestWorld(files);
        var engine = world.Start();
        var catalogue = engine.ActiveScene!.Find("Canvas/Logic")!.GetComponent<Catalogue>()!;
        Assert.Same(engine.ActiveScene.Find("Canvas/Levels/Level001/Other"), catalogue.Shared);
    }

    // Two shared wires agree only when they point at the same things, element by element.
    [Theory]
    [InlineData("[/Canvas/Levels/Level001/Other, /Canvas/Levels/Level001/Piece]", true)]
    [InlineData("[/Canvas/Levels/Level001/Piece, /Canvas/Levels/Level001/Other]", false)]
    [InlineData("[/Canvas/Levels/Level001/Other]", false)]
    public void Shared_array_wires_must_point_at_the_same_objects(string secondWire, bool accepted)
    {
        // Level 1 wires Pair to [Other, Piece]. The first row lists the same two in the same order
        // and is accepted; the reversed list fails on order and the single entry on length.
        var files = LevelWorld("shared-wire:\n  Catalogue.Pair: " + secondWire, "Target: Piece\nshared-wire:\n  Catalogue.Pair: [Other, Piece]");
        using var world = new TestWorld(files);
        if (accepted)
        {
            var engine = world.Start();
            var catalogue = engine.ActiveScene!.Find("Canvas/Logic")!.GetComponent<Catalogue>()!;
            Assert.Equal(2, catalogue.Pair.Length);
            return;
        }
        var e = Assert.Throws<ContentException>(() => world.Start());
        Assert.Contains("already wired by", e.Message, StringComparison.Ordinal);
    }
}

/// <summary>
/// Receives the wires of level files, which address its fields as Catalogue.Name. LazyScenesTests
/// uses it as well, so renaming a field means changing the YAML texts in both classes.
/// </summary>
public sealed class Catalogue : Component
{
    /// <summary>
    /// Wired through wire, which a single level may claim, while Shared and Pair are reached
    /// through shared-wire by levels that agree on the value.
    /// </summary>
    public GameObject? Target;
    public GameObject? Shared;
    /// <summary>
    /// Filled element by element from several level files, so entries that no compiled level wires
    /// stay null.
    /// </summary>
    public GameObject?[] Pieces = [];
    public GameObject?[] Pair = [];
}

/// <summary>
/// Holds one entry per level number at index number minus one, filled from the array settings in
/// the levels block of a scene. Entries are nullable because a level may have no file, or may not
/// be part of the compilation. LazyScenesTests and MissingLevelsTests name these fields in their
/// YAML too.
/// </summary>
public sealed class LevelTable : Component
{
    public GameObject?[] Levels = [];
    public GameObject?[] Stories = [];
    public GameObject?[] Hints = [];
}
