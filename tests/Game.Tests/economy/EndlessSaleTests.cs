/*
 * Plays the chain of 26 sale steps, in which a step opens once the one before it is claimed, and
 * moves the clock to end, repeat or rewind the sale. Claim does one step on the open panel and
 * returns what it should have paid, so that a test can compare its own tally with Wealth.
 * PurchasePack skips ahead without the panel. NextStep is the saved position in the chain and
 * HasButton tells whether the home screen offers the sale.
 */
using Rummage.Economy.EndlessSale;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Services.Iap;
using Rummage.Shell.Flow;

namespace Rummage.Game.Tests.Economy;

/// <summary>The endless sale. The headless clock starts at noon on the first day of a cycle.</summary>
public sealed class EndlessSaleTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Start(new() { Level = 30, Tournament = TournamentStanding.Out });

    private static EndLessSaleManager Sale => EndLessSaleManager.Instance;

    private static int NextStep => EndlessSaleData.Instance.IndexCollect;

    private bool HasButton => game.FindOrNull("EndlessSale") is not null;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_whole_chain_is_claimed_step_by_step_while_the_cards_move_on()
    {
        var expected = Wealth.Count();
        game.Tap("EndlessSale");
        for (var step = 0; step < 26; step++)
        {
            // Three cards are in view, sorted by height. The first is the current step until step
            // 23; after that the window stays on 23 to 25, and the locks drop from two to one to
            // none.
            var cards = game.All<UiEndlessSalePack>().OrderBy(card => card.CanvasCenter.Y).ToList();
            Assert.Equal(Enumerable.Range(Math.Min(step, 23), 3), cards.Select(card => card.IndexInData));
            Assert.Equal(Math.Min(25 - step, 2), game.All<Image>().Count(image => image.Picture == "icons/lock"));
            expected.Add(Claim(game, step));
            Assert.Equal(expected, Wealth.Count());
        }

        Assert.Empty(game.All<Button>());
        Assert.Equal((26, 6), (NextStep, EndlessSaleData.Instance.PurchaseCount));
        // Unlimited lives are not in the array that Claim returns, so the time they add up to is
        // checked here, less what the claims took.
        Assert.InRange(HeartManager.Instance.LeftTime.TotalHours, 21.9, 22);

        game.Restart(abruptly: true);
        game.Tap("EndlessSale");
        Assert.Empty(game.All<Button>());
        Assert.Equal(expected, Wealth.Count());
    }

    [Fact]
    public void A_locked_step_and_a_cancelled_purchase_grant_nothing()
    {
        // Purchasing pack 1 moves the chain to step 2, which is a paid step; step 3 is still
        // locked behind it.
        Sale.PurchasePack(1);
        var before = Wealth.Count();
        game.Tap("EndlessSale");

        game.Tap(ButtonOf(game, step: 3));
        Assert.True(game.Shows("Claim previous offer to unlock!"));
        game.Tap(ButtonOf(game, step: 2));
        game.Tap("sheetCancel");
        game.Advance(1);

        Assert.Equal(2, NextStep);
        Assert.Equal(before, Wealth.Count());
        game.Press(Key.Escape);
        game.WaitFor<UiMainPanel>();
    }

    [Fact]
    public void The_end_of_the_sale_leads_home_and_the_next_cycle_waits_for_a_launch()
    {
        game.Tap("EndlessSale");
        Claim(game, step: 0);

        // The cycle began at midnight and the clock at noon, so this is day 7.1 of the cycle, just
        // past the seven days of the sale.
        game.Skip(TimeSpan.FromDays(6.6));
        game.WaitFor<UiMainPanel>();
        // Now 10.1 days in, inside the next nine-day cycle, yet a refresh of the home panel must
        // not bring the button back before a restart.
        game.Skip(TimeSpan.FromDays(3));
        MainManager.Instance.UiMainPanel.UiUpdate();
        Assert.Equal((false, 1), (HasButton, NextStep));

        game.Restart();
        Assert.Equal((true, 0), (HasButton, NextStep));
    }

    [Fact]
    public void A_purchase_that_outlasts_the_sale_is_still_granted()
    {
        Sale.PurchasePack(1);
        var coins = Wealth.Coins;
        game.Tap("EndlessSale");
        // Opens the store sheet while the sale is on; the sale then ends beneath it and the
        // purchase is confirmed afterwards.
        game.Tap(ButtonOf(game, step: 2));

        game.Skip(TimeSpan.FromDays(7));
        game.Tap("storeBuy");
        game.WaitFor<UiPopupRewardedPanel>();
        game.Tap("Continue");

        game.WaitFor<UiMainPanel>();
        Assert.Equal(coins + 100, Wealth.Coins);
    }

    [Fact]
    public void A_clock_set_back_does_not_restart_the_chain_and_no_countdown_is_negative()
    {
        Sale.PurchasePack(4);
        // The offsets add up from the start: 9 days back, 729 back, then 365 ahead. The first two
        // are whole nine-day cycles; 365 is 40 cycles and 5 days, so a sale is on again and the
        // chain starts over.
        foreach (var (days, step) in new[] { (-9, 5), (-720, 5), (729 + 365, 0) })
        {
            game.Restart(after: TimeSpan.FromDays(days));
            Assert.Equal((true, step), (HasButton, NextStep));
            Assert.DoesNotContain(game.Texts, text => text.StartsWith('-'));
        }
    }

    [Fact]
    public void The_level_gate_and_the_switch_are_preferences()
    {
        Assert.Equal((false, true), (Sale.IsAvailableEndlessSale(23), Sale.IsAvailableEndlessSale(24)));
        Prefs.SetInt("EndlessSale_LevelRequire", 10);
        // The level passed in may be one below the preference: with 10 stored, 9 is enough.
        Assert.True(Sale.IsAvailableEndlessSale(9));
        Prefs.SetInt("EndlessSale_Enable", 0);
        Assert.False(Sale.IsAvailableEndlessSale(99));
    }

    [Fact]
    public void Every_paid_step_is_a_consumable_at_its_shop_price_and_no_worse_a_deal()
    {
        // Single makes a step fail when its product id is absent from the shop or the product
        // list, or is there twice.
        Assert.All(Sale.EndlessDataBaseObject.EndlessBaseDatas.Where(step => step.IsPaid), step =>
        {
            var inShop = IapControl.Instance.StoreConfigs.Values.Single(config => config.StoreId == step.IdPack);
            Assert.True(ProductIds.All.Single(product => product.Id == step.IdPack).IsConsumable);
            Assert.Equal(inShop.Price, FormattableString.Invariant($"{step.Price:0.00}"));
            Assert.True(step.CoinValue >= int.Parse(inShop.Count));
        });
    }

    /// <summary>Claims a step on the open panel by double clicks, and gives the coins and boosters that it holds.</summary>
    internal static RewardedInfo[] Claim(GameDriver game, int step)
    {
        // The step must be the next one to claim and the sale panel must be open. LiveEconomyTests
        // relies on this method too.
        var data = Sale.GetDataValueIndexSale(step)!;
        game.DoubleTap(ButtonOf(game, step));
        if (data.IsPaid) game.Tap("storeBuy");
        game.WaitFor<UiPopupRewardedPanel>();
        game.Tap("Continue");
        game.WaitFor<UIEndlessSalePanel>();
        // The double tap must move the chain by one step, not two.
        Assert.Equal(step + 1, NextStep);
        return
        [
            new(ItemType.Coin, data.CoinValue), new(ItemType.Lightning, data.LightValue),
            new(ItemType.Undo, data.RollbackValue), new(ItemType.MAGNET, data.MagnetValue),
        ];
    }

    private static Button ButtonOf(GameDriver game, int step) =>
        game.Find<UiEndlessSalePack>(card => card.IndexInData == step).Find<Button>()!;
}
