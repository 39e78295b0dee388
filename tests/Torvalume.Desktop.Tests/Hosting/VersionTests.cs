/*
 * Reads the version from the source tree and compares it with what the built program reports in
 * its assemblies, window title, settings panel and update offer. The panel and the offer are
 * checked in the real menu: `Host` writes a settings file that points the network addresses at
 * this machine, and `Menu` starts the scene and lets it settle. `Host` must come first, because
 * the preferences it sets have to be there when the menu starts.
 */
using System.Reflection;
using Torvalume.Desktop.Hosting;
using Torvalume.Desktop.Tests.Services;
using Torvalume.Desktop.Window;
using Torvalume.Engine;
using Torvalume.Engine.Scenarios;
using Torvalume.Game;
using Torvalume.Game.Settings;
using Torvalume.Rendering;
using Torvalume.Testing;

namespace Torvalume.Desktop.Tests.Hosting;

/// <summary>
/// The VERSION file at the top of the source tree is the game's one version: every assembly of the
/// program carries it, the window's title and the settings panel show it, and the update check
/// compares the published version with it (the release script names its archives after it too).
/// </summary>
public sealed class VersionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Climbs from the test's output folder towards the root. The solution file must lie beside
    /// `VERSION`, so a file of that name in some other folder is passed over.
    /// </summary>
    private static string Written()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "VERSION");
            if (File.Exists(file) && File.Exists(Path.Combine(dir.FullName, "Torvalume.sln"))) return File.ReadAllText(file).Trim();
        }
        throw new FileNotFoundException("no VERSION file above the test's folder");
    }

    [Fact]
    public void The_program_its_window_and_its_settings_panel_carry_the_version_of_the_VERSION_file()
    {
        var written = Written();
        // Three plain numbers are required, which also lets `Version.Parse` fill the `Build` part
        // that the update test adds to.
        Assert.Matches(@"^\d+\.\d+\.\d+$", written);
        foreach (var assembly in new[] { typeof(GameHost).Assembly, typeof(GameContent).Assembly, typeof(GameEngine).Assembly, typeof(SceneRenderer).Assembly })
            Assert.Equal(written, assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);
        Assert.Equal(Version.Parse(written), GameHost.AppVersion);
        Assert.Equal("Torvalume " + written, WindowSession.Title);

        // No version server is started for this test, as the panel shows the program's own
        // version.
        using var host = Host(ClockServer.FreePort());
        var menu = Menu(host);
        menu.Tap("@MainMenuSystem.SettingsOn");
        menu.Wait(0.6f);
        Assert.Equal("v" + written, menu.TextOf("name:Canvas/SettingsPanel/Card/Version"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_menu_offers_an_update_only_when_the_published_version_is_newer_than_this_one(int patchesAhead, bool offered)
    {
        var current = Version.Parse(Written());
        // `Build` is the third number, so with 1 patch ahead a version 1.2.3 would be published as
        // 1.2.4 and offered. With 0 the two are equal, and an equal version must not be offered.
        var published = new Version(current.Major, current.Minor, current.Build + patchesAhead);
        using var server = new ClockServer(200, $$"""{"version": "{{published}}"}""");
        using var host = Host(server.Port);
        var menu = Menu(host);
        Assert.Equal(offered, menu.IsActive("name:Canvas/UpdatePanel"));
    }

    // The real menu, its version document on this machine, the daily reward already taken today.
    private GameHost Host(int versionPort)
    {
        // The settings file has to exist before the host is created, since its path is handed over
        // in the options.
        var settings = _folder.File("settings.yaml");
        File.WriteAllText(settings, $"""
            world-clock:
              host: "http://127.0.0.1:{ClockServer.FreePort()}"
            update:
              version-url: "http://127.0.0.1:{versionPort}/version.json"
            """);
        var host = GameHost.Create(new HostOptions { KeepNothing = true, SettingsFile = settings, Seed = 1, Log = new MemoryLog() });
        // The date is written in the invariant culture so that the machine's regional calendar
        // cannot change the stored text.
        host.Services.Preferences.SetString("PlayDateOld", DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        host.Services.Preferences.SetFloat("Heart", 5);
        return host;
    }

    private static ScenarioDriver Menu(GameHost host)
    {
        host.Start(GameContent.Profile.MenuScene);
        var menu = new ScenarioDriver(host.Engine, GameContent.Profile, host.Services.Clock);
        // Gives the menu 1.5 seconds to take in the version answer before a test looks for the
        // update panel.
        menu.Wait(1.5f);
        return menu;
    }

    public void Dispose() => _folder.Dispose();
}
