/*
 * Follows the starter offer and the coin bundles through their time windows, purchases and
 * restarts, mostly by tapping the home screen. StarterCountdown reads the starter button's
 * caption, and Picked the bundle drawn at the moment. Buy goes the whole way from a home button to
 * the reward popup and back. The tests share no state, as each gets a new game at level 8 that is
 * disposed after it.
 */
using Rummage.Economy.Inventory;
using Rummage.Economy.PackSale;
using Rummage.Playtest.Playing;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;
using static Rummage.Economy.PackSale.PackSaleType;

namespace Rummage.Game.Tests.Economy;

/// <summary>The starter offer and the coin bundles, from the home screen.</summary>
public sealed class PackSaleTests : IDisposable
{
    private readonly GameDriver game = GameDriver.AtLevel(8);

    private static PackSaleManager Sales => PackSaleManager.Instance;

    private static PackSaleType Picked => PackSaleData.Instance.RandomPackType;

    /// <summary>
    /// Null stands for a button that isn't on the home screen, so the tests use it to check that
    /// the offer is gone.
    /// </summary>
    private string? StarterCountdown => (game.FindOrNull("StarterOffer") as FeatureButton)?.Caption.Text;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_starter_window_begins_with_its_popup_and_returns_a_day_after_its_end()
    {
        // Ten idle days take nothing from the 48 hours, because only opening the popup starts
        // them.
        game.Skip(TimeSpan.FromDays(10));
        Assert.Equal("2d 00h", StarterCountdown);
        game.Tap("StarterOffer");
        var popup = game.WaitFor<UiPopupPurchasePackSalePanelSuperStarter>();

        game.Skip(TimeSpan.FromHours(47.5));
        // Half an hour is left, less the seconds spent on frames, hence a prefix such as that of
        // 0:29:58.
        Assert.StartsWith("0:29:5", popup.TimeCd);
        game.Skip(TimeSpan.FromHours(0.5));
        Assert.Equal(("--:--:--", null), (popup.TimeCd, StarterCountdown));

        // 23.9 hours after the end the offer is still away; the next 0.1 completes the day.
        game.Restart(after: TimeSpan.FromHours(23.9));
        Assert.Null(StarterCountdown);
        game.Restart(after: TimeSpan.FromHours(0.1));
        Assert.Equal("2d 00h", StarterCountdown);
    }

    [Fact]
    public void A_clock_set_back_restarts_the_starter_window_at_its_next_showing()
    {
        game.Tap("StarterOffer");
        // The window's start now lies 30 days ahead; the button offers the full two days, and the
        // next tap starts them anew.
        game.Restart(after: TimeSpan.FromDays(-30));
        Assert.Equal("2d 00h", StarterCountdown);

        game.Tap("StarterOffer");

        // The lower bound allows 36 seconds for the frames since the tap.
        Assert.InRange(Sales.GetPackSaleTimeCd(beginner_bundle).TotalHours, 47.99, 48);
    }

    [Fact]
    public void The_starter_bundle_is_sold_once_and_its_button_goes()
    {
        var coins = Wealth.Coins;
        Buy("StarterOffer", beginner_bundle);
        Assert.Null(StarterCountdown);

        // An abrupt end leaves no orderly close to save in, so the coins and the sale must be
        // stored already.
        game.Restart(abruptly: true);
        Assert.Equal((coins + 400, null), (Wealth.Coins, StarterCountdown));
    }

    [Fact]
    public void Each_coin_bundle_has_a_popup_that_sells_it()
    {
        // The range skips the starter bundle and takes six values. Zip stops at the shorter side
        // without complaint, so a new bundle needs both a wider range and an amount.
        foreach (var (bundle, coins) in Enum.GetValues<PackSaleType>()[1..7].Zip([300, 800, 1700, 3800, 8500, 20000]))
        {
            while (Picked != bundle) Sales.SetNewRandomPackSale();
            MainManager.Instance.UiMainPanel.UiUpdate();
            var before = Wealth.Coins;
            Buy("CoinBundle", bundle);
            Assert.Equal(before + coins, Wealth.Coins);
        }
    }

    [Fact]
    public void A_coin_bundle_is_kept_for_four_hours_and_sold_for_five()
    {
        // The start time is compared too, since a new draw could pick the same bundle again.
        var first = (Picked, Sales.GetPackSaleElementData(Picked)!.StartShowTime_Ticks);
        game.Restart(after: TimeSpan.FromHours(3.9));
        Assert.Equal(first, (Picked, Sales.GetPackSaleElementData(Picked)!.StartShowTime_Ticks));

        // At 4.1 hours the launch draws anew and a fresh five hours begin. They run out in play
        // without another draw, as the four hours count only at a launch.
        game.Restart(after: TimeSpan.FromHours(0.2));
        game.Skip(TimeSpan.FromHours(4.9));
        Assert.Equal([beginner_bundle, Picked], Enum.GetValues<PackSaleType>().Where(Sales.IsAvailablePackSale));
        Assert.NotNull(game.FindOrNull("CoinBundle"));
        game.Skip(TimeSpan.FromHours(0.1));
        Assert.Null(game.FindOrNull("CoinBundle"));
    }

    [Fact]
    public void Offers_begin_at_level_five_and_can_be_switched_off()
    {
        // The level is passed in, so the game's own level 8 has no part in the answer.
        Assert.False(Sales.IsAvailablePackSale(beginner_bundle, PackSaleManager.StarterPackLevelUnlock, level: 4));
        Assert.True(Sales.IsAvailablePackSale(beginner_bundle, PackSaleManager.StarterPackLevelUnlock, level: 5));
        Assert.False(Sales.IsAvailablePackSale((PackSaleType)15));

        Prefs.SetInt("PackSale_Enable", 0);
        // The switch works without a restart; the running home screen takes the offers away within
        // this time.
        game.Advance(1.1);
        Assert.Empty(game.All<UiPackSaleInformation>());
    }

    [Fact]
    public void Closing_a_booster_offer_resumes_the_level()
    {
        new Bot(game).StartLevel();
        // The level is paused by hand before the panel opens, so the later check shows that
        // closing it is what resumes play.
        MainManager.Instance.PauseGame();
        UiManager.Instance.OpenPanel<UiPopupPurchasePackSalePanelSuperItem>();
        game.Settle();
        Assert.True(MainManager.Instance.IsPausing);

        game.Press(Key.Escape);

        Assert.False(MainManager.Instance.IsPausing);
    }

    private void Buy(string homeButton, PackSaleType product)
    {
        game.Tap(homeButton);
        // The product's button is named after its enum value. The double tap must lead to one
        // purchase, which the callers verify by the exact coins gained.
        game.DoubleTap(game.Find($"{product}"));
        game.Tap("storeBuy");
        game.WaitFor<UiPopupRewardedPanel>();
        game.Press(Key.Escape);
        game.WaitFor<UiMainPanel>();
    }
}
