/*
 * Buys from the shop through a test store and checks what each purchase grants, and what a
 * cancelled, repeated or unrequested one leaves alone. Tests open the shop with OpenShop, then
 * either tap through a sale with game.Buy, which also closes the reward popup, or call IapControl
 * and its store listener directly. Wealth.Count gives the item counts that are compared before and
 * after. The bundle test needs no game and only parses a StoreConfig.
 */
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Game.Tests.Economy;
using Rummage.Services.Ads;
using Rummage.Services.Iap;
using Rummage.Services.StandIns;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Services;

public sealed class PurchaseTests
{
    private static IapControl Iap => IapControl.Instance;

    [Fact]
    public void Coins_a_bundle_and_remove_ads_are_each_granted_once_and_survive_a_crash()
    {
        using var game = GameDriver.AtLevel(70);
        OpenShop(game);
        AdsManager.Instance.ShowBanner();
        var expected = Wealth.Count();
        // This bundle is not on offer yet; AssertBought finds it once beginner_bundle is sold and
        // gone.
        Assert.Null(game.FindOrNull("coin_bundle_1"));

        game.Buy("coin_pack_3");
        game.Buy("coin_pack_3");
        game.Buy("beginner_bundle");
        Assert.Single(game.All<TipTag>());
        game.Buy("ads_remove_2");

        // Coins rise by 2000: 700 for each of the two coin packs, 400 from the bundle and 200 from
        // ads_remove_2. The count of every other item type rises by 2.
        expected = expected.ToDictionary(
            item => item.Key, item => item.Value + (item.Key == ItemType.Coin ? 700 + 700 + 400 + 200 : 2));
        // An event reads "attribution in_app_purchase key=value ...". Split at '=' and ' ', its
        // part 3 is the value of the first parameter, here the price, in the order of the sales.
        Assert.Equal(
            ["4.99", "4.99", "1.99", "5.99"],
            game.TakeEvents().Where(line => line.StartsWith("attribution in_app_purchase"))
                .Select(line => line.Split('=', ' ')[3]));
        AssertBought();

        // Without the server, so that no cloud copy can stand in for the local save.
        game.StopServer();
        game.Restart(abruptly: true);
        OpenShop(game);
        AdsManager.Instance.ShowBanner();
        AssertBought();

        // The bundle sells once. A second request must end in the failure popup without running
        // its grant.
        Iap.BuyProductID("beginner_bundle", () => Assert.Fail("Sold twice."));
        game.WaitFor<UiPopupNotificationPanel>();
        Assert.True(game.Shows("Purchase Failed!"));

        // Runs before and after the crash with the same expectations, so whatever was granted but
        // not saved fails the second run.
        void AssertBought()
        {
            Assert.Equal(expected, Wealth.Count());
            Assert.Equal(
                (true, false, 4),
                (HeartManager.Instance.IsUnlimited, GameSettingData.Ads_Enable, GameCoreData.Instance.TypeUser));
            Assert.Empty(game.All<TipTag>());
            Assert.Empty(game.All<UIRemoveAdsShop>());
            Assert.Null(game.FindOrNull("beginner_bundle"));
            Assert.NotNull(game.FindOrNull("coin_bundle_1"));
        }
    }

    [Fact]
    public void A_cancelled_purchase_changes_nothing_and_its_grant_never_runs_for_another()
    {
        using var game = GameDriver.AtLevel(5);
        OpenShop(game);
        var before = Wealth.Count();

        game.Tap("beginner_bundle");
        Assert.True(game.Shows("No money is charged."));
        game.Tap("sheetCancel");
        // The second sheet is put away with Escape instead of its button; both ways have to count
        // as a cancel.
        game.Tap("coin_pack_6");
        game.Press(Key.Escape);
        game.Advance(0.5);
        Assert.IsType<UiShopPanel>(game.TopPanel);
        Assert.Equal(1, GameCoreData.Instance.TypeUser);

        // A store may deliver a purchase that nobody asked for in this run, and deliver one twice.
        var granted = 0;
        IStoreListener listener = Iap;
        // The grant waits for coin_pack_1 only. Delivering coin_pack_6 leaves it at 0, the tap on
        // storeBuy makes it 1, and the repeated delivery of coin_pack_1 finds no grant left to
        // run. Since this grant only counts, the wealth must stay as it was.
        Iap.BuyProductID("coin_pack_1", () => granted++);
        listener.ProcessPurchase(Iap.Store.Find("coin_pack_6")!);
        Assert.Equal(0, granted);
        game.Tap("storeBuy");
        listener.ProcessPurchase(Iap.Store.Find("coin_pack_1")!);

        Assert.Equal(1, granted);
        Assert.Equal(before, Wealth.Count());
    }

    [Fact]
    public void The_remove_ads_popup_gives_way_to_its_rewards()
    {
        using var game = GameDriver.AtLevel(5);
        OpenShop(game);
        var coins = Wealth.Coins;
        UiManager.Instance.OpenPanel<UiPopupPurchaseRemoveAdsPanel>();
        game.WaitFor<UiPopupPurchaseRemoveAdsPanel>();

        game.Buy("ads_remove_2");

        Assert.IsType<UiShopPanel>(game.TopPanel);
        Assert.Equal((coins + 200, false), (Wealth.Coins, GameSettingData.Ads_Enable));
        var carriedOn = false;
        // With ads switched off the callback runs within the call itself, so no frame is needed
        // before the assert.
        AdsManager.Instance.ShowInterstitialAd(() => carriedOn = true, "win_game");
        Assert.True(carriedOn);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_store_that_is_down_shows_fallback_prices_and_is_tried_five_times(int failedTaps, bool recovers)
    {
        using var game = GameDriver.Start(new() { Level = 5, ConfigureHost = host => host.Settings["Store:Enabled"] = "false" });
        OpenShop(game);
        Assert.True(game.Shows("$ 1.99") && game.Shows("$ 4.99"));

        // After three failed taps the next one still connects; after four it does not. That makes
        // five tries if one was already used before the first tap.
        for (var i = 0; i < failedTaps; i++)
            game.Tap("beginner_bundle");
        ((TestStore)Iap.Store).IsDown = false;
        game.Tap("beginner_bundle");

        Assert.Empty(game.All<PurchaseSheet>());
        Assert.Equal(recovers, Iap.IsInitialized());
        // Without a connection there is no store price for any product, only the fallback that the
        // shop shows.
        Assert.All(ProductIds.All, product => Assert.Equal(recovers, Iap.getPrice(product.Id) is not null));
    }

    [Fact]
    public void A_bundle_grants_the_items_that_it_knows_and_whole_hours_of_lives()
    {
        // Content and Count are matched line by line, whatever the line ending. The unknown
        // "unicorn" is dropped together with its 1, so later counts do not shift. 7300 seconds of
        // unlimited lives are cut down to 2 whole hours, and the closing line break adds no entry.
        var bundle = new StoreConfig
        {
            Content = "coins\r\nunicorn\rlives_unlimited\nshuffle\r\n",
            Count = "500\r\n1\r7300\n2\r\n",
        };

        Assert.Equal(
            [(ItemType.Coin, 500), (ItemType.InfinityHeartTime, 2), (ItemType.Fan, 2)],
            UIBundleShop.RewardsOf(bundle).Select(reward => (reward.ItemType, (int)reward.Amount)));
    }

    private static void OpenShop(GameDriver game)
    {
        game.Tap("NavShop");
        game.WaitFor<UiShopPanel>();
    }
}
