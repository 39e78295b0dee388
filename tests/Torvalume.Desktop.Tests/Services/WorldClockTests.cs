using System.Globalization;
using Torvalume.Desktop.Hosting;
using Torvalume.Engine.Scenarios;
using Torvalume.Game;
using Torvalume.Testing;

namespace Torvalume.Desktop.Tests.Services;

/// <summary>
/// The daily reward's day, asked of a world clock on this machine through the desktop's real HTTP
/// client, in the real menu: the day is cut from the answer exactly, and without network the
/// computer's own date decides.
/// </summary>
public sealed class WorldClockTests : IDisposable
{
    private readonly string _settings = Path.Combine(Path.GetTempPath(), $"torvalume-clock-{Guid.NewGuid():N}.yaml");
    private double _menuSeconds;

    /// <summary>Starts the menu from an empty store with the world clock at <paramref name="host"/>.</summary>
    private (GameHost Host, ScenarioDriver Menu) Menu(string host, float timeoutSeconds = 4)
    {
        File.WriteAllText(_settings, $"""
            world-clock:
              host: "{host}"
              timeout-seconds: {timeoutSeconds.ToString(CultureInfo.InvariantCulture)}
            """);
        var game = GameHost.Create(new HostOptions { KeepNothing = true, SettingsFile = _settings, Seed = 1, Log = new MemoryLog() });
        // Timed from the menu's start, when the request goes out: compiling the scenes before it
        // takes as long as the machine is busy.
        var started = DateTime.UtcNow;
        game.Start(GameContent.Profile.MenuScene);
        var menu = new ScenarioDriver(game.Engine, GameContent.Profile, game.Services.Clock);
        // Game time is held back to real time while the request is under way.
        menu.Wait(1.5f);
        _menuSeconds = (DateTime.UtcNow - started).TotalSeconds;
        Assert.Equal(0, game.Services.Http.Pending);
        return (game, menu);
    }

    private static string Today() => DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(200, """{"$id":"1","currentDateTime":"2024-03-09T10:15-05:00","utcOffset":"-05:00:00"}""", "2024-03-09")]
    // An error status is still an answer, read the same way.
    [InlineData(404, """not here, but "currentDateTime":"2025-12-31T23:59-05:00" anyway""", "2025-12-31")]
    // Split exactly at the field name, a quote, a colon and a quote: nothing is trimmed.
    [InlineData(200, """{"currentDateTime": "2024-03-09T10:15-05:00"}""", null)]
    [InlineData(200, """{"utcOffset":"-05:00:00"}""", null)]
    [InlineData(200, """{"currentDateTime":"2024-03""", null)]
    [InlineData(200, """{"currentDateTime":"not a day at all"}""", null)]
    public void The_answer_of_the_world_clock_gives_the_day_or_no_offer_at_all(int status, string body, string? day)
    {
        using var clock = new ClockServer(status, body);
        var (game, menu) = Menu(clock.Host);
        using (game)
        {
            Assert.Equal(["/api/json/est/now"], clock.Paths);
            Assert.Equal(day != null, menu.IsActive("name:Canvas/DailyRewardPanel"));
            if (day == null)
            {
                Assert.False(game.Services.Preferences.HasKey(PrefKeys.PlayDateOld));
                Assert.False(game.Services.Preferences.HasKey(PrefKeys.DailyRewardOn));
                return;
            }
            menu.Tap("@DailyRewardSystem.GiveReward");
            Assert.Equal(day, game.Services.Preferences.GetString(PrefKeys.PlayDateOld));
            Assert.Equal(7f, game.Services.Preferences.GetFloat(PrefKeys.Heart));
        }
    }

    [Fact]
    public void A_closed_port_falls_back_to_the_computers_own_date()
    {
        var (game, menu) = Menu($"http://127.0.0.1:{ClockServer.FreePort()}");
        using (game)
        {
            Assert.True(menu.IsActive("name:Canvas/DailyRewardPanel"));
            menu.Tap("@DailyRewardSystem.GiveReward");
            Assert.Equal(Today(), game.Services.Preferences.GetString(PrefKeys.PlayDateOld));
        }
    }

    [Fact]
    public void A_clock_that_never_answers_gives_up_after_the_timeout_and_uses_the_computers_date()
    {
        using var clock = new ClockServer(200, "", silent: true);
        var (game, menu) = Menu(clock.Host, timeoutSeconds: 0.5f);
        using (game)
        {
            Assert.InRange(_menuSeconds, 0.4, 4.5);
            Assert.True(menu.IsActive("name:Canvas/DailyRewardPanel"));
            menu.Tap("@DailyRewardSystem.GiveReward");
            Assert.Equal(Today(), game.Services.Preferences.GetString(PrefKeys.PlayDateOld));
        }
    }

    public void Dispose() => File.Delete(_settings);
}
