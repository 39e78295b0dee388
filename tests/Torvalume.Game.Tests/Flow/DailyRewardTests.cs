/*
 * Checks when the menu offers the daily reward and what a claim or a refusal leaves in the
 * preferences. Each test seeds the hearts and the last day taken, sets the answer of the clock
 * request or makes it fail, then starts the menu and waits briefly for the answer to be handled.
 * The offer shows in two places that must agree, the open panel and the enabled Daily button.
 */
using Torvalume.Engine.UI;

namespace Torvalume.Game.Tests.Flow;

/// <summary>The daily reward's day check: once a calendar day, for fewer than 7 hearts.</summary>
public sealed class DailyRewardTests
{
    /// <summary>
    /// With two dollar signs only doubled braces insert a value, so the single braces stay as part
    /// of the JSON.
    /// </summary>
    private static string Answer(string day) => $$"""{"currentDateTime":"{{day}}T08:00-05:00"}""";

    /// <summary>
    /// The stored day can move without a claim: with 9 hearts nothing is offered, yet 2026-03-09
    /// becomes 2026-03-10. A clock behind the stored day, or a stored text that is no date, gives
    /// no offer and leaves the text alone. A claim fills the hearts up to 7 and does not add 7, so
    /// 3 and 6 both end at 7.
    /// </summary>
    [Theory]
    // last day taken, hearts, the clock's day: offered?, hearts after a claim, the stored day after
    [InlineData("2026-03-09", 0f, "2026-03-09", false, 0f, "2026-03-09")]
    [InlineData("2026-03-09", 3f, "2026-03-10", true, 7f, "2026-03-10")]
    [InlineData("2026-03-09", 6f, "2026-03-11", true, 7f, "2026-03-11")]
    [InlineData("2026-03-09", 9f, "2026-03-10", false, 9f, "2026-03-10")]
    [InlineData("2026-03-09", 2f, "2026-03-01", false, 2f, "2026-03-09")]
    [InlineData("2026-02-28", 2f, "2026-03-01", true, 7f, "2026-03-01")]
    [InlineData("", 7f, "2026-03-09", false, 7f, "2026-03-09")]
    [InlineData("someday", 1f, "2026-03-09", false, 1f, "someday")]
    public void The_reward_is_offered_once_a_day_below_seven_hearts(string lastDay, float hearts, string today, bool offered, float after, string storedDay)
    {
        using var world = FlowWorld.Create(1);
        world.HaveHearts(hearts);
        // An empty day in the table means that the key is not written at all, as on a first start.
        if (lastDay.Length > 0) world.Prefs.SetString(PrefKeys.PlayDateOld, lastDay);
        world.Http.Respond(FlowWorld.ClockUrl, 200, Answer(today));
        var menu = world.StartMenu();
        menu.Wait(0.1f);
        Assert.Equal(offered, menu.IsActive("name:Canvas/DailyRewardPanel"));
        Assert.Equal(offered, menu.Resolve("name:Canvas/TopBar/Daily").GetComponent<Button>()!.Interactable);
        if (offered) menu.Tap("@DailyRewardSystem.GiveReward");
        Assert.Equal(after, world.Prefs.GetFloat(PrefKeys.Heart));
        Assert.Equal(storedDay, world.Prefs.GetString(PrefKeys.PlayDateOld));
        world.AssertMirrorsAgree();
    }

    [Fact]
    public void A_closed_offer_stays_pending_reopens_from_the_menu_button_and_at_the_next_start()
    {
        using var world = FlowWorld.Create(1);
        world.HaveHearts(4);
        world.Http.Respond(FlowWorld.ClockUrl, 200, Answer("2026-03-09"));
        var menu = world.StartMenu();
        menu.Wait(0.1f);
        menu.Tap("@DailyRewardSystem.Close");
        Assert.False(menu.IsActive("name:Canvas/DailyRewardPanel"));
        // Closing the panel does not use up the reward: the flag stays 1, and both the button and
        // the next start rely on that.
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.DailyRewardOn));
        menu.Tap("name:Canvas/TopBar/Daily");
        Assert.True(menu.IsActive("name:Canvas/DailyRewardPanel"));
        menu.Tap("@DailyRewardSystem.Close");

        // The second menu runs on the same preferences and the same clock day, so the offer comes
        // back from the pending flag and not from a new day.
        menu = world.StartMenu();
        menu.Wait(0.1f);
        Assert.True(menu.IsActive("name:Canvas/DailyRewardPanel"));
        menu.Tap("@DailyRewardSystem.GiveReward");
        Assert.Equal(7f, world.Prefs.GetFloat(PrefKeys.Heart));
        Assert.False(menu.Resolve("name:Canvas/TopBar/Daily").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Without_network_the_phones_own_date_decides()
    {
        using var world = FlowWorld.Create(1);
        world.Http.FailWith(FlowWorld.ClockUrl, "no connection");
        // At 23:30 the local date is still 4 July, one day after the stored one, so the offer is
        // due and the claim stores that same local date.
        world.Device.LocalNow = new DateTime(2026, 7, 4, 23, 30, 0);
        world.Prefs.SetString(PrefKeys.PlayDateOld, "2026-07-03");
        var menu = world.StartMenu();
        menu.Wait(0.1f);
        menu.Tap("@DailyRewardSystem.GiveReward");
        Assert.Equal("2026-07-04", world.Prefs.GetString(PrefKeys.PlayDateOld));
    }

    [Theory]
    [InlineData(10f, "10/7", 1f)]
    [InlineData(2.5f, "2.5/7", 2.5f / 7)]
    [InlineData(7f, "7/7", 1f)]
    public void Hearts_read_as_the_count_over_seven_with_the_bar_full_at_seven_or_more(float hearts, string text, float fill)
    {
        using var world = FlowWorld.Create(1);
        world.HaveHearts(hearts);
        world.RewardTakenToday();
        var menu = world.StartMenu();
        Assert.Equal(text, menu.TextOf("name:Canvas/TopBar/Hearts/Count"));
        // The bar is hearts divided by 7 and capped at 1: 2.5 hearts fill about 0.357 of it, while
        // 10 hearts read "10/7" with the bar at 1.
        Assert.Equal(fill, menu.Resolve("name:Canvas/TopBar/Hearts/Bar").GetComponent<Image>()!.FillAmount, 5);
    }
}
