/*
 * Checks the screens around a level: the level panel with its boosters, the lose panel with its
 * revives, the win, the home offers and the rating. Each game starts at a chosen level, with stock
 * changed beforehand where a test needs it, and is driven by taps on named buttons. The results
 * are read from the economy and from the panel on top, so both the booking and the path through
 * the screens are covered.
 */
using Rummage.Economy;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Panels;
using Rummage.Playtest.Playing;
using Rummage.Services.Iap;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Gameplay;

public sealed class LevelScreenTests
{
    private static int Coins => GameCoreAPI.GetFinance(FinanceType.Coin);

    /// <summary>
    /// Only the two largest units are shown. Hours start above 3600 seconds, so exactly an hour
    /// reads as 60 minutes, and fractions are cut off: 65.9 gives 05, not 06.
    /// </summary>
    [Theory]
    [InlineData(90060, "1d 1h")]
    [InlineData(3661, "1h 1m")]
    [InlineData(3600, "60m 00s")]
    [InlineData(65.9, "1m 05s")]
    public void UnlimitedTimeReads(double seconds, string text) => Assert.Equal(text, CountdownText.Short(seconds));

    [Fact]
    public void AnUnlimitedBoosterCostsNothingAndIsNotLeftChosenWhenItRunsOut()
    {
        using var game = GameDriver.AtLevel(20, () => GameCoreAPI.IncreaseItem(ItemType.InfinityTimeBooster, 1));
        game.Tap("Play");
        game.Tap("PlayLevel");
        game.WaitUntil(() => Bot.IsReady);
        // Read as soon as the board is ready, before the booster has added its seconds, to serve
        // as the plain value for both rounds.
        var plainTime = Bot.Board.GameTime;
        game.Advance(3);
        Assert.Equal(plainTime + Booster.ExtraTime.Config.TimeAdded, Bot.Board.GameTime);

        MainManager.Instance.GoHome();
        game.Tap("Play");
        // The unlimited time runs out while the level panel is open. The booster must then neither
        // act nor be taken from the three in stock.
        game.Advance(60);
        game.Tap("PlayLevel");
        game.Advance(4);
        Assert.Equal((plainTime, 3), (Bot.Board.GameTime, Booster.ExtraTime.Owned));
    }

    [Fact]
    public void ALevelWithoutAClockTakesNeitherTheExtraTimeNorTheFreeze()
    {
        using var game = GameDriver.AtLevel(20);
        // Index 19 is level 20, and a time of zero means that it has no clock.
        GameplayLevelmapManager.Instance.GetLevelmap(19)!.GameTime = 0;
        var (extraTimes, freezes) = (Booster.ExtraTime.Owned, Booster.Freeze.Owned);
        // With an empty stock the unchanged counts below would prove nothing.
        Assert.True(extraTimes > 0 && freezes > 0);

        game.Tap("Play");
        game.Tap(Booster.ExtraTime.NameKey);
        game.Tap("PlayLevel");
        game.WaitUntil(() => Bot.IsReady);
        game.Advance(3);
        game.Tap("FreezeTime");
        game.Advance(1);

        Assert.Equal(
            (0, extraTimes, freezes, false),
            (Bot.Board.GameTime, Booster.ExtraTime.Owned, Booster.Freeze.Owned, MainManager.Instance.UiPlayPanel.FreezeEffect.Active));
    }

    [Fact]
    public void CoinRevivesGetDearerAndWithoutTheCoinsTheShopOpens()
    {
        using var game = GameDriver.AtLevel(8);
        var prices = GameDataConfigManager.Remote().Price.Take(2).ToArray();
        // Brings the coins to exactly the sum of the first two prices, so the third revive cannot
        // be paid, costs zero and leads to the shop.
        GameCoreAPI.IncreaseFinance(FinanceType.Coin, prices.Sum() - Coins);
        var bot = new Bot(game).StartLevel();
        List<int> paid = [];
        for (var loss = 0; loss < 3; loss++)
        {
            bot.Wait(3);
            // A full tray is what loses the level in each round.
            bot.FillTray();
            var before = Coins;
            game.Tap("ReviveByCoin");
            paid.Add(before - Coins);
        }

        Assert.Equal([.. prices, 0], paid);
        Assert.IsType<UiPopupShopPanel>(game.TopPanel);
    }

    [Fact]
    public void ABoosterThatIsLockedOrRefusedSpendsNothingAndEscapePausesTheClock()
    {
        using var game = GameDriver.AtLevel(6);
        new Bot(game).StartLevel().Wait(2);
        game.Tap("Undo");
        game.Tap("FreezeTime");
        // Neither tap may lower a stock of three or count as a use.
        Assert.Equal((3, 3, 0), (Booster.Undo.Owned, Booster.Freeze.Owned, GameCoreData.Instance.ItemUseCount));

        game.Press(Key.Escape);
        var timeLeft = Bot.Board.GameTimeCd;
        game.Advance(5);
        Assert.Equal(timeLeft, Bot.Board.GameTimeCd);
        game.Press(Key.Escape);
        game.Advance(1);
        // The clock stood still for the five seconds of the pause and runs again after the second
        // Escape.
        Assert.InRange(timeLeft - Bot.Board.GameTimeCd, 1, 1.5);
    }

    [Fact]
    public void AWinIsBookedOnceAndTheFiftiethChangesTheUserType()
    {
        using var game = GameDriver.AtLevel(49);
        new Bot(game).StartLevel();
        Bot.Board.WinGame(ignore: false);
        // The further UiUpdate after the end panels gives a second booking the chance to show; the
        // win must still be worth three stars.
        game.PassEndPanels().UiUpdate();

        Assert.Equal((3, 2), (GameCoreAPI.GetFinance(FinanceType.Star), GameCoreData.Instance.TypeUser));
    }

    [Fact]
    public void HomeOffersRemoveAdsOnceAtLevelSixAndLivesInPlaceOfALevelWhenNoneAreLeft()
    {
        // Takes the hearts before the game opens. They matter only at the end, when Play must
        // offer lives instead of the level.
        using var game = GameDriver.AtLevel(5, () => HeartManager.Instance.RemoveHeart(5));
        UserLevelManager.SetUserLevel(6);
        game.Restart();
        Assert.IsType<UiPopupPurchaseRemoveAdsPanel>(game.TopPanel);
        // The offer came with the first restart, so this one must lead straight to the home
        // screen, where Play can be tapped.
        game.Restart();
        game.Tap("Play");
        Assert.IsType<UiPopupPurchaseHeartPanel>(game.TopPanel);
    }

    /// <summary>
    /// Ratings are stored from zero, so the fourth star is 3 and the fifth is 4. The fourth star
    /// does not open the store.
    /// </summary>
    [Theory]
    [InlineData("Star4", "https://store.invalid", 3, 0)]
    [InlineData("Star5", "https://store.invalid", 4, 1)]
    [InlineData("Star5", "", 4, 0)]
    public void ARatingIsKeptAndAlwaysEndsInThanks(string star, string store, float value, int linksOpened)
    {
        using var game = GameDriver.AtLevel(3);
        Rummage.Shell.Core.GameManager.GgGameLink = store;
        UiManager.Instance.GetPanel<UiPopupRatePanel>().Setup(() => UiManager.Instance.BackPanel());
        UiManager.Instance.OpenPanel<UiPopupRatePanel>();
        game.Tap(star);
        Assert.Equal((value, linksOpened), (GameSettingData.Rate_Value, game.Host.OpenedUrls.Count));
        // When a link opens, the thanks wait until the player is back; otherwise they show at
        // once.
        Assert.Equal(linksOpened == 0, game.Shows("Thank you!"));
        Assert.False(game.Shows("This link isn't available."));

        // Leaving and returning stands for the visit to the store. It is done in each case, and OK
        // must then lead back to the main panel.
        App.SetFocus(false);
        App.SetFocus(true);
        game.Tap("OK");
        Assert.IsType<UiMainPanel>(game.TopPanel);
    }
}
