/*
 * Takes lives from a running game, moves its clock by a skip or a restart, and compares what is
 * left of the stock and the countdown. Hearts and State are read afresh at each use, so they
 * follow the game through a restart. The last test goes through the interface instead: its local
 * Refill empties the stock, lets Play open the refill popup, runs the given steps and waits for
 * the home screen.
 */
using System.Text.Json.Nodes;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Game.Tests.Devtools;
using Rummage.Services.Iap;
using Rummage.Services.Remote;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;

namespace Rummage.Game.Tests.Economy;

public sealed class LivesTests
{
    private static HeartManager Hearts => HeartManager.Instance;

    /// <summary>
    /// Rounding to whole minutes absorbs the few seconds that frames take, so 29:58 counts as 30.
    /// </summary>
    private static (int Lives, int Minutes) State => (Wealth.Lives, (int)Math.Round(Hearts.LeftTime.TotalMinutes));

    [Fact]
    public void Lives_come_back_one_a_period_counted_from_when_the_stock_stopped_being_full()
    {
        using var game = GameDriver.AtLevel(5);
        game.Skip(TimeSpan.FromHours(3));

        // Three hours with a full stock earn no head start: the 30 minutes begin with this loss.
        Hearts.RemoveHeart(1);
        Assert.Equal((4, 30), State);

        game.Skip(TimeSpan.FromMinutes(10));
        // Asking for nine of the four lives left stops at zero, and the period that is running
        // keeps its 20 minutes.
        Hearts.RemoveHeart(9);
        Assert.Equal((0, 20), State);
        Assert.False(Hearts.CanPlay());

        // The first life comes after 20 minutes and the second after 50, which leaves 5 minutes of
        // the third period spent and 25 to go.
        game.Restart(after: TimeSpan.FromMinutes(55));
        Assert.Equal((2, 25), State);
        // The time to a full stock is three missing lives at 30 minutes each, without deducting
        // the 5 already spent.
        Assert.Equal((true, TimeSpan.FromMinutes(90)), (Hearts.CheckCanPushNoti(), Hearts.CheckTimeFullHeart()));
        Assert.StartsWith("24:5", game.Find<UiHeartInformation>().Label.Text);

        game.Restart(after: TimeSpan.FromDays(365));
        Assert.Equal(5, Wealth.Lives);
        Assert.Equal("Full", game.Find<UiHeartInformation>().Label.Text.Trim());
    }

    [Fact]
    public void A_clock_set_back_delays_the_next_life_by_one_period_at_most()
    {
        using var game = GameDriver.AtLevel(5, () => Hearts.RemoveHeart(3));

        // The stored start now lies a year ahead, so the countdown begins anew at 30 minutes
        // instead of waiting the year out.
        game.Restart(after: TimeSpan.FromDays(-365));
        Assert.Equal((2, 30), State);

        game.Skip(TimeSpan.FromMinutes(31));
        Assert.Equal((3, 29), State);
    }

    [Fact]
    public void Unlimited_time_adds_up_costs_no_lives_and_ends_with_a_full_stock()
    {
        using var game = GameDriver.AtLevel(5, () => Hearts.RemoveHeart(4));

        // This call takes minutes and the next one hours: 40 + 2 * 60 = 160. While that time runs,
        // LeftTime reports it and RemoveHeart takes nothing.
        Hearts.AddInfinityHeartTimeMinus(40);
        Hearts.AddInfinityHeartTime(2);
        Hearts.RemoveHeart(1);
        Assert.Equal((1, 160), State);
        Assert.False(Hearts.CheckCanPushNoti());

        game.Restart(after: TimeSpan.FromMinutes(159));
        Assert.Equal((1, 1), State);
        game.Skip(TimeSpan.FromMinutes(1));
        Assert.Equal((5, false), (Wealth.Lives, Hearts.IsUnlimited));
    }

    [Fact]
    public void The_cap_follows_the_tuning_and_vip_status()
    {
        using var game = GameDriver.AtLevel(5, () => GameCoreData.Instance.IsVip = true);
        // The tuned cap of 6 is raised to 9 by VIP status, and adding 20 lives stops there.
        HeartManager.SetUpRemoteData(new RemoteConfigData { RechargeCap = 6, RechargeDuration = 20 });

        Hearts.AddHeart(20);
        Assert.Equal(9, Wealth.Lives);

        GameCoreData.Instance.IsVip = false;
        // The running game needs this moment to trim the stock from 9 to 6; the removal then
        // leaves 5 and starts the tuned 20 minutes.
        game.Advance(1);
        Hearts.RemoveHeart(1);
        Assert.Equal((5, 20), State);
    }

    [Fact]
    public void A_launch_counts_the_lives_by_the_tuning_and_not_by_the_defaults()
    {
        using var game = GameDriver.AtLevel(5);
        var content = Path.Combine(game.Host.DataFolder, "content");
        // The tuning is edited in a copy, so the content folder that other tests start from stays
        // as it is.
        EditorDesk.Copy(game.Host.ContentFolder, content);
        var table = Path.Combine(content, "tuning", "gameplay.json");
        var rows = JsonNode.Parse(File.ReadAllText(table))!;
        (rows[0]!["rechargeCap"], rows[0]!["rechargeDuration"]) = (7, 60);
        File.WriteAllText(table, rows.ToJsonString());
        game.Host.ContentFolder = content;
        game.Restart();

        Hearts.AddHeart(7);
        game.Restart();
        // A launch that applied the default cap of 5 before reading the table would have cut these
        // seven lives.
        Assert.Equal(7, Wealth.Lives);

        Hearts.RemoveHeart(7);
        // Two periods of 60 minutes give two lives and 10 minutes of the third; the default 30
        // would give four.
        game.Restart(after: TimeSpan.FromMinutes(130));
        Assert.Equal((2, 50), State);
    }

    [Fact]
    public void The_refill_popup_sells_lives_once_for_coins_or_an_ad_and_sends_the_poor_to_the_shop()
    {
        using var game = GameDriver.AtLevel(5, () =>
        {
            Hearts.RemoveHeart(5);
            GameCoreAPI.IncreaseFinance(FinanceType.Coin, 120);
        });

        // The second tap must not pay again: 100 starting coins + 120 - 100 for one refill leaves
        // 120.
        Refill(() => game.DoubleTap(game.Find("popupHeartRefill")));
        Assert.Equal((5, 120), (Wealth.Lives, Wealth.Coins));

        Refill(() =>
        {
            game.Tap("popupHeartFree");
            game.Advance(5);
            game.Tap("adContinue");
        });
        Assert.Equal((1, 1), (Wealth.Lives, GameSettingData.Ads_HeartCount));

        // Lives that came back while the popup was open can't be paid for again.
        Refill(() =>
        {
            game.Skip(TimeSpan.FromHours(3));
            game.Tap(game.Find("popupHeartRefill").CanvasCenter);
            game.Press(Key.Escape);
        });
        Assert.Equal((5, 120), (Wealth.Lives, Wealth.Coins));

        // 99 coins are one short of the price, so the button opens the shop, and closing that
        // leads back to the refill popup.
        GameCoreAPI.DecreaseFinance(FinanceType.Coin, 21);
        Refill(() =>
        {
            game.Tap("popupHeartRefill");
            game.WaitFor<UiPopupShopPanel>();
            game.Press(Key.Escape);
            game.WaitFor<UiPopupPurchaseHeartPanel>();
            game.Press(Key.Escape);
        });
        Assert.Equal((0, 99), (Wealth.Lives, Wealth.Coins));

        void Refill(Action inPopup)
        {
            Hearts.RemoveHeart(5);
            game.Tap("Play");
            game.WaitFor<UiPopupPurchaseHeartPanel>();
            inPopup();
            game.WaitFor<UiMainPanel>();
        }
    }
}
