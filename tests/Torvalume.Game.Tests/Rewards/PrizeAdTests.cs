/*
 * Drives the passed-level screen through prize draws and the ads that pay them out. Each test sets
 * the world's seed before AdWorld.PassedLevel opens the screen, so the draws come out in the order
 * given to SeedDrawing. The scripts then open boxes with PrizeSystem.Prize, claim through the ad
 * component and check the Gift tickets and Info hints before and after the ad. A draw only shows
 * its outcome; the credit has to wait for the ad's reward.
 */
using Torvalume.Engine.UI;
using Torvalume.Game.Flow;
using Torvalume.Game.Rewards;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.Rewards;

/// <summary>
/// The passed screen's prize claim: a drawn prize, an empty box's ticket, or a ticket for the
/// no-ticket panel, each for a watched ad. The draw hands its outcome to the second network's claim.
/// </summary>
public sealed class PrizeAdTests
{
    /// <summary>
    /// The argument true claims the outcome the draw has just put on the screen, for hints and for
    /// an empty box alike.
    /// </summary>
    private const string Claim = "@PrizeSystemReward_AD_VANTA.OnGetMorePointsClicked(true)";
    /// <summary>
    /// The argument false asks for one ticket without any drawn outcome, as the no-ticket panel
    /// does when Gift is 0.
    /// </summary>
    private const string TicketForAd = "@PrizeSystemReward_AD_VANTA.OnGetMorePointsClicked(false)";

    /// <summary>
    /// With DontShowAgain at 0 the explaining tip follows the claim; with 1 it stays hidden. The
    /// hints are credited in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Two_drawn_hint_tokens_claimed_by_an_ad_are_added_and_the_panel_closes(int dontShowAgain, bool tip)
    {
        using var world = AdWorld.Create();
        // The seed is chosen so that the first draw gives two hint tokens. It must be set before
        // the level starts, or the box could hold something else.
        world.Seed = AdWorld.SeedDrawing((PrizeSystem.PrizeHints, 2));
        world.Prefs.SetInt(PrefKeys.Info, 3);
        world.Prefs.SetInt(PrefKeys.DontShowAgain, dontShowAgain);
        var level = AdWorld.PassedLevel(world);
        // The saved count stays at 3 while the panel shows the prize, and becomes 3 + 2 = 5 only
        // once the ad has run its five seconds. The waits after that check the order: the panel
        // closes first, with no tip yet, and the tip may appear only later.
        GameWorld.Run(level, $"""
            {AdWorld.LetAdsLoad}
            tap @PrizeSystem.Prize(0)
            expect active name:Canvas/Pass/PrizePanel/Card/Bulbs
            expect text name:Canvas/Pass/PrizePanel/Card/Count "2"
            expect pref Info 3
            tap {Claim}
            expect active ad:card
            # The ad plays five seconds.
            wait 5.1
            expect pref Info 5
            expect text name:Canvas/BottomBar/Hints/Badge "5"
            wait 0.5
            expect not active name:Canvas/Pass/PrizePanel
            expect not active name:Canvas/Pass/PrizeInfo
            wait 0.7
            expect {(tip ? "" : "not ")}active name:Canvas/Pass/PrizeInfo
            """);
        // Prize(0) opened Box1: the call counts boxes from 0, the scene names them from 1. A box
        // that has been opened must stay spent after its prize is claimed.
        Assert.False(level.Resolve("name:Canvas/Pass/System/Boxes/Box1").GetComponent<Button>()!.Interactable);
        AdWorld.AssertMirrorsAgree(world);
        // The tip only has to be closed in the case that shows it; the step to the next level
        // below is the same for both.
        if (tip) GameWorld.Run(level, "tap @PrizeSystemReward_AD_VANTA.Close_PrizeInfo_Panel");
        // Nothing is left in the way of the next level.
        GameWorld.Run(level, """
            tap @PrizeSystem.Next
            expect pref Level_On 21
            """);
    }

    [Fact]
    public void An_empty_box_gives_its_ticket_back_for_a_watched_ad_but_not_for_one_closed_early()
    {
        using var world = AdWorld.Create();
        world.Seed = AdWorld.SeedDrawing((PrizeSystem.PrizeEmpty, 0));
        var level = AdWorld.PassedLevel(world);
        // Follows the single ticket: Gift is 1, the draw spends it and leaves 0, the ad closed
        // after one second changes nothing, and the ad watched to its end brings it back to 1. The
        // panel has to stay open after the failed try, or the second claim could not be made.
        GameWorld.Run(level, $"""
            {AdWorld.LetAdsLoad}
            expect pref Gift 1
            tap @PrizeSystem.Prize(1)
            expect text name:Canvas/Pass/PrizePanel/Card/Count "NONE"
            expect active name:Canvas/Pass/PrizePanel/Card/Btn/TicketBack
            expect pref Gift 0
            tap {Claim}
            expect active name:Canvas/Pass/PrizePanel/Card/Loading
            wait 1
            tap ad:close
            expect pref Gift 0
            expect active name:Canvas/Pass/PrizePanel
            {AdWorld.LetAdsLoad}
            expect not active name:Canvas/Pass/PrizePanel/Card/Loading
            tap {Claim}
            {AdWorld.WatchAd}
            expect pref Gift 1
            expect text name:Canvas/Pass/Board/Tickets/Count "1"
            wait 1.5
            expect not active name:Canvas/Pass/PrizePanel
            # An empty box explains no prize.
            expect not active name:Canvas/Pass/PrizeInfo
            """);
        AdWorld.AssertMirrorsAgree(world);
    }

    [Fact]
    public void Without_tickets_the_no_ticket_panel_sells_one_for_an_ad_and_the_boxes_stay_usable()
    {
        using var world = AdWorld.Create();
        // Two empty outcomes are seeded because two boxes get opened: the first spends the only
        // ticket, the second is paid for with the ticket earned from the ad.
        world.Seed = AdWorld.SeedDrawing((PrizeSystem.PrizeEmpty, 0), (PrizeSystem.PrizeEmpty, 0));
        var level = AdWorld.PassedLevel(world);
        // The first tap on the second box comes with Gift at 0, so it opens the no-ticket panel
        // instead of drawing. After the ad gives one ticket and the claim block has gone, the same
        // box must still open and spend it, taking Gift from 1 back to 0.
        GameWorld.Run(level, $"""
            {AdWorld.LetAdsLoad}
            tap @PrizeSystem.Prize(0)
            tap name:Canvas/Pass/PrizePanel/Card/X
            wait 1.1
            tap @PrizeSystem.Prize(1)
            expect active name:Canvas/Pass/HakPanel
            expect pref Gift 0
            tap {TicketForAd}
            {AdWorld.WatchAd}
            expect pref Gift 1
            expect not active name:Canvas/Pass/HakPanel
            wait 1.1
            expect not active name:Canvas/Pass/ClaimBlock
            tap @PrizeSystem.Prize(1)
            expect active name:Canvas/Pass/PrizePanel
            expect pref Gift 0
            """);
        AdWorld.AssertMirrorsAgree(world);
    }

    [Fact]
    public void A_watched_ad_that_no_claim_here_chose_still_credits_the_outcome_on_the_screen()
    {
        using var world = AdWorld.Create();
        world.Seed = AdWorld.SeedDrawing((PrizeSystem.PrizeEmpty, 0));
        var level = AdWorld.PassedLevel(world);
        GameWorld.Run(level, $"""
            {AdWorld.LetAdsLoad}
            tap @PrizeSystem.Prize(0)
            """);
        // An ad of the same network shown by another part of the game.
        level.Engine.Services.PlacementAds.Show(AdSetup.Placement);
        // No claim was tapped on this screen, but its empty outcome is still showing when the
        // reward arrives, so the ticket spent on the draw comes back and Gift goes from 0 to 1.
        // The panel must then still close through its X.
        GameWorld.Run(level, $"""
            {AdWorld.WatchAd}
            expect pref Gift 1
            wait 1.1
            tap name:Canvas/Pass/PrizePanel/Card/X
            wait 0.4
            expect not active name:Canvas/Pass/PrizePanel
            """);
        AdWorld.AssertMirrorsAgree(world);
    }

    /// <summary>
    /// The level's scene text is edited before it loads: the claim component is swapped for the
    /// first network's, and a reference to the loading overlay is added below PrizeInfo.
    /// String.Replace returns the text unchanged when it finds no match, indentation included, so a
    /// change to those lines in the scene file can leave this setup incomplete without an error
    /// here.
    /// </summary>
    [Fact]
    public void On_the_first_network_a_claim_holds_the_close_buttons_a_while_and_a_second_claim_plays_its_own_ad()
    {
        // The same screen with the claim on the first network: the draw hands its outcome to it.
        using var world = AdWorld.Create(edits: ("scenes/level.yaml", text => text
            .Replace("PrizeSystemReward_AD_VANTA", "PrizeSystemReward_AD", StringComparison.Ordinal)
            .Replace("                  PrizeInfo: Canvas/Pass/PrizeInfo\n",
                "                  PrizeInfo: Canvas/Pass/PrizeInfo\n                  AdLoading: Canvas/AdLoading\n", StringComparison.Ordinal)));
        // The first box is empty and the second holds one hint, so the two claims can be told
        // apart: one raises Gift, the other Info.
        world.Seed = AdWorld.SeedDrawing((PrizeSystem.PrizeEmpty, 0), (PrizeSystem.PrizeHints, 1));
        var level = AdWorld.PassedLevel(world);
        // The shared Claim constant names the component that the edit above replaced, so this test
        // needs its own.
        const string claim = "@PrizeSystemReward_AD.OnGetMorePointsClicked(true)";
        GameWorld.Run(level, $"""
            {AdWorld.LetAdsLoad}
            tap @PrizeSystem.Prize(0)
            tap {claim}
            expect active ad:card
            expect active name:Canvas/AdLoading
            wait 1
            tap ad:close
            # The game stood still under the card; it takes the report in its next frame.
            wait 0.1
            expect pref Gift 0
            expect not active name:Canvas/AdLoading
            """);
        var x = level.Resolve("name:Canvas/Pass/PrizePanel/Card/X").GetComponent<Button>()!;
        Assert.False(x.Interactable);
        // The lock's five seconds are game time, which stood still while the card showed.
        GameWorld.Run(level, "wait 4.7");
        // The unpaused waits so far add up to 0.1 + 4.7 = 4.8 seconds, just short of five, so the
        // X is still locked. The next 0.3 brings the sum to 5.1 and must release it.
        Assert.False(x.Interactable);
        GameWorld.Run(level, "wait 0.3");
        Assert.True(x.Interactable);
        // The first claim is repeated and now pays the ticket, which then opens the second box.
        // The hint claim has to wait up to two seconds for its card, since the previous ad is used
        // up.
        GameWorld.Run(level, $"""
            expect not active name:Canvas/Pass/PrizePanel/Card/Loading
            tap {claim}
            {AdWorld.WatchAd}
            expect pref Gift 1
            wait 1.1
            tap @PrizeSystem.Prize(1)
            expect active name:Canvas/Pass/PrizePanel/Card/Bulbs
            # The ticket's ad ended with a close report after its reward; this claim still gets an ad.
            tap {claim}
            wait 2
            expect active ad:card
            {AdWorld.WatchAd}
            expect pref Info 1
            """);
        AdWorld.AssertMirrorsAgree(world);
    }
}
