/*
 * Generates the scene data for the reload benchmarks as YAML on disk, then loads it into an engine
 * backed by fake services. WriteAssets must run first, because CreateEngine reads the folder it
 * returns. The caller owns that folder; nothing here deletes it.
 */
using System.Globalization;
using System.Text;
using Torvalume.Engine;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Scenes;
using Torvalume.Testing;

namespace Torvalume.Bench;

/// <summary>Writes a level scene of 100 inactive level groups of 30 objects each, with components and bindings.</summary>
public static class BenchLevels
{
    /// <summary>
    /// Must stay at or above LevelIndex.Show (50), since that component indexes Levels[Show - 1]
    /// when it starts.
    /// </summary>
    public const int Levels = 100;
    public const int ObjectsPerLevel = 30;

    public static string WriteAssets()
    {
        // Named by process id, so a second call in the same process writes over the same files.
        var dir = Path.Combine(Path.GetTempPath(), "torvalume-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(Path.Combine(dir, "scenes"));
        Directory.CreateDirectory(Path.Combine(dir, "levels"));
        File.WriteAllText(Path.Combine(dir, "scenes", "level.yaml"), """
            scene: 0
            objects:
              - name: Canvas
                size: [1080, 1920]
                canvas: true
                children:
                  - name: Levels
                  - name: Logic
                    components: [{LevelIndex: {}}]
            levels:
              dir: ../levels
              group: {parent: Canvas/Levels, array: LevelIndex.Levels}
            """);
        for (var l = 1; l <= Levels; l++)
        {
            var sb = new StringBuilder();
            sb.Append("level: ").Append(l).Append("\nobjects:\n");
            for (var i = 0; i < ObjectsPerLevel; i++)
            {
                sb.Append("  - name: O").Append(i).Append('\n');
                sb.Append("    pos: [").Append(i * 10).Append(", ").Append(-i * 10).Append("]\n");
                sb.Append("    size: [120, 120]\n");
                sb.Append("    emoji: \"🍎\"\n");
                // Each button taps its own piece and activates the next one; the modulo closes the
                // ring, so O29 points to O0 and no reference names a missing object.
                sb.Append("    button: {onClick: [O").Append(i).Append(":BenchPiece.Tap, O").Append((i + 1) % ObjectsPerLevel).Append(".SetActive(true)]}\n");
                sb.Append("    components: [{BenchPiece: {Target: O").Append((i + 1) % ObjectsPerLevel).Append(", Speed: 0.5}}]\n");
            }
            // Zero-padded to three digits, 001.yaml to 100.yaml, so name order equals level order.
            File.WriteAllText(Path.Combine(dir, "levels", l.ToString("000", CultureInfo.InvariantCulture) + ".yaml"), sb.ToString());
        }
        return dir;
    }

    public static GameEngine CreateEngine(string assets)
    {
        // The YAML names LevelIndex and BenchPiece, both defined in this assembly, so it is
        // registered before the library is loaded.
        var registry = new ComponentRegistry().RegisterAssembly(typeof(BenchLevels).Assembly);
        var library = SceneLibrary.Load(assets, registry);
        var services = FakeServices.Create();
        return new GameEngine(library, services);
    }
}
