using Rummage.Economy.Inventory;
using Rummage.Game.Tests.Economy;
using Rummage.Services.Ads;
using Rummage.Services.Iap;
using Rummage.Services.StandIns;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;
using static Rummage.Game.Tests.Services.ServiceSteps;

namespace Rummage.Game.Tests.Services;

public sealed class AdsTests
{
    /// <summary>
    /// Counts callbacks; xUnit makes a new instance for each test, so it starts at 0.
    /// </summary>
    private int done;

    private static AdsManager Ads => AdsManager.Instance;

    [Fact]
    public void An_interstitial_holds_for_two_seconds_carries_on_once_and_starts_the_interval()
    {
        using var game = WithAdsLoaded();

        Ads.ShowInterstitialAd(Done, "win_game");
        // Escape at 1.8 seconds must do nothing; 0.3 more makes 2.1, just past the two-second
        // hold.
        game.Advance(1.8);
        game.Press(Key.Escape);
        Assert.True(game.IsAdUp);
        game.Advance(0.3);
        game.Press(Key.Escape);
        // A surplus Escape, which must not run the callback a second time.
        game.Press(Key.Escape);
        game.Advance(2);

        Assert.Equal((1, false), (done, Ads.IsAdsShowing));
        Assert.Equal(
            [
                "analytics ad_status action_name=_force_ads status_Ad_position=win_game status_result=_succeed",
                "analytics KQ_FORCE_AD_SUCCESS_1", "social KQ_FORCE_AD_SUCCESS_1", "attribution KQ_FORCE_AD_SUCCESS_1",
            ],
            game.TakeEvents().SkipWhile(line => !line.Contains("ad_status")));

        // Inside the interval the caller still carries on at once, with no ad and no event.
        Ads.ShowInterstitialAd(Done, "win_game");
        Assert.Equal((2, false), (done, game.IsAdUp));
        Assert.Empty(game.TakeEvents());
        Ads.ShowInterstitialAd(Done, "win_game", ignore_ads_interval: true);
        Assert.True(game.IsAdUp);
    }

    [Fact]
    public void A_rewarded_ad_pays_only_when_watched_and_never_leaves_the_back_key_dead()
    {
        using var game = WithAdsLoaded();
        UiManager.Instance.OpenPanel<UiPopupShopPanel>();
        var coins = Wealth.Coins;

        game.Tap("shopWatch");
        // Left before the end, so no reward is due; the coins and the counter are compared further
        // down, after the failed display as well.
        game.Advance(4.5);
        game.Press(Key.Escape);
        game.Advance(2);
        Assert.IsType<UiPopupShopPanel>(game.TopPanel);

        // The ad is loaded but can't be shown: the failure must clear IsAdsShowing and pay
        // nothing.
        AdNetwork.FailsDisplays = true;
        game.Tap("shopWatch");
        game.Advance(2);
        Assert.Equal((coins, 0, false), (Wealth.Coins, GameSettingData.Ads_CoinStoreCount, Ads.IsAdsShowing));
        Assert.Contains(
            "analytics ad_status action_name=_ads_reward status_Ad_position=ad_coin status_result=_fail status_internet=_yes",
            game.TakeEvents());

        AdNetwork.FailsDisplays = false;
        // At 9, the next watched ad is the tenth: it pays 10 coins and takes the offer out of the
        // shop.
        GameSettingData.Ads_CoinStoreCount = 9;
        game.Tap("shopWatch");
        game.WatchAd();
        game.CloseRewards();
        Assert.Equal(coins + 10, Wealth.Coins);
        Assert.Empty(game.All<UICoinAds>());

        // An interstitial asked for right after a rewarded ad is passed over, and its callback
        // runs at once.
        Ads.ShowInterstitialAd(Done, "win_game");
        Assert.Equal((1, false), (done, game.IsAdUp));
        // The back key must still close the shop after all these ads.
        game.Press(Key.Escape);
        Assert.IsNotType<UiPopupShopPanel>(game.TopPanel);
    }

    [Theory]
    [InlineData("shopWatch")]
    [InlineData("coin_pack_1")]
    public void A_double_click_in_the_shop_asks_once(string button)
    {
        using var game = WithAdsLoaded();
        UiManager.Instance.OpenPanel<UiPopupShopPanel>();

        game.DoubleTap(game.Find(button));

        // A second overlay would mean that the second click had got through to the button.
        Assert.Single(game.All<Overlay>());
        Assert.False(game.Shows("No internet connection!"));
    }

    [Fact]
    public void Failed_loads_back_off_and_the_game_never_waits_for_an_ad()
    {
        using var game = GameDriver.Start(new() { Level = 5, ConfigureHost = host => host.Settings["Ads:Fill"] = "false" });

        Ads.ShowInterstitialAd(Done, "lose_game");
        Ads.ShowRewardedAd(Done, "ad_heart");
        game.Advance(0.5);
        // Only the interstitial's callback has run: the game goes on without an interstitial, but
        // a rewarded ad that never came earns nothing.
        Assert.Equal((1, false), (done, Ads.IsAdsShowing));
        Assert.True(game.Shows("No internet connection!"));
        Assert.Equal(2, game.TakeEvents().Count(line => line.EndsWith("status_result=_fail status_internet=_yes")));

        game.Close();
        // Skips the log of the first run, so that the delays are read from the first failure after
        // the launch.
        var earlier = game.Logged.Count;
        game.Launch();
        // The delays 2, 4, 8, 16, 32 and 64 add up to 126 seconds, when the seventh failure
        // announces another 64. Stopping at 135 is after that one and well before the next, near
        // 190.
        for (var second = 0; second < 135; second++)
            game.Host.Step(1);
        Assert.Equal(
            ["2", "4", "8", "16", "32", "64", "64"],
            game.Logged.Skip(earlier).Select(entry => entry.Message.Split("Interstitial Load  Fail : "))
                .SelectMany(parts => parts.Skip(1)));

        (AdNetwork.FailsLoads, AdNetwork.FailsDisplays) = (false, true);
        // Lets the pending retry run, which now loads an ad that will fail to display.
        game.Skip(TimeSpan.FromSeconds(64));
        Ads.ShowInterstitialAd(Done, "lose_game");
        // Still 1 from before the relaunch: the callback waits for the outcome of the display, and
        // the failure then brings it to 2.
        Assert.Equal((1, true), (done, Ads.IsAdsShowing));
        game.Advance(0.5);
        Assert.Equal((2, false), (done, Ads.IsAdsShowing));
    }

    [Fact]
    public void Revenue_is_reported_with_each_impression_and_as_a_sum_at_the_threshold()
    {
        using var game = WithAdsLoaded();

        for (var i = 0; i < 3; i++)
        {
            Ads.ShowInterstitialAd(Done, "win_game", ignore_ads_interval: true);
            game.WatchAd();
            game.Advance(1);
        }

        var events = game.TakeEvents();
        Assert.Equal(
            3,
            events.Count(line => line.StartsWith("analytics paid_ad_impression ") && line.EndsWith("currency=USD value=0.004")));
        Assert.Equal(3, events.Count(line => line.StartsWith("attribution house_ads revenue=0.004")));
        // The sum is sent once, at 3 × 0.004 = 0.012. The running sum then goes back to 0, while
        // the total revenue is kept.
        Assert.Equal(
            ["analytics ad_revenue_with_threshold currency=USD value=0.012", "social ad_revenue_with_threshold value=0.012"],
            events.Where(line => line.Contains("threshold")));
        Assert.Equal((0.012, 0), (GameSettingData.Instance.Ads_TotalRevenue, GameSettingData.Instance.Ads_TaichiTroas));
    }

    [Fact]
    public void The_banner_waits_for_its_level_and_is_made_when_first_shown()
    {
        using var game = WithAdsLoaded();

        // Level 5 is too low, so the call makes no banner at all; level 11 is enough.
        Ads.ShowBanner();
        Assert.Empty(game.All<TipTag>());

        UserLevelManager.SetUserLevel(11);
        game.Tap("NavShop");
        Ads.ShowBanner();
        game.Settle();
        Assert.Single(game.All<TipTag>());
        // The navigation bar must move up to end above the banner, and return to the screen's
        // bottom once it is hidden.
        Assert.InRange(game.Find<NavigationBar>().CanvasRect.Bottom, 1700, Screen.Size.Y - HouseBanner.Height);

        Ads.HideBanner();
        Assert.Empty(game.All<TipTag>());
        Assert.Equal(Screen.Size.Y, game.Find<NavigationBar>().CanvasRect.Bottom);
    }

    private static GameDriver WithAdsLoaded()
    {
        var game = GameDriver.AtLevel(5);
        // Three seconds give the first ads time to load; the start-up's events are then thrown
        // away so that tests see only their own.
        game.Advance(3);
        game.TakeEvents();
        return game;
    }

    private void Done() => done++;
}
