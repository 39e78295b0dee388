/*
 * Plays the simulated rewarded-video and placement networks inside a small scene and checks what
 * the game hears from them. Start builds the world, puts in both services with the same settings
 * and steps once, so that AdClient subscribes; a test then asks for ads through the client and
 * moves time on with the driver. Reports from both networks go into one list, so its order is part
 * of what is checked. The card and its close button are reached as "ad:card" and "ad:close".
 */
using Torvalume.Engine.Ads;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Tests.Support;
using Torvalume.Engine.UI;

namespace Torvalume.Engine.Tests.Ads;

/// <summary>Asks the two simulated networks for ads and writes down what they report.</summary>
public sealed class AdClient : Component, IPlacementAdListener
{
    public List<string> Reports = new();
    /// <summary>
    /// Counted by the scene's button, to tell whether a tap got through to the game or was stopped
    /// by the card.
    /// </summary>
    public int Taps;
    /// <summary>
    /// Grows with each update of the game, so an unchanged count proves that the game stood still.
    /// </summary>
    public int Updates;

    protected override void Start()
    {
        var video = Engine.Services.RewardedVideo.Shared;
        video.Rewarded += () => Reports.Add("rewarded");
        video.Closed += () => Reports.Add("closed");
        Engine.Services.PlacementAds.AddListener(this);
    }

    public void LoadVideo() => Engine.Services.RewardedVideo.Shared.Load(new AdRequest(), "unit-1");
    public void ShowVideo() => Engine.Services.RewardedVideo.Shared.Show();
    public void StartPlacement() => Engine.Services.PlacementAds.Initialize("game-1", true);
    public void ShowPlacement() => Engine.Services.PlacementAds.Show("Rewarded_Android");
    public void Tap() => Taps++;

    protected override void Update() => Updates++;

    public void OnAdReady(string placementId) => Reports.Add("ready");
    public void OnAdError(string message) => Reports.Add("error");
    public void OnAdStarted(string placementId) => Reports.Add("started");
    public void OnAdFinished(string placementId, AdShowResult result) => Reports.Add(result.ToString());
}

public sealed class SimulatedAdTests
{
    /// <summary>
    /// The button refers to AdClient.Tap by name, so renaming the class or the method breaks the
    /// scene.
    /// </summary>
    private const string Yaml = """
        scene: 0
        objects:
          - name: Canvas
            size: [1080, 1920]
            components: [{AdClient: {}}]
            children:
              - name: Under
                size: [300, 300]
                image: {}
                button: {onClick: [AdClient.Tap]}
        """;

    private const string LanguageKey = "Language";

    /// <summary>
    /// A failure rate of 0 lets each load succeed and 1 makes each one fail, so no test depends on
    /// chance.
    /// </summary>
    private static (TestWorld World, Torvalume.Engine.Scenarios.ScenarioDriver Driver, AdClient Client) Start(float failureRate = 0f, string? languageKey = null)
    {
        // Loading takes 1 s and an ad 3 s; the waits of 1.1 s and 3.1 s in the tests are just long
        // enough to pass them.
        var settings = new AdSettings(LengthSeconds: 3f, LoadDelaySeconds: 1f, FailureRate: failureRate) { LanguageKey = languageKey };
        var world = TestWorld.Scene(Yaml);
        // Both services must be in place before the first step, because the client's Start
        // subscribes to whatever the engine offers then.
        world.RewardedVideo = new SimulatedRewardedVideoService(settings);
        world.PlacementAds = new SimulatedPlacementAdService(settings);
        var d = world.Driver();
        d.Step();
        return (world, d, d.Resolve("name:Canvas").GetComponent<AdClient>()!);
    }

    [Fact]
    public void A_video_loads_after_the_delay_and_watched_to_the_end_rewards_then_closes()
    {
        var (world, d, client) = Start();
        using var _ = world;
        var video = d.Engine.Services.RewardedVideo.Shared;
        client.LoadVideo();
        // 0.9 s is just short of the 1 s load delay, and the next 0.2 s goes past it.
        d.Wait(0.9f);
        Assert.False(video.IsLoaded());
        d.Wait(0.2f);
        Assert.True(video.IsLoaded());
        client.ShowVideo();
        d.Step();
        Assert.True(d.IsActive("ad:card"));
        // The card covers the game: a tap on the button underneath does nothing.
        d.Tap("name:Canvas/Under");
        Assert.Equal(0, client.Taps);
        d.Wait(3.1f);
        // The reward comes before the close, so a game may still rely on the reward having been
        // given when it handles Closed.
        Assert.Equal(["rewarded", "closed"], client.Reports);
        Assert.False(d.IsActive("ad:card"));
        // Showing uses the video up; another one needs a new Load.
        Assert.False(video.IsLoaded());
        d.Tap("name:Canvas/Under");
        Assert.Equal(1, client.Taps);
    }

    [Fact]
    public void A_video_closed_early_only_closes_and_a_network_that_always_fails_never_loads()
    {
        var (world, d, client) = Start();
        using var _ = world;
        client.LoadVideo();
        d.Wait(1.1f);
        client.ShowVideo();
        // One second into a three-second video the close button ends it without a reward.
        d.Wait(1f);
        d.Tap("ad:close");
        Assert.Equal(["closed"], client.Reports);

        var (failingWorld, failing, failingClient) = Start(failureRate: 1f);
        using var __ = failingWorld;
        failingClient.LoadVideo();
        // Three times the load delay, so the video is missing because the load failed and not
        // because it is still under way.
        failing.Wait(3f);
        Assert.False(failing.Engine.Services.RewardedVideo.Shared.IsLoaded());
        failingClient.ShowVideo();
        failing.Step();
        Assert.False(failing.IsActive("ad:card"));
    }

    [Fact]
    public void The_game_stands_still_under_a_card_while_the_networks_go_on_loading()
    {
        var (world, d, client) = Start();
        using var _ = world;
        client.StartPlacement();
        d.Wait(1.1f);
        client.ShowPlacement();
        d.Step();
        // Taken one step after the card opened, when the game already stands still; both values
        // must be unchanged until the card goes.
        var (time, updates) = (d.Engine.Time, client.Updates);
        // The video asked for under the placement's card still loads in its second.
        client.LoadVideo();
        d.Wait(1.1f);
        Assert.True(d.Engine.Services.RewardedVideo.Shared.IsLoaded());
        Assert.True(d.Engine.StandsStill);
        // About 2.6 s of the card's 3 s have now passed, so it is still up for the comparison; the
        // next 0.5 s takes it past its end.
        d.Wait(1.5f);
        Assert.Equal((time, updates), (d.Engine.Time, client.Updates));
        d.Wait(0.5f);
        Assert.False(d.IsActive("ad:card"));
        Assert.False(d.Engine.StandsStill);
        Assert.True(d.Engine.Time > time && client.Updates > updates);
    }

    [Theory]
    [InlineData(1, "Sponsorlu · video", "Ödülünü kazanmak için sonuna kadar izle")]
    [InlineData(5, "Реклама · видео", "Досмотри до конца и получи награду")]
    [InlineData(6, "赞助 · 视频", "看完即可领取奖励")]
    // A language the card has no text for, and a game that names no language key, read as English.
    [InlineData(7, "Sponsored · video", "Watch to the end for your reward")]
    [InlineData(null, "Sponsored · video", "Watch to the end for your reward")]
    public void The_card_speaks_the_players_language(int? language, string badge, string pitch)
    {
        var (world, d, client) = Start(languageKey: language.HasValue ? LanguageKey : null);
        using var _ = world;
        // With no language the value 1 is written all the same. It would give Turkish if it were
        // read, so English text shows that the preference is ignored when the settings name no
        // key.
        world.Prefs.SetInt(LanguageKey, language ?? 1);
        client.LoadVideo();
        d.Wait(1.1f);
        client.ShowVideo();
        d.Step();
        var card = d.Resolve("ad:card");
        Assert.Equal((badge, pitch), (card.Find("Badge")!.GetComponent<Label>()!.Text, card.Find("Pitch")!.GetComponent<Label>()!.Text));
    }

    [Fact]
    public void A_placement_ad_reports_started_then_finished_skipped_or_failed_and_the_next_one_loads_by_itself()
    {
        var (world, d, client) = Start();
        using var _ = world;
        var ads = d.Engine.Services.PlacementAds;
        // Shown before the network is initialized, this one reports Failed, the first entry in the
        // list below.
        client.ShowPlacement();
        client.StartPlacement();
        Assert.False(ads.IsReady("Rewarded_Android"));
        d.Wait(1.1f);
        Assert.True(ads.IsReady("Rewarded_Android"));
        client.ShowPlacement();
        d.Wait(3.1f);
        // No call asks for the second ad: once the first has finished, the next loads within its 1
        // s delay and reports ready again.
        d.Wait(1.1f);
        client.ShowPlacement();
        d.Step();
        d.Tap("ad:close");
        Assert.Equal(["Failed", "ready", "started", "Finished", "ready", "started", "Skipped"], client.Reports);
    }
}
