using Torvalume.Desktop.Cli;
using Torvalume.Desktop.Tests.Fixtures;
using Torvalume.Desktop.Hosting;
using Torvalume.Desktop.Services;
using Torvalume.Engine.Scenes;
using Torvalume.Game;
using Torvalume.Testing;

namespace Torvalume.Desktop.Tests.Cli;

/// <summary>A headless run that taps one of the game's links records the address instead of opening the computer's browser.</summary>
public sealed class HeadlessLinkTests
{
    private static readonly Lazy<SceneLibrary> Scenes = new(() => GameContent.LoadScenes(GameHost.FindAssets()));

    [Fact]
    public void Play_records_the_links_tapped_and_expect_opened_tests_them()
    {
        // The daily reward waits on the world clock's answer; game time keeps to real time while a
        // request is out, so five seconds cost only as long as a busy machine takes to answer.
        var (exit, output, err) = PlayRun.Of(new PlayCommand.PlayRequest
        {
            ScriptFile = "links",
            ScriptText = """
                wait 5
                tap @DailyRewardSystem.GiveReward
                tap @MainMenuSystem.GenelOn
                expect not opened https://torvalume.example/privacy
                tap @GenelSystem.GizlilikPolitikası
                tap @GenelSystem.FastLinGO
                expect opened https://torvalume.example/privacy
                expect opened https://torvalume.example/other
                expect not opened https://torvalume.example/store
                """,
            Scene = "menu",
            Scenes = Scenes.Value,
        });
        Assert.True(exit == 0, err);
        Assert.EndsWith("""
            "opened":["https://torvalume.example/privacy","https://torvalume.example/other"]}
            """.Trim(), output.Trim(), StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_window_opens_links_and_a_headless_run_refuses_what_the_window_would()
    {
        using (var window = GameHost.Create(new HostOptions { KeepNothing = true, OpensAddresses = true, Scenes = Scenes.Value, Log = new MemoryLog() }))
            Assert.IsType<SystemAddressOpener>(window.Services.Addresses);

        var log = new MemoryLog();
        using var headless = GameHost.Create(new HostOptions { KeepNothing = true, Scenes = Scenes.Value, Log = log });
        var opener = Assert.IsType<HeadlessAddressOpener>(headless.Services.Addresses);
        Assert.True(opener.Open("https://torvalume.example/store"));
        Assert.False(opener.Open("https://elsewhere.example/"));
        Assert.False(opener.Open("file:///etc/passwd"));
        Assert.Equal(["https://torvalume.example/store"], opener.Opened);
        Assert.Equal(2, log.Warnings.Count(w => w.StartsWith("address refused", StringComparison.Ordinal)));
    }
}
