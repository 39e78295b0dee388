using System.Globalization;
using Torvalume.Engine.Scenarios;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.Levels;

/// <summary>
/// A small level scene made the way the real one is: one dispatcher object with both halves and the
/// shake listener, a canvas tagged "Canvas" holding the passed and wrong objects and the level
/// groups, and level files that place their objects and wire the dispatcher's fields.
/// </summary>
internal static class LevelFixture
{
    private const string Menu = """
        scene: 0
        name: menu
        objects:
          - name: Menu
        """;

    private const string LevelScene = """
        scene: 1
        name: level
        objects:
          - name: Dispatcher
            components:
              - System_All: {Pass: Canvas/Pass, Wrong: Canvas/Wrong, SystemAll2: Dispatcher}
              - System_All_2: {Pass: Canvas/Pass, Wrong: Canvas/Wrong}
              - Shake: {SystemAll: Dispatcher}
          - name: Canvas
            tag: Canvas
            size: [1080, 1920]
            canvas: true
            children:
              - name: Levels
              - name: Pass
                active: false
                size: [200, 200]
              - name: Wrong
                active: false
                size: [200, 200]
        levels:
          dir: ../levels
          group: {parent: Canvas/Levels}
        """;

    /// <summary>The wiring every volume of a level file uses.</summary>
    public const string Ends = "Pass: /Canvas/Pass, Wrong: /Canvas/Wrong";

    /// <summary>A world of the fixture scenes and the given files (level files, templates), as they are.</summary>
    public static GameWorld WorldWith(params (string Path, string Text)[] files) =>
        GameWorld.Fixture([("scenes/menu.yaml", Menu), ("scenes/level.yaml", LevelScene), .. files]);

    /// <summary>A world of the fixture scene and the given level files (each body without its "level:" line).</summary>
    public static GameWorld World(params (int Level, string Body)[] levels)
    {
        var files = new List<(string, string)> { ("scenes/menu.yaml", Menu), ("scenes/level.yaml", LevelScene) };
        foreach (var (level, body) in levels)
            files.Add(($"levels/{level:000}-fixture.yaml", $"level: {level.ToString(CultureInfo.InvariantCulture)}\n{body}"));
        return GameWorld.Fixture([.. files]);
    }

    /// <summary>
    /// Starts the level scene on <paramref name="level"/> and shows the level's group, as the level
    /// screen does when the scene starts; then runs the first frame.
    /// </summary>
    public static ScenarioDriver Play(GameWorld world, int level)
    {
        var driver = world.StartLevel(level);
        if (driver.Targets.TryResolve(GroupPath(level), out var group, out _)) group!.SetActive(true);
        driver.Step();
        return driver;
    }

    /// <summary>Reloads the level scene (a restart) and shows the level's group again.</summary>
    public static void Restart(ScenarioDriver driver, int level)
    {
        driver.Engine.LoadSceneNow(1);
        driver.Resolve(GroupPath(level)).SetActive(true);
        driver.Step();
    }

    /// <summary>The target of an object of a level's group.</summary>
    public static string Object(int level, string name) => GroupPath(level) + "/" + name;

    private static string GroupPath(int level) => $"name:Canvas/Levels/Level{level:000}";

    /// <summary>A draggable piece with a tag, as the level files write one (it gets its box from its drag component).</summary>
    public static string Piece(string name, string tag, float x, float y, string drag = "{}") => $$"""
          - name: {{name}}
            tag: "{{tag}}"
            pos: [{{F(x)}}, {{F(y)}}]
            size: [140, 140]
            image: {shape: circle, color: "#3070c0"}
            components:
              - DragSystem: {{drag}}
        """;

    /// <summary>A trigger volume carrying <paramref name="component"/> with <paramref name="fields"/>.</summary>
    public static string Volume(string name, float x, float y, string component, string fields) => $$"""
          - name: {{name}}
            pos: [{{F(x)}}, {{F(y)}}]
            size: [260, 260]
            collider: {trigger: true}
            components:
              - {{component}}: {{{fields}}}
        """;

    /// <summary>A plain scene object, active or not.</summary>
    public static string Thing(string name, bool active = true, float x = 0, float y = -700) => $$"""
          - name: {{name}}
            active: {{(active ? "true" : "false")}}
            pos: [{{F(x)}}, {{F(y)}}]
            size: [100, 100]
        """;

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
