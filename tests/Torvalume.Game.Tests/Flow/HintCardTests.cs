/*
 * Plays a level's hint panel and checks how tokens buy its three cards, what a refused purchase
 * does and how long an opened card lasts. Each test builds its own FlowWorld, seeds the token
 * counter before the level starts, opens the panel and taps cards by path. Results are read both
 * from the scene objects and from the saved counters, Info for tokens left and InfoIndex for cards
 * opened, so a card that looks open but was not recorded fails too.
 */
using Torvalume.Engine.Animation;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Tests.Flow;

/// <summary>The hint panel's three cards: opened in order for 1, 2 and 3 tokens, and kept open across reloads.</summary>
public sealed class HintCardTests
{
    /// <summary>
    /// The row's name carries the level number in three digits, so a test that uses this path must
    /// be on level 2; level 3 has its cards under Hints003.
    /// </summary>
    private const string Row = "name:Canvas/InfoPanel/Card/Rows/Hints002";

    /// <summary>
    /// Lets 0.3 s pass after the tap, so that callers can read or tap the cards straight away.
    /// </summary>
    private static void OpenPanel(ScenarioDriver driver)
    {
        driver.Tap("@LevelSystem.InfoPanel_On");
        driver.Wait(0.3f);
    }

    private static bool IsOpen(ScenarioDriver driver, int card) => driver.IsActive($"{Row}/Card{card}/Hint");

    /// <summary>
    /// Reads the button's own flag, which is separate from IsOpen: a closed card may be pressable
    /// or still locked behind the card before it.
    /// </summary>
    private static bool CanPress(ScenarioDriver driver, int card) =>
        driver.Resolve($"{Row}/Card{card}").GetComponent<Button>()!.Interactable;

    [Fact]
    public void Six_tokens_open_the_three_cards_in_order_for_one_two_and_three()
    {
        using var world = FlowWorld.Create(2);
        // Have writes the device and the cloud together; setting the preference alone would start
        // the two out of step, and AssertMirrorsAgree compares them below.
        world.Have(PrefKeys.Info, 6);
        var driver = world.StartLevel(2);
        OpenPanel(driver);
        Assert.False(CanPress(driver, 2));
        // A card whose predecessor is closed cannot be pressed.
        driver.Tap($"{Row}/Card2");
        Assert.False(IsOpen(driver, 2));
        Assert.Equal(6, world.Prefs.GetInt(PrefKeys.Info));

        // Card n costs n tokens: 6 - 1 = 5, 5 - 2 = 3, 3 - 3 = 0.
        foreach (var (card, left) in new[] { (1, 5), (2, 3), (3, 0) })
        {
            driver.Tap($"{Row}/Card{card}");
            Assert.True(IsOpen(driver, card));
            Assert.False(driver.IsActive($"{Row}/Card{card}/Closed"));
            Assert.Equal(left, world.Prefs.GetInt(PrefKeys.Info));
            Assert.Equal(card, world.Prefs.GetInt(PrefKeys.InfoIndex));
            Assert.Equal(left.ToString(), driver.TextOf("name:Canvas/BottomBar/Hints/Badge"));
            if (card < 3) Assert.True(CanPress(driver, card + 1));
            world.AssertMirrorsAgree();
        }
        Assert.Equal("the answer", driver.TextOf($"{Row}/Card3/Hint"));
    }

    /// <summary>
    /// With 2 tokens card 1 costs 1 and leaves 1, which is short of the 2 that card 2 costs. With 0
    /// tokens card 1 itself is refused. The remainder is kept in both cases.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(0, 0, 0)]
    public void Too_few_tokens_close_the_panel_and_offer_a_token_for_an_ad(int tokens, int cardsOpened, int tokensLeft)
    {
        using var world = FlowWorld.Create(2);
        world.Have(PrefKeys.Info, tokens);
        var driver = world.StartLevel(2);
        OpenPanel(driver);
        for (var card = 1; card <= cardsOpened; card++) driver.Tap($"{Row}/Card{card}");

        var refused = cardsOpened + 1;
        driver.Tap($"{Row}/Card{refused}");
        Assert.False(IsOpen(driver, refused));
        Assert.Equal(tokensLeft, world.Prefs.GetInt(PrefKeys.Info));
        Assert.Equal(cardsOpened, world.Prefs.GetInt(PrefKeys.InfoIndex));
        // The refusal closes the hint panel and opens the ad offer, and both have settled after
        // this wait.
        driver.Wait(0.3f);
        Assert.False(driver.IsActive("name:Canvas/InfoPanel"));
        Assert.True(driver.IsActive("name:Canvas/HintAdPanel"));
        Assert.Contains("Open", driver.Resolve("name:Canvas/HintAdPanel").GetComponent<Animator>()!.FiredTriggers);

        driver.Tap("name:Canvas/HintAdPanel/Card/Close");
        driver.Wait(0.3f);
        Assert.False(driver.IsActive("name:Canvas/HintAdPanel"));
    }

    [Fact]
    public void Opened_cards_stay_open_after_a_wrong_move_and_a_trip_to_the_menu_until_next()
    {
        using var world = FlowWorld.Create(2, 3);
        world.Have(PrefKeys.Info, 3);
        world.Have(PrefKeys.MaxLevel, 2);
        world.HaveHearts(5);
        world.RewardTakenToday();
        var driver = world.StartLevel(2);
        OpenPanel(driver);
        driver.Tap($"{Row}/Card1");
        driver.Tap("@LevelSystem.InfoPanel_Off");
        driver.Wait(0.3f);
        driver.Tap("name:Canvas/Levels/Level002/Cross");
        // The wrong move reloads the level within 1.6 s, so the panel opened next belongs to a
        // fresh scene and can know of card 1 only through what was saved.
        driver.Wait(1.6f);
        Assert.False(driver.Wrong);

        OpenPanel(driver);
        Assert.True(IsOpen(driver, 1));
        Assert.True(CanPress(driver, 2));
        Assert.False(IsOpen(driver, 2));
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.Info));
        driver.Tap($"{Row}/Card2");
        // Card 1 took 1 of the 3 tokens and card 2 takes the other 2.
        Assert.Equal(0, world.Prefs.GetInt(PrefKeys.Info));

        // Back to the menu and into the same level again: still open, at no cost.
        driver.Tap("@LevelSystem.InfoPanel_Off");
        driver.Wait(0.3f);
        driver.Tap("name:Canvas/TopBar/Menu");
        driver.Wait(1.6f);
        driver.Tap("@MainMenuSystem.PlayButton");
        driver.Wait(1.6f);
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.LevelOn));
        OpenPanel(driver);
        Assert.True(IsOpen(driver, 1) && IsOpen(driver, 2));
        Assert.True(CanPress(driver, 3));
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.InfoIndex));

        // Next closes the book on this level's hints.
        driver.Tap("@LevelSystem.InfoPanel_Off");
        driver.Wait(0.3f);
        driver.Tap("name:Canvas/Levels/Level002/Star");
        driver.Wait(1.5f);
        driver.Tap("@PrizeSystem.Next");
        driver.Wait(0.6f);
        OpenPanel(driver);
        // The level is now 3, so the path names its row in full instead of using Row. Card 1 is
        // closed and card 2 locked, as InfoIndex starts again from zero.
        Assert.False(driver.IsActive("name:Canvas/InfoPanel/Card/Rows/Hints003/Card1/Hint"));
        Assert.False(driver.Resolve("name:Canvas/InfoPanel/Card/Rows/Hints003/Card2").GetComponent<Button>()!.Interactable);
    }
}
