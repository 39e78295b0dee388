/*
 * Plays the menu scene against simulated ad networks and checks what a watched, cut-short or
 * failed ad does to the player's hearts. Each scene test creates its own AdWorld for a network,
 * writes the Heart preference, starts scene 0 and only then runs a script of taps, waits and
 * expectations. The scripts act on the scene through AdWorld's button names and ad steps, and the
 * asserts after them read the same running menu and its preferences. The top-up rule is also
 * checked alone, by calling AdRewards.DailyTopUp without a scene.
 */
using System.Globalization;
using Torvalume.Engine.Ads;
using Torvalume.Engine.UI;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.Rewards;

/// <summary>The menu's rewarded ads, on either network: three hearts from the hearts panel, the daily top-up from the daily panel.</summary>
public sealed class MenuAdTests
{
    [Theory]
    [InlineData("first")]
    [InlineData("second")]
    public void A_watched_heart_ad_adds_three_hearts_over_seven_and_closes_the_panel(string network)
    {
        using var world = AdWorld.Create(menuNetwork: network);
        // Nine is already above the seven the counter shows, so a grant capped at seven or ten
        // would fail here. The two ads take the count from 9 to 12 and then to 15.
        world.Prefs.SetFloat(PrefKeys.Heart, 9f);
        var menu = world.Start(0);
        GameWorld.Run(menu, $"""
            {AdWorld.LetAdsLoad}
            # The hearts counter offers more hearts at any count.
            tap name:Canvas/TopBar/Hearts
            expect active name:Canvas/HeartsAdPanel
            tap {AdWorld.HeartAd(network)}
            expect active ad:card
            {AdWorld.WatchAd}
            expect not active ad:card
            expect pref Heart 12
            expect text name:Canvas/TopBar/Hearts/Count "12/7"
            expect not active name:Canvas/HeartsAdPanel
            expect not active name:Canvas/AdLoading
            # The next ad is asked for at once: opened again, the panel offers it.
            {AdWorld.LetAdsLoad}
            tap name:Canvas/TopBar/Hearts
            expect active name:Canvas/HeartsAdPanel
            tap {AdWorld.HeartAd(network)}
            expect active ad:card
            {AdWorld.WatchAd}
            expect pref Heart 15
            """);
        // At this point 15 hearts stand against 7, a ratio of about 2.14, yet the bar must read
        // exactly 1: the text may pass the limit, the fill may not.
        Assert.Equal(1f, menu.Resolve("name:Canvas/TopBar/Hearts/Bar").GetComponent<Image>()!.FillAmount);
        AdWorld.AssertMirrorsAgree(world);
        // The ids come from the settings.
        if (network == "first")
            Assert.Contains("desktop-rewarded-video", ((SimulatedRewardedVideo)menu.Engine.Services.RewardedVideo.Shared).LoadRequests);
        else
            Assert.Equal(("desktop-game", false), ((SimulatedPlacementAdService)menu.Engine.Services.PlacementAds).Initialised);
    }

    /// <summary>
    /// The counts 0 and 4 are whole and below seven, so both become 10. The 2.5 case is below seven
    /// but not whole, so the watched ad leaves the hearts alone; the day is still marked and the
    /// panel still closes.
    /// </summary>
    [Theory]
    [InlineData("first", 4f, 10f)]
    [InlineData("second", 4f, 10f)]
    [InlineData("first", 0f, 10f)]
    [InlineData("second", 2.5f, 2.5f)]
    public void The_daily_top_up_fills_whole_counts_below_seven_to_ten_and_marks_today(string network, float hearts, float after)
    {
        using var world = AdWorld.Create(menuNetwork: network);
        world.Prefs.SetFloat(PrefKeys.Heart, hearts);
        var menu = world.Start(0);
        // The expected count goes into the script as text, so it is formatted with the invariant
        // culture. On a machine with a decimal comma 2.5 would otherwise be written as "2,5" and
        // match neither the preference nor the counter's "2.5/7".
        GameWorld.Run(menu, $"""
            {AdWorld.LetAdsLoad}
            expect active name:Canvas/DailyRewardPanel
            tap {AdWorld.DailyAd(network)}
            expect active ad:card
            {AdWorld.WatchAd}
            expect pref Heart {after.ToString(CultureInfo.InvariantCulture)}
            expect pref PlayDateOld "2026-01-01"
            expect text name:Canvas/TopBar/Hearts/Count "{after.ToString(CultureInfo.InvariantCulture)}/7"
            expect not active name:Canvas/DailyRewardPanel
            # The free claim's flag is the daily reward's own business.
            expect pref DailyRewardON 1
            """);
        // Once the ad has been counted for today, the top bar's daily button must not open the
        // offer again.
        Assert.False(menu.Resolve("name:Canvas/TopBar/Daily").GetComponent<Button>()!.Interactable);
        AdWorld.AssertMirrorsAgree(world);
    }

    /// <summary>
    /// Checks the rule at its edges: 6 is the last count lifted to 10, and 7 and 8 stay as they
    /// are, so the top-up never takes hearts away. 6.5 is less than seven but has a fraction, so it
    /// stays as well.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(4f, 10f)]
    [InlineData(6f, 10f)]
    [InlineData(7f, 7f)]
    [InlineData(8f, 8f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(6.5f, 6.5f)]
    public void The_top_up_only_lifts_whole_counts_of_zero_to_six(float hearts, float after) =>
        Assert.Equal(after, Torvalume.Game.Rewards.AdRewards.DailyTopUp(hearts));

    /// <summary>
    /// Covers both offers on both networks, since each pair has its own button, and the two offers
    /// have different labels for the waiting state.
    /// </summary>
    [Theory]
    [InlineData("first", "heart")]
    [InlineData("second", "heart")]
    [InlineData("first", "daily")]
    [InlineData("second", "daily")]
    public void An_ad_closed_early_grants_nothing_and_its_button_comes_back_for_another_try(string network, string offer)
    {
        using var world = AdWorld.Create(menuNetwork: network);
        // Three is a count that either reward would visibly change: a heart ad makes it 6 and the
        // daily ad makes it 10. An unchanged 3 therefore proves that nothing was granted, and the
        // retry at the end can tell the two rewards apart.
        world.Prefs.SetFloat(PrefKeys.Heart, 3f);
        var menu = world.Start(0);
        var daily = offer == "daily";
        var button = daily ? AdWorld.DailyAd(network) : AdWorld.HeartAd(network);
        // The second network's buttons carry a suffix in the scene, so the object path depends on
        // the network as well as on the offer.
        var suffix = network == "second" ? "_VANTA" : "";
        var path = daily ? $"Canvas/DailyRewardPanel/Card/AdButton{suffix}" : $"Canvas/HeartsAdPanel/Card/AdButton{suffix}";
        var (offerLabel, waitLabel) = daily ? ("TextDaily", "TextLoading") : ("Image", "Text");
        // The heart cases first close the daily panel and then open the hearts panel; the daily
        // cases leave a blank line there and use the panel already showing. The ad is closed after
        // one second, before it can pay out. Ads are then given time to load again, because the
        // offer label only replaces the waiting label when a new ad is ready.
        GameWorld.Run(menu, $"""
            {AdWorld.LetAdsLoad}
            {(daily ? "" : "tap @DailyRewardSystem.Close\ntap name:Canvas/TopBar/Hearts")}
            tap {button}
            expect active ad:card
            expect active name:{path}/{waitLabel}
            wait 1
            tap ad:close
            expect not active ad:card
            expect pref Heart 3
            {AdWorld.LetAdsLoad}
            expect active name:{path}/{offerLabel}
            expect not active name:{path}/{waitLabel}
            expect not active name:Canvas/AdLoading
            """);
        Assert.True(menu.Resolve("name:" + path).GetComponent<Button>()!.Interactable);
        // The free claim beside the ad button must stay usable after an unfinished ad, whichever
        // of the two offers was tried.
        Assert.True(menu.Resolve("name:Canvas/DailyRewardPanel/Card/Claim").GetComponent<Button>()!.Interactable);
        Assert.Equal("", world.Prefs.GetString(PrefKeys.PlayDateOld));
        // The next try is watched to the end and counts.
        GameWorld.Run(menu, $"""
            tap {button}
            {AdWorld.WatchAd}
            expect pref Heart {(daily ? 10 : 6)}
            """);
    }

    [Theory]
    [InlineData("first")]
    [InlineData("second")]
    public void When_no_ad_ever_loads_the_buttons_wait_and_nothing_is_granted(string network)
    {
        // A failure rate of 1 makes each load fail, so neither network ever has an ad to show.
        using var world = AdWorld.Create(menuNetwork: network, failureRate: 1f);
        world.Prefs.SetFloat(PrefKeys.Heart, 4f);
        var menu = world.Start(0);
        var suffix = network == "second" ? "_VANTA" : "";
        // Both offers are tapped while they still show their waiting label, and no ad card may
        // appear. Four hearts would become 7 through the heart ad or 10 through the daily one, so
        // a count that stays at 4 rules out both.
        GameWorld.Run(menu, $"""
            wait 5
            expect active name:Canvas/DailyRewardPanel/Card/AdButton{suffix}/TextLoading
            tap name:Canvas/DailyRewardPanel/Card/AdButton{suffix}
            tap @DailyRewardSystem.Close
            tap name:Canvas/TopBar/Hearts
            expect active name:Canvas/HeartsAdPanel/Card/AdButton{suffix}/Text
            tap name:Canvas/HeartsAdPanel/Card/AdButton{suffix}
            wait 1
            expect not active ad:card
            expect pref Heart 4
            # The player is never stuck: the panel closes as ever.
            tap name:Canvas/HeartsAdPanel/Card/Close{suffix}
            expect not active name:Canvas/HeartsAdPanel
            """);
        Assert.False(menu.Resolve($"name:Canvas/HeartsAdPanel/Card/AdButton{suffix}").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void After_a_watched_heart_ad_the_daily_ad_of_the_same_visit_still_plays_and_counts()
    {
        // The first network's shared video: the heart ad uses it up, and its closing report arrives
        // after the reward, with no offer left to end. The daily choice that follows gets an ad of
        // its own, and is not ended at once by that old report.
        using var world = AdWorld.Create(menuNetwork: "first");
        // Two hearts keep the daily top-up in range after the first ad: 2 + 3 = 5, still a whole
        // count below seven, which the second ad lifts to 10. Starting from 4 would give 7, and
        // the daily ad would then have nothing to add.
        world.Prefs.SetFloat(PrefKeys.Heart, 2f);
        var menu = world.Start(0);
        // The second choice is made right after the first reward, without letting ads load in
        // between. The loading overlay must therefore show first, and the card has to follow
        // within two seconds.
        GameWorld.Run(menu, $"""
            {AdWorld.LetAdsLoad}
            tap @DailyRewardSystem.Close
            tap name:Canvas/TopBar/Hearts
            tap @HealtRewardAd.HeartRewardClicked
            {AdWorld.WatchAd}
            expect pref Heart 5
            tap name:Canvas/TopBar/Daily
            tap @HealtRewardAd.DailyRewardClicked
            expect active name:Canvas/AdLoading
            wait 2
            expect active ad:card
            {AdWorld.WatchAd}
            expect pref Heart 10
            expect not active name:Canvas/DailyRewardPanel
            expect not active name:Canvas/AdLoading
            """);
        AdWorld.AssertMirrorsAgree(world);
    }
}
