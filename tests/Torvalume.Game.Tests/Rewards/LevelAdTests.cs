/*
 * Plays the level scene's ad offers as text scenarios on the simulated networks and checks what
 * each ad pays, what the panels hide and when the level comes back. Most tests run on both
 * networks with one script, where AdWorld.LevelAds picks the component to tap. A script waits for
 * ads to load before choosing one, then waits past the ad's length before checking the reward.
 * Hearts are set before the level starts, since a level begun without any opens the hearts panel.
 */
using Torvalume.Engine.Ads;
using Torvalume.Engine.Platform;
using Torvalume.Engine.UI;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.Rewards;

/// <summary>The level scene's rewarded ads, on either network: a hint token, and hearts for a level started without any.</summary>
public sealed class LevelAdTests
{
    private const string Sign = "name:Canvas/Levels/Level020/Sign";
    private const string Story = "name:Canvas/Story/Story020";

    [Theory]
    [InlineData("first")]
    [InlineData("second")]
    public void A_level_started_without_hearts_hides_behind_the_hearts_panel_until_an_ad_gives_three(string network)
    {
        // Heart is left unset, so the level begins without any.
        using var world = AdWorld.Create(levelNetwork: network);
        var level = world.StartLevel(20);
        // The panel is up after 0.2 s while the sign is still visible; the sign and story must be
        // gone 0.1 s later. After the ad, both must be back along with the three hearts.
        GameWorld.Run(level, $"""
            wait 0.2
            expect active name:Canvas/HeartAdPanel
            expect active {Sign}
            wait 0.1
            expect not active {Sign}
            expect not active {Story}
            {AdWorld.LetAdsLoad}
            tap @{AdWorld.LevelAds(network)}.HeartRewardClicked
            expect active ad:card
            {AdWorld.WatchAd}
            expect pref Heart 3
            expect not active name:Canvas/HeartAdPanel
            expect active {Sign}
            expect active {Story}
            """);
        // The paid hearts must have reached the cloud variable as well as the device.
        AdWorld.AssertMirrorsAgree(world);
    }

    [Theory]
    [InlineData("first")]
    [InlineData("second")]
    public void Half_a_heart_is_not_none_and_a_closed_heart_ad_leaves_the_way_back_to_the_menu(string network)
    {
        using var world = AdWorld.Create(levelNetwork: network);
        // Half a heart is the edge case: anything above zero must keep the panel away.
        world.Prefs.SetFloat(PrefKeys.Heart, 0.5f);
        GameWorld.Run(world.StartLevel(20), """
            wait 0.5
            expect not active name:Canvas/HeartAdPanel
            expect active name:Canvas/Levels/Level020/Sign
            """);

        world.Prefs.SetFloat(PrefKeys.Heart, 0f);
        var level = world.StartLevel(20);
        // The panel's button objects carry the network's suffix in their names, so the paths below
        // are built with it.
        var suffix = network == "second" ? "_VANTA" : "";
        // The ad is closed after 1 s of its 5, so it pays nothing and Heart stays 0. After another
        // loading time the ad button must be on offer again, and the menu button must still lead
        // out to scene 0.
        GameWorld.Run(level, $"""
            {AdWorld.LetAdsLoad}
            tap @{AdWorld.LevelAds(network)}.HeartRewardClicked
            wait 1
            tap ad:close
            expect pref Heart 0
            {AdWorld.LetAdsLoad}
            expect active name:Canvas/HeartAdPanel/Card/AdButton{suffix}/Image
            tap name:Canvas/HeartAdPanel/Card/Menu{suffix}
            wait 1.6
            expect scene 0
            """);
    }

    [Theory]
    [InlineData("first")]
    [InlineData("second")]
    public void Refused_hint_cards_lead_to_the_token_offer_where_every_watched_ad_gives_one_token(string network)
    {
        using var world = AdWorld.Create(levelNetwork: network);
        // Five hearts keep the hearts panel out of the way, so that the token offer is the only
        // one in play.
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var level = world.StartLevel(20);
        var ads = AdWorld.LevelAds(network);
        // No hint tokens are set, so asking for a hint opens the offer. Two ads are watched
        // without closing the panel: Info goes to 1 and then 2, and the badge must follow each
        // time. Closing the panel brings the sign back.
        GameWorld.Run(level, $"""
            {AdWorld.LetAdsLoad}
            tap @LevelSystem.InfoPanel_On
            wait 0.3
            tap @İnfo_System.Show_Info_1
            wait 0.3
            expect active name:Canvas/HintAdPanel
            tap @{ads}.BullRewardClicked
            expect active ad:card
            {AdWorld.WatchAd}
            expect pref Info 1
            expect text name:Canvas/BottomBar/Hints/Badge "1"
            # A second one straight after: the first ad's closing report does not end it.
            {AdWorld.LetAdsLoad}
            tap @{ads}.BullRewardClicked
            wait 0.1
            expect active ad:card
            {AdWorld.WatchAd}
            expect pref Info 2
            expect text name:Canvas/BottomBar/Hints/Badge "2"
            tap @{ads}.Close_Panel
            wait 0.3
            expect not active name:Canvas/HintAdPanel
            expect active {Sign}
            """);
        AdWorld.AssertMirrorsAgree(world);
    }

    /// <summary>
    /// Each network is tried with the foreign ad watched to its end and with it closed early,
    /// because the two send different reports.
    /// </summary>
    [Theory]
    [InlineData("first", true)]
    [InlineData("first", false)]
    [InlineData("second", true)]
    [InlineData("second", false)]
    public void A_report_of_an_ad_nobody_here_chose_neither_pays_nor_spoils_the_next_choice(string network, bool watched)
    {
        using var world = AdWorld.Create(levelNetwork: network);
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var level = world.StartLevel(20);
        GameWorld.Run(level, AdWorld.LetAdsLoad);
        // Another screen's ad on the same service, shown while no offer here is chosen.
        if (network == "first") level.Engine.Services.RewardedVideo.Shared.Show();
        else level.Engine.Services.PlacementAds.Show(Torvalume.Game.Rewards.AdSetup.Placement);
        // Info must still be 0 after the foreign ad. The ad then chosen here must pay exactly one
        // token: 2 would mean that the earlier report was paid late, and 0 that it had used up the
        // new choice.
        GameWorld.Run(level, $"""
            wait 1
            expect active ad:card
            {(watched ? AdWorld.WatchAd : "tap ad:close")}
            expect pref Info 0
            wait 2
            tap @LevelSystem.InfoPanel_On
            wait 0.3
            tap @{AdWorld.LevelAds(network)}.Open_Panel
            wait 0.3
            tap @{AdWorld.LevelAds(network)}.BullRewardClicked
            wait 2
            expect active ad:card
            {AdWorld.WatchAd}
            expect pref Info 1
            """);
    }

    [Fact]
    public void A_hint_ad_bought_under_a_running_level_holds_the_level_still_and_pays_its_token()
    {
        // Level 11's spikes reach the kitten about 13 s in; the ad starts at 8.5 s and plays 5.
        using var world = GameWorld.Real();
        // This test needs the real level 11, which AdWorld.Create would replace with a
        // placeholder, so the simulated ads are set up here from the real settings.
        world.SimulatedAds = AdSettings.From(world.Settings);
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var level = world.StartLevel(11);
        // By the check for "not wrong" the script has waited 8 + 0.3 + 0.3 + 0.1 + 6 = 14.7 s,
        // past the 13 s at which the spikes would arrive. The level can only be unharmed there if
        // it stood still during the ad.
        GameWorld.Run(level, $"""
            wait 8
            tap @LevelSystem.InfoPanel_On
            wait 0.3
            tap @İnfo_System.Show_Info_1
            wait 0.3
            tap @Reward_Ad.BullRewardClicked
            wait 0.1
            expect active ad:card
            {AdWorld.WatchAd}
            expect not active ad:card
            expect not wrong
            expect pref Info 1
            tap @Reward_Ad.Close_Panel
            # The level goes on where it stood: the spikes still come, a few seconds later.
            wait 3
            expect wrong
            """);
    }

    [Fact]
    public void The_token_offer_hides_the_level_and_counts_three_seconds_down_while_its_ad_loads()
    {
        using var world = AdWorld.Create(levelNetwork: "first");
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var level = world.StartLevel(20);
        const string seconds = "name:Canvas/HintAdPanel/Card/Countdown/Seconds";
        // The expected digits match the remaining time rounded to the nearest second: 0.4 s after
        // opening, 2.6 is left and shows 3; at 0.9 s, 2.1 shows 2; at 2.4 s, 0.6 shows 1; at 2.9
        // s, 0.1 shows 0. At 3.1 s the indicator is gone.
        GameWorld.Run(level, $"""
            wait 0.1
            # Left alone, the indicator keeps what the scene shows.
            expect not active name:Canvas/HintAdPanel/Card/Countdown
            tap @LevelSystem.InfoPanel_On
            wait 0.3
            tap @Reward_Ad.Open_Panel
            expect active name:Canvas/HintAdPanel/Card/Countdown
            wait 0.4
            expect text {seconds} "3"
            expect not active name:Canvas/InfoPanel
            expect not active {Sign}
            wait 0.5
            expect text {seconds} "2"
            # Closed and opened again, the countdown starts over.
            tap @Reward_Ad.Close_Panel
            expect active {Sign}
            wait 0.3
            tap @LevelSystem.InfoPanel_On
            wait 0.3
            tap @Reward_Ad.Open_Panel
            wait 0.4
            expect text {seconds} "3"
            wait 1.0
            expect text {seconds} "2"
            wait 1.0
            expect text {seconds} "1"
            wait 0.5
            expect text {seconds} "0"
            wait 0.2
            expect not active name:Canvas/HintAdPanel/Card/Countdown
            """);

        // One long frame takes the fill past its end: the indicator hides in that frame.
        GameWorld.Run(level, """
            tap @Reward_Ad.Close_Panel
            wait 0.3
            tap @LevelSystem.InfoPanel_On
            wait 0.3
            tap @Reward_Ad.Open_Panel
            """);
        // Four seconds in one frame overshoot the three-second countdown by a full second.
        level.Engine.Frame(4f);
        var countdown = level.Resolve("name:Canvas/HintAdPanel/Card/Countdown");
        Assert.False(countdown.ActiveInHierarchy);
        // The overshoot must not leave a negative fill, as 3 - 4 would give without a lower limit.
        Assert.True(level.Resolve("name:Canvas/HintAdPanel/Card/Countdown/Fill").GetComponent<Image>()!.FillAmount >= 0f);
    }
}
