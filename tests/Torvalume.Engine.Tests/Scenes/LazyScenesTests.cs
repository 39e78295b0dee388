/*
 * Checks that a scene library opened from a folder puts off compiling until a scene is built, and
 * that it keeps what it compiled. The scene with levels is compiled for one level at a time,
 * chosen by the LevelOf callback from the engine's preferences. The tests change that preference,
 * load scenes through a GameEngine or build them directly, and compare the library's Compiles
 * counter with the expected number of compilations. They also cover parallel builds, compiling
 * ahead and content that fails to compile.
 */
using Torvalume.Engine.Scenes;
using Torvalume.Engine.Tests.Support;

namespace Torvalume.Engine.Tests.Scenes;

/// <summary>A library opened without compiling: each scene compiles when first built, the level scene once per level.</summary>
public sealed class LazyScenesTests
{
    private const string LevelKey = "Level_On";

    /// <summary>
    /// LevelOf is asked with the engine at hand, so engines with different preferences can share
    /// one library. The minimum of 4 is one more than the level files in World, which leaves a last
    /// slot that stays empty.
    /// </summary>
    private static readonly SceneLibraryOptions PerLevel = new() { MinimumLevelCount = 4, LevelOf = e => e.Services.Preferences.GetInt(LevelKey) };

    /// <summary>
    /// The menu parameter lets a test put a broken component into scene 0 while scene 1 stays
    /// valid.
    /// </summary>
    private static TestWorld World(string menu = "objects: [{name: Title}]") => new(
        ("scenes/menu.yaml", "scene: 0\n" + menu),
        ("scenes/level.yaml", """
            scene: 1
            objects:
              - name: Canvas
                children:
                  - name: Levels
                  - name: Logic
                    components: [{Catalogue: {}}, {LevelTable: {}}]
            levels:
              dir: ../levels
              group: {parent: Canvas/Levels, array: LevelTable.Levels}
            """),
        ("levels/001-one.yaml", """
            level: 1
            objects: [{name: Car}, {name: Piece}]
            wire: {Catalogue.Target: Piece}
            shared-wire: {Catalogue.Shared: Car}
            """),
        ("levels/002-two.yaml", """
            level: 2
            objects: [{name: Piece}]
            wire:
              Catalogue.Pieces[1]: Piece
            """),
        // Level 3 drives level 1's car: compiled alone, it brings level 1 along.
        ("levels/003-three.yaml", """
            level: 3
            objects: [{name: Piece}]
            wire:
              Catalogue.Pieces[2]: Piece
            shared-wire: {Catalogue.Shared: /Canvas/Levels/Level001/Car}
            """));

    /// <summary>
    /// The library is handed back as well because its Compiles counter belongs to it, not to the
    /// engine.
    /// </summary>
    private static GameEngine Engine(TestWorld world, out SceneLibrary library)
    {
        library = SceneLibrary.Open(world.AssetsDir, TestWorld.Registry(), PerLevel);
        return new GameEngine(library, world.Services);
    }

    private static LevelTable TableOf(Torvalume.Engine.Core.Scene scene) => scene.Find("Canvas/Logic")!.GetComponent<LevelTable>()!;

    [Fact]
    public void Opening_compiles_nothing_and_each_scene_compiles_once_when_first_built_the_level_scene_once_per_level()
    {
        using var world = World();
        var engine = Engine(world, out var library);
        Assert.Equal(0, library.Compiles);
        Assert.Equal(2, library.SceneCount);

        // Loading the same scene twice makes two builds from one compilation, so the counter stops
        // at 1.
        engine.LoadSceneNow(0);
        engine.LoadSceneNow(0);
        Assert.Equal(1, library.Compiles);

        world.Prefs.SetInt(LevelKey, 2);
        engine.LoadSceneNow(1);
        engine.LoadSceneNow(1);
        Assert.Equal(2, library.Compiles);
        var levels = TableOf(engine.ActiveScene!).Levels;
        Assert.Equal(4, levels.Length);
        // Compiled for level 2, the table keeps its full length of 4 but holds just the entry at
        // index 1, since a level sits at its number minus one.
        Assert.Equal([false, true, false, false], levels.Select(l => l != null));

        world.Prefs.SetInt(LevelKey, 3);
        engine.LoadSceneNow(1);
        Assert.Equal(3, library.Compiles);
        var scene = engine.ActiveScene!;
        // Level 3 names an object of level 1 in its shared wire, so both groups are present and
        // index 1 stays empty. Leaving level 1 out would leave that wire with nothing to point at.
        Assert.Equal([true, false, true, false], TableOf(scene).Levels.Select(l => l != null));
        Assert.Same(scene.Find("Canvas/Levels/Level001/Car"), scene.Find("Canvas/Logic")!.GetComponent<Catalogue>()!.Shared);
    }

    [Fact]
    public void Builds_on_many_threads_at_once_compile_each_level_once()
    {
        using var world = World();
        var library = SceneLibrary.Open(world.AssetsDir, TestWorld.Registry(), PerLevel);
        var built = new System.Collections.Concurrent.ConcurrentBag<(int Level, Torvalume.Engine.Core.Scene Scene)>();
        Parallel.For(0, 48, i =>
        {
            // i % 3 + 1 spreads the 48 builds evenly, 16 for each of the levels 1 to 3. The builds
            // compete for the same three compilations on the shared library.
            var level = i % 3 + 1;
            // Preferences and engine are made per iteration, because the level is read from them
            // during the build; a shared store would let one thread change another's level.
            var prefs = new Torvalume.Engine.Preferences.MemoryPreferences();
            prefs.SetInt(LevelKey, level);
            var engine = new GameEngine(library, Torvalume.Testing.FakeServices.Create(preferences: prefs));
            built.Add((level, library.Build(engine, 1)));
        });
        // Three levels were asked for, so a fourth compilation would mean that two threads had
        // compiled the same one.
        Assert.Equal(3, library.Compiles);
        Assert.All(built, b => Assert.NotNull(TableOf(b.Scene).Levels[b.Level - 1]));
    }

    [Fact]
    public void A_scene_that_does_not_compile_faults_when_it_is_loaded_and_the_scene_before_it_plays_on()
    {
        using var world = World("objects: [{name: Title, components: [{NoSuchComponent: {}}]}]");
        var engine = Engine(world, out _);
        world.Prefs.SetInt(LevelKey, 1);
        engine.LoadSceneNow(1);
        engine.Frame(1 / 60f);
        var shown = engine.ActiveScene!;

        // LoadScene only asks for the change; the compilation and its fault come in the next
        // Frame. The failed load must leave the running scene in place, live and active.
        engine.LoadScene(0);
        var e = Assert.Throws<ContentException>(() => engine.Frame(1 / 60f));
        Assert.Contains("NoSuchComponent", e.Message, StringComparison.Ordinal);
        Assert.Same(shown, engine.ActiveScene);
        Assert.True(shown.IsLive);
        Assert.True(shown.Find("Canvas/Logic")!.ActiveInHierarchy);
        // This frame must not throw, which shows that the failed load is not tried again.
        engine.Frame(1 / 60f);
    }

    [Fact]
    public void Compiling_ahead_readies_a_scene_for_its_build_leaves_the_level_scene_to_its_level_and_keeps_a_fault_for_the_build()
    {
        using (var world = World())
        {
            var engine = Engine(world, out var library);
            // Scene 1 depends on the level in the preferences, and PrepareAhead is given no engine
            // to read it from, so nothing is compiled for it. Scene 0 has no levels and can be
            // readied at once.
            library.PrepareAhead(1);
            Assert.Equal(0, library.Compiles);
            library.PrepareAhead(0);
            Assert.Equal(1, library.Compiles);
            engine.LoadSceneNow(0);
            Assert.Equal(1, library.Compiles);
        }
        using (var broken = World("objects: [{name: Title, components: [{NoSuchComponent: {}}]}]"))
        {
            var engine = Engine(broken, out var library);
            // The fault must not escape here. It comes out of LoadSceneNow, where the caller deals
            // with a scene that can't be loaded.
            library.PrepareAhead(0);
            var e = Assert.Throws<ContentException>(() => engine.LoadSceneNow(0));
            Assert.Contains("NoSuchComponent", e.Message, StringComparison.Ordinal);
        }
    }
}
