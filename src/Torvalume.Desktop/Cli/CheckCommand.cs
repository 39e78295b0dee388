using System.CommandLine;
using Torvalume.Desktop.Hosting;
using Torvalume.Engine.Scenes;
using Torvalume.Game;

namespace Torvalume.Desktop.Cli;

/// <summary><c>torvalume check</c>: compiles every scene, level and template file, naming the first fault.</summary>
public static class CheckCommand
{
    /// <summary>Builds the verb.</summary>
    public static Command Create(Option<string?> assets)
    {
        var cmd = new Command("check", "Validate every scene, level and template file.");
        cmd.SetAction(r => Run(r.GetValue(assets), Console.Out, Console.Error));
        return cmd;
    }

    /// <summary>0 when all content compiles, 1 with the fault otherwise; <paramref name="components"/> are the types the scenes may name (the game's when null).</summary>
    public static int Run(string? assetsDir, TextWriter stdout, TextWriter stderr, ComponentRegistry? components = null)
    {
        try
        {
            var assets = assetsDir ?? GameHost.FindAssets();
            SettingsFile.Load(Path.Combine(assets, "settings.yaml"));
            var library = GameContent.LoadScenes(assets, components);
            foreach (var (index, name, file, objects) in library.Scenes)
                stdout.WriteLine($"scene {index} '{name}' ({file}): {objects} objects");
            stdout.WriteLine("check passed");
            return 0;
        }
        catch (ContentException e)
        {
            stderr.WriteLine(e.Message);
            return 1;
        }
        catch (DirectoryNotFoundException e)
        {
            stderr.WriteLine(e.Message);
            return 1;
        }
    }
}
