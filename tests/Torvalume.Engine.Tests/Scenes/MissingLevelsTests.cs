/*
 * Checks the optional missing block of a level scene, whose body fills in for level numbers that
 * have no file. World supplies files for levels 2 and 6 alone and takes the block as text, so a
 * test can pass a good one or a faulty one. The good case builds the scene and inspects the arrays
 * of LevelTable and the object tree; the faulty cases stop at compilation and check which file is
 * blamed.
 */
using Torvalume.Engine.Scenes;
using Torvalume.Engine.Tests.Support;
using Torvalume.Engine.UI;

namespace Torvalume.Engine.Tests.Scenes;

/// <summary>The level scene's stand-in body for levels whose file does not exist yet.</summary>
public sealed class MissingLevelsTests
{
    /// <summary>
    /// The missing text is inserted as it is, without being indented again. To land inside levels,
    /// its lines must carry their own two spaces, as Filler and the rows of the theory do.
    /// </summary>
    private static (string, string)[] World(string missing) =>
    [
        ("templates/t.yaml", """
            templates:
              story:
                object: {name: $name, size: [900, 200], text: $text}
              hints:
                object:
                  name: $name
                  children:
                    - {name: H1, size: [10, 10], text: $h1}
                    - {name: H2, size: [10, 10], text: $h2}
            """),
        ("scenes/level.yaml", $$"""
            scene: 0
            objects:
              - name: Canvas
                children:
                  - name: Levels
                  - name: Story
                  - name: Hints
                  - name: Logic
                    components:
                      - LevelTable: {}
            levels:
              dir: ../levels
              group: {parent: Canvas/Levels, array: LevelTable.Levels}
              story: {parent: Canvas/Story, template: story, array: LevelTable.Stories}
              hints: {parent: Canvas/Hints, template: hints, array: LevelTable.Hints}
            {{missing}}
            """),
        ("levels/002-two.yaml", """
            level: 2
            story: "Two"
            hints: ["c", "d"]
            objects:
              - name: Piece
            """),
        ("levels/006-six.yaml", """
            level: 6
            story: "Six"
            hints: ["e", "f"]
            """),
    ];

    /// <summary>
    /// The closing quotes stand two columns left of the text, so two spaces remain in front of
    /// missing and make it a key of levels.
    /// </summary>
    private const string Filler = """
          missing:
            story: "Soon"
            hints: ["x", "y"]
            objects:
              - name: Placeholder
        """;

    [Fact]
    public void Every_level_without_a_file_gets_the_stand_in_group_story_and_hints_in_level_order()
    {
        using var world = new TestWorld(World(Filler));
        var scene = world.Start(0, new SceneLibraryOptions { MinimumLevelCount = 4 }).ActiveScene!;
        var table = scene.Find("Canvas/Logic")!.GetComponent<LevelTable>()!;

        // Sized by the highest level file (6), above the minimum of 4; no entry left empty.
        Assert.Equal(6, table.Levels.Length);
        Assert.All(table.Levels.Concat(table.Stories).Concat(table.Hints), Assert.NotNull);
        Assert.All(table.Levels, g => Assert.False(g!.ActiveSelf));
        Assert.Equal(["Level001", "Level002", "Level003", "Level004", "Level005", "Level006"],
            scene.Find("Canvas/Levels")!.Children.Select(c => c.Name));

        Assert.Equal("Two", table.Stories[1]!.GetComponent<Label>()!.Text);
        Assert.NotNull(scene.Find("Canvas/Levels/Level002/Piece"));
        Assert.Equal("Soon", table.Stories[2]!.GetComponent<Label>()!.Text);
        Assert.Equal("y", scene.Find("Canvas/Hints/Hints005/H2")!.GetComponent<Label>()!.Text);
        // Each stand-in has objects of its own, not one object shared by several levels.
        Assert.NotSame(scene.Find("Canvas/Levels/Level001/Placeholder"), scene.Find("Canvas/Levels/Level003/Placeholder"));
        Assert.Null(scene.Find("Canvas/Levels/Level006/Placeholder"));
    }

    [Theory]
    [InlineData("  missing:\n    story: \"Soon\"\n    hints: [\"x\", \"y\"]\n    wire: {LevelTable.Levels: Canvas}", "unknown key 'wire' in levels.missing")]
    [InlineData("  missing:\n    story: \"Soon\"", "a level needs its 'hints'")]
    [InlineData("  missing: soon", "levels.missing is a level body")]
    public void A_faulty_stand_in_names_the_scene_file(string missing, string message)
    {
        using var world = new TestWorld(World(missing));
        var e = Assert.Throws<ContentException>(() => world.Compile(new SceneLibraryOptions { MinimumLevelCount = 4 }));
        // The body is written in the scene file, so the fault points there and not to a level
        // file.
        Assert.Equal(Path.Combine("scenes", "level.yaml"), e.File);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
