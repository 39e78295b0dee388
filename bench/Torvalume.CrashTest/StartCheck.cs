using Torvalume.Desktop.Hosting;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.Scenes;
using Torvalume.Game;
using Torvalume.Testing;

namespace Torvalume.CrashTest;

/// <summary>
/// Starts the game on a data folder, as the player's next start would (in this process, on scenes
/// compiled once): the menu must come up, play a second without a fault, and show at least the
/// progress the files held.
/// </summary>
public static class StartCheck
{
    private const float MenuSeconds = 1f;

    /// <summary>Null when the game started well; otherwise what went wrong.</summary>
    public static string? Run(string dataDir, SceneLibrary scenes, string settingsFile, int expectedProgress)
    {
        try
        {
            using var host = GameHost.Create(new HostOptions { DataDir = dataDir, Scenes = scenes, SettingsFile = settingsFile, Seed = 1, Log = new MemoryLog() });
            host.Start(GameContent.Profile.MenuScene);
            var menu = new ScenarioDriver(host.Engine, GameContent.Profile);
            menu.Wait(MenuSeconds);
            if (host.Engine.ExceptionCount > 0) return "the game faulted at start: " + string.Join("; ", host.Engine.ExceptionReports);
            var shown = host.Services.Preferences.GetInt(PrefKeys.MaxLevel);
            return shown < expectedProgress ? $"the game started on level {shown}, the files held {expectedProgress}" : null;
        }
#pragma warning disable CA1031 // a start that throws is the finding, reported with the rest
        catch (Exception e)
#pragma warning restore CA1031
        {
            return $"the game did not start: {e.GetType().Name}: {e.Message}";
        }
    }
}
