/*
 * Covers what the player owns and how it changes: coins, boosters, timed items, reward bundles and
 * the popups and counters that show them. Tests with a game start at level 5 with 100 coins and
 * three of each booster, and compare snapshots from Wealth.Count before and after. Changes go
 * through GameCoreAPI, RewardedManager or FinanceManager, and their effects are read from events,
 * the log file or the screen. The last few tests need no game at all.
 */
using System.Text.Json.Nodes;
using Rummage.Economy;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Services.Firebase;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;

namespace Rummage.Game.Tests.Economy;

public sealed class WalletTests
{
    [Fact]
    public void Coins_can_be_spent_down_to_nothing_and_no_further()
    {
        using var game = GameDriver.AtLevel(5);
        // Decreases are noted as negative amounts, so one list holds both directions in order.
        List<(int, int, int)> changes = [];
        FinanceManager.OnIncreaseFinance += (_, amount, before, after) => changes.Add((amount, before, after));
        FinanceManager.OnDecreaseFinance += (_, amount, before, after) => changes.Add((-amount, before, after));

        // From 100 coins this makes 150. The negative increase is ignored, and 151, a negative
        // amount and an unknown kind are refused, so only spending exactly 150 adds a second
        // entry.
        GameCoreAPI.IncreaseFinance(FinanceType.Coin, 50);
        GameCoreAPI.IncreaseFinance(FinanceType.Coin, -20);
        Assert.False(GameCoreAPI.DecreaseFinance(FinanceType.Coin, 151));
        Assert.False(GameCoreAPI.DecreaseFinance(FinanceType.Coin, -1));
        Assert.False(GameCoreAPI.DecreaseFinance((FinanceType)9, 0));
        Assert.True(GameCoreAPI.DecreaseFinance(FinanceType.Coin, 150));

        Assert.Equal([(50, 100, 150), (-150, 150, 0)], changes);
    }

    [Fact]
    public void Each_booster_has_a_stock_of_its_own_that_never_goes_negative()
    {
        using var game = GameDriver.AtLevel(5);
        var expected = Wealth.Count();

        // The keys are copied to a list first because the loop writes to the same dictionary.
        foreach (var booster in expected.Keys.Except([ItemType.Coin]).ToList())
        {
            GameCoreAPI.IncreaseItem(booster, 2);
            GameCoreAPI.IncreaseItem(booster, -2);
            Assert.False(GameCoreAPI.DecreaseItem(booster, 6));
            // Unlike coins, a booster accepts a negative decrease but changes nothing. The stock
            // goes 3 + 2 = 5, stays at 5 through the calls up to here, and ends at 1 after taking
            // 4.
            Assert.True(GameCoreAPI.DecreaseItem(booster, -1));
            Assert.True(GameCoreAPI.DecreaseItem(booster, 4));
            expected[booster] = 1;
            // Comparing the whole count would reveal a booster that draws on another's stock.
            Assert.Equal(expected, Wealth.Count());
        }

        // Coins aren't a booster, so even an amount of zero is refused here.
        Assert.False(GameCoreAPI.DecreaseItem(ItemType.Coin, 0));
    }

    [Fact]
    public void Changes_are_reported_with_their_direction_kind_and_screen_and_refusals_are_not()
    {
        using var game = GameDriver.AtLevel(5);
        // The changes wait until reporting is ready, as they are checked through what it writes.
        game.WaitUntil(() => FirebaseManager.IsInitialized);

        GameCoreAPI.DecreaseFinance(FinanceType.Coin, 30);
        GameCoreAPI.DecreaseFinance(FinanceType.Coin, 900);
        GameCoreAPI.IncreaseFinance(FinanceType.Star, 3);
        GameCoreAPI.IncreaseItem(ItemType.Fan, 2);
        GameCoreAPI.DecreaseItem(ItemType.Freeze, 9);
        GameCoreAPI.DecreaseItem(ItemType.TimeBooster, 1);
        // Closing comes before reading, so the log is complete by then.
        game.Close();

        var reports = File.ReadLines(Path.Combine(game.Host.DataFolder, "events.jsonl"))
            .Select(line => JsonNode.Parse(line)!)
            .Where(report => (string?)report["name"] is "coin" or "items" or "booster")
            .Select(report => $"{report["name"]}: {string.Join(' ', report["parameters"]!.AsObject().Select(p => p.Value))}");
        // Six changes leave three reports: the 900 coins and 9 freezes were refused, and stars
        // give no report under these names.
        Assert.Equal(
            ["coin: _out 30 UiMainPanel", "items: _in _fan UiMainPanel 2", "booster: _out _timer UiMainPanel 1"], reports);
    }

    [Fact]
    public void Unlimited_lightning_adds_up_and_is_free_only_while_it_runs()
    {
        // With an empty stock, a successful use of lightning can only come from the unlimited
        // time.
        using var game = GameDriver.AtLevel(5, () => GameCoreData.Instance.LightningAmount = 0);

        GameCoreAPI.IncreaseItem(ItemType.InfinityLightning, 30);
        GameCoreAPI.IncreaseItem(ItemType.InfinityLightning, 30);
        // The comparison is exact, so nothing that moves the clock may come between the rewards
        // and this line.
        Assert.Equal(Time.DeviceNow.AddHours(1).ToLong(), GameCoreData.Instance.TimeInfinityLightning);

        Assert.True(GameCoreAPI.DecreaseItem(ItemType.Lightning, 1));
        Assert.True(GameCoreAPI.DecreaseItem(ItemType.TimeBooster, 1));
        // The unlimited time covers lightning alone: its stock stays at 0, while the time booster
        // drops from 3 to 2.
        Assert.Equal((0, 2), (GameCoreAPI.GetItem(ItemType.Lightning), GameCoreAPI.GetItem(ItemType.TimeBooster)));

        game.Skip(TimeSpan.FromHours(1));
        Assert.False(GameCoreAPI.DecreaseItem(ItemType.Lightning, 1));
    }

    [Fact]
    public void A_bundle_grants_each_of_its_rewards_and_survives_a_restart()
    {
        using var game = GameDriver.AtLevel(5);
        var expected = Wealth.Count();
        RewardedInfo[] bundle =
        [
            new(ItemType.Coin, 200), new(ItemType.Fan, 3), new(ItemType.RemoveAds, 1), new(ItemType.BattlePassSpecial, 1),
            new(ItemType.Heart, 2), new(ItemType.InfinityHeartTime, 2), new(ItemType.InfinityLightning, 30),
            new(ItemType.None, 1),
        ];

        RewardedManager.Rewarded(bundle);
        game.Restart();

        // Add counts only coins and boosters and passes over the other rewards, which the checks
        // below take one by one.
        expected.Add(bundle);
        Assert.Equal(expected, Wealth.Count());
        // Five lives plus two make seven, which fits because the special pass raises the cap from
        // 5 to 8.
        Assert.Equal((7, 8), (Wealth.Lives, HeartManager.MaxHeartAmount));
        // The reward's amount is in hours, and the launch uses up part of the last minute.
        Assert.InRange(HeartManager.Instance.LeftTime.TotalMinutes, 119, 120);
        Assert.False(GameSettingData.Ads_Enable);
        Assert.False(GameCoreAPI.IsInfinityBooster(ItemType.Lightning));
    }

    [Fact]
    public void Flying_coins_bring_the_counter_up_in_steps_and_end_on_the_balance_despite_a_purchase_on_the_way()
    {
        using var game = GameDriver.AtLevel(5);
        List<int> shown = [];
        FinanceManager.OnUpdateDisplayFinance += (_, value) => shown.Add(value);

        FinanceManager.Instance.IncreaseFinanceWithEffect(FinanceType.Coin, 20);
        // The balance changes at once, while the displayed value waits for the coins to arrive.
        Assert.Equal((120, 100), (Wealth.Coins, FinanceData.Instance.Coin.DisplayValue));
        game.Advance(3);
        Assert.Equal(shown.Order(), shown);
        // Twenty coins in 10 to 15 different values means that some steps add more than one coin.
        Assert.InRange(shown.Distinct().Count(), 10, 15);
        Assert.Equal(120, shown[^1]);

        shown.Clear();
        FinanceManager.Instance.IncreaseFinanceWithEffect(FinanceType.Coin, 30);
        // Spending in mid-flight leaves 120 + 30 - 100 = 50, and the counter must go straight
        // there without first showing a higher value.
        GameCoreAPI.DecreaseFinance(FinanceType.Coin, 100);
        game.Advance(3);
        Assert.Equal([50], shown.Distinct());
    }

    [Fact]
    public void The_reward_popup_shows_just_the_rewards_of_its_latest_call()
    {
        using var game = GameDriver.AtLevel(5);

        UiPopupRewardedPanel.Show(
            [new(ItemType.Fan, 3), new(ItemType.RemoveAds, 1), new(ItemType.InfinityHeartTime, 2)], "Success");
        game.WaitFor<UiPopupRewardedPanel>();
        Assert.Equal(["x3", "Remove Ads", "2h"], Labels());
        Assert.True(game.Shows("Success"));
        game.Press(Key.Escape);

        // The coin reward of zero gets no row, and neither the three earlier rows nor the title
        // may remain.
        UiPopupRewardedPanel.Show([new(ItemType.Coin, 0), new(ItemType.Heart, 1)]);
        game.WaitFor<UiPopupRewardedPanel>();
        Assert.Equal(["x1"], Labels());
        Assert.False(game.Shows("Success"));

        IEnumerable<string> Labels() => game.All<UiRewardedItem>().Select(row => row.Find<RewardIcon>()!.Amount.Text.Trim());
    }

    [Fact]
    public void Every_item_but_none_has_a_picture() => Assert.All(
        Enum.GetValues<ItemType>().Except([ItemType.None]),
            type => Assert.True(Pictures.Exists(InventoryManager.GetItemIconSpr(type)!)));

    [Fact]
    public void The_bonus_multipliers_repeat_their_last_four()
    {
        var cycle = new BonusCycle();
        cycle.Reset();
        // The twelve steps up to the first 5 are played once; after them 2, 2, 2, 5 repeats.
        Assert.Equal([2, 2, 2, 3, 2, 2, 2, 4, 2, 2, 2, 5, 2, 2, 2, 5], Enumerable.Range(0, 16).Select(_ => cycle.Next()));
    }

    /// <summary>
    /// Negative time shows as zero and fractions of a second are dropped. From one day on, the text
    /// turns to days and hours, while the clock goes on counting hours: 1 day and 6 hours is 30.
    /// </summary>
    [Theory]
    [InlineData("-1.00:00:05", "00:00", "00:00")]
    [InlineData("00:07:30.9", "07:30", "07:30")]
    [InlineData("01:00:00", "1:00:00", "1:00:00")]
    [InlineData("1.00:00:00", "1d 00h", "24:00:00")]
    [InlineData("1.06:05:09", "1d 06h", "30:05:09")]
    public void Countdowns_choose_their_units_by_the_time_left(string left, string text, string clock) =>
        Assert.Equal((text, clock), (CountdownText.Of(TimeSpan.Parse(left)), CountdownText.Clock(TimeSpan.Parse(left))));
}
