/*
 * Plays the daily bonus, chests, piggy bank, weekly challenge and timed offers together over five
 * weeks, and then one by one at their edges, such as a clock set back or a crash. Helpers act
 * through the home screen and add to expected what the player should have gained; a test then
 * compares that tally with Wealth.Count. A helper that opens something therefore ends with GoHome,
 * because the next one starts from the home panel. Restarts move the clock, and an abrupt one
 * shows what had been saved by then.
 */
using Rummage.Economy.Chests;
using Rummage.Economy.DailyBonus;
using Rummage.Economy.EndlessSale;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.PiggyBank;
using Rummage.Economy.Profile;
using Rummage.Economy.Weekly;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Playtest.Playing;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;

namespace Rummage.Game.Tests.Economy;

/// <summary>The daily bonus, the chests, the piggy bank and the sales, played from the home screen.</summary>
public sealed partial class LiveEconomyTests : IDisposable
{
    private const int WeeklyTiles = 3;

    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>The coins and boosters of days 1 to 7; the first day gives unlimited lives instead.</summary>
    private static readonly RewardedInfo[][] DailyRewards =
    [
        [], [new(ItemType.Undo, 1)], [new(ItemType.MAGNET, 1)], [new(ItemType.Coin, 20)], [new(ItemType.Fan, 1)],
        [new(ItemType.Coin, 40)], [new(ItemType.MAGNET, 2), new(ItemType.Freeze, 2)],
    ];

    private readonly GameDriver game =
        GameDriver.Start(new() { Level = 12, ConfigureHost = host => host.Settings["Ads:Fill"] = "false" });
    /// <summary>
    /// Must stay below game: initializers run in textual order, and the starting wealth is read
    /// from the running game.
    /// </summary>
    private readonly Dictionary<ItemType, int> expected = Wealth.Count();
    /// <summary>
    /// The Monday of the week that weekPoints counts. Its default matches no real week, so the
    /// first win sets both.
    /// </summary>
    private DateTime week;
    private int weekPoints;

    private static int Saved => PiggyBankData.Instance.Amount;

    private static (int Coins, int Lives, int Revives) AdViews
    {
        get => (GameSettingData.Ads_CoinStoreCount, GameSettingData.Ads_HeartCount, GameSettingData.Ads_ReviveCount);
        set => (GameSettingData.Ads_CoinStoreCount, GameSettingData.Ads_HeartCount, GameSettingData.Ads_ReviveCount) = value;
    }

    private static (int Level, int Star) ChestsOpened =>
        (ChestData.Instance.LevelChestOpenCount, ChestData.Instance.StarChestOpenCount);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Five_weeks_of_bonuses_chests_and_savings_add_up()
    {
        const int missedDay = 10, breakDay = 19;
        PiggyBankData.Instance.Amount = 130;
        // The restart is in the iterator, so the missed day's continue still lets a day pass.
        for (var day = 1; day <= 35; day++, game.Restart(after: Day))
        {
            if (day == missedDay) continue;
            GoHome();
            // Missing day 10 breaks the streak: day 9 claims the second bonus of its cycle, day 11
            // the first again.
            ClaimDailyBonus(cycleDay: (day < missedDay ? day - 1 : day - missedDay - 1) % 7 + 1);

            // The bank is away for ten days from the hour of its purchase.
            if (day != breakDay + 10)
                Assert.Equal(day <= breakDay || day > breakDay + 10, game.FindOrNull("PiggyBank") is not null);
            // That makes 20 wins, 19 up to day 20 without the missed one and one on day 35, which
            // lifts level 12 to 32.
            if (day is <= breakDay + 1 or 35) WinLevelAndClimb(doubled: false);
            OpenDueChests();
            VisitStarterOffer(daysSinceFirstWindow: day < missedDay ? day - 1 : day - missedDay - 1);
            VisitEndlessSale(day);

            if (day == 1) AssertBankIsNotForSale(saved: 140);
            // Eighteen wins of 10 on top of 130 would be 310, but the bank stops at 300.
            if (day == breakDay) BreakBank(saved: 300);
            Assert.Equal(expected, Wealth.Count());
        }

        Assert.Equal(expected, Wealth.Count());
        // The bank holds just the deposit of day 35; the win on day 20 came while it was away.
        // Level chests fell due at levels 10, 20 and 30.
        Assert.Equal((32, 10), (UserLevelManager.UserLevel(), Saved));
        Assert.Equal((3, GameCoreAPI.GetFinance(FinanceType.Star) / 20), ChestsOpened);
        Assert.NotEqual(0, ChestsOpened.Star);

        RollWeekWithDoublePoints();
        Assert.Equal(expected, Wealth.Count());
        Assert.Equal(5, EndlessSaleData.Instance.PurchaseCount);
    }

    [Fact]
    public void A_clock_set_back_or_a_year_ahead_gives_no_second_bonus_and_no_negative_countdown()
    {
        ClaimDailyBonus(cycleDay: 1);
        game.Restart(after: Day);
        ClaimDailyBonus(cycleDay: 2);

        game.Restart(after: -3 * Day);
        // From noon, three days back, to the midnight after the second claim's day is 84 hours, so
        // a little under that remains.
        Assert.Matches(@"^83:5\d:\d\d$", game.Find<DailyBonusButton>().Caption.Text);
        Assert.DoesNotContain(game.Texts, text => text.StartsWith('-'));
        game.Tap("DailyBonus");
        Assert.DoesNotContain(game.All<Button>(), GameDriver.CanTap);

        game.Restart(after: 365 * Day);
        GoHome();
        Assert.DoesNotContain(game.Texts, text => text.StartsWith('-'));
        ClaimDailyBonus(cycleDay: 1);
        Assert.Equal(expected, Wealth.Count());
    }

    [Fact]
    public void A_game_left_running_past_midnight_offers_the_next_day_once()
    {
        ClaimDailyBonus(cycleDay: 1);

        // The first new day is met by a relaunch, the second while the game keeps running; both
        // must offer one bonus.
        game.Skip(Day);
        game.Restart();
        ClaimDailyBonus(cycleDay: 2);
        game.Skip(Day);
        ClaimDailyBonus(cycleDay: 3);

        Assert.Equal(expected, Wealth.Count());
    }

    [Fact]
    public void The_daily_ad_limits_start_over_once_a_day_however_often_the_game_is_launched()
    {
        ClaimDailyBonus(cycleDay: 1);
        AdViews = (2, 2, 2);

        // The day after the claim, and a day with no claim since the day before.
        for (var day = 1; day <= 2; day++)
        {
            game.Restart(after: Day);
            Assert.Equal((0, 0, 0), AdViews);
            // Three different values show that a relaunch an hour later keeps each counter, and
            // keeps them apart.
            AdViews = (1, 2, 3);
            game.Restart(after: TimeSpan.FromHours(1));
            Assert.Equal((1, 2, 3), AdViews);
        }

        GoHome();
        ClaimDailyBonus(cycleDay: 1);
    }

    [Fact]
    public void A_crash_on_the_chest_screen_neither_loses_nor_repeats_the_rewards()
    {
        game.DoubleTap(game.Find("LevelChest"));
        game.WaitFor<UiOpenChestPanel>();
        // Counted before anything is collected: the rewards must already be saved while the chest
        // screen is open, since the restart comes before any tap on collect.
        expected.Add(ChestManager.Instance.RewardedInfos);
        game.Press(Key.Escape);
        Assert.IsType<UiOpenChestPanel>(game.TopPanel);

        game.Restart(abruptly: true);

        Assert.Equal(expected, Wealth.Count());
        Assert.InRange(Wealth.Coins, 110, 130);
        Assert.Equal(
            $"{Wealth.Coins}", game.Find<UiFinanceInformation>(counter => counter.FinanceType == FinanceType.Coin).Label.Text);
        // The level chest has been used up, so a tap now opens the information popup for level 20.
        game.Tap("LevelChest");
        game.WaitFor<UiPopupGameChest>();
        Assert.True(game.Shows("Reach level 20"));
        Assert.Equal((1, 0), ChestsOpened);
    }

    [Fact]
    public void The_star_chest_opens_at_twenty_stars_and_not_before()
    {
        GameCoreAPI.IncreaseFinance(FinanceType.Star, 19);
        game.Tap("StarChest");
        game.Advance(1);
        Assert.True(game.Shows("19/20"));
        game.Tap("Continue");

        GameCoreAPI.IncreaseFinance(FinanceType.Star, 1);
        OpenChest("StarChest");
        Assert.Equal((0, 1), ChestsOpened);
    }

    [Fact]
    public void A_slot_is_drawn_by_weight_with_one_extra_chance_for_the_first()
    {
        RewardChest[] slot = [new(ItemType.TimeBooster, 1, 1), new(ItemType.Lightning, 1, 1), new(ItemType.None, 1, 2)];

        // Weights 1, 1 and 2 plus the extra chance make five shares, two of them for the first
        // item. Of 10,000 draws it should get about 4,000 and the second about 2,000.
        var draws = Enumerable.Range(0, 10_000).CountBy(_ => ChestManager.SelectItem(slot)!.Value.ItemType).ToDictionary();

        Assert.InRange(draws[ItemType.TimeBooster], 3800, 4200);
        Assert.InRange(draws[ItemType.Lightning], 1800, 2200);
        Assert.Null(ChestManager.SelectItem([]));
    }

    [Fact]
    public void Skipping_the_deposit_keeps_it_and_leads_on_to_the_win_panel_once()
    {
        new Bot(game).StartLevel();
        GameplayController.Instance.WinGame(timeRemaining: 30);
        game.WaitFor<UiPiggyBankWinPanel>();

        // The second tap of the pair must not fall through and dismiss the win panel as well.
        game.DoubleTap(game.Find("tapToContinue"));
        game.WaitFor<UiWinGamePanel>();
        game.Advance(3);

        Assert.IsType<UiWinGamePanel>(game.TopPanel);
        game.Restart(abruptly: true);
        Assert.Equal(10, Saved);
    }

    /// <summary>Closes whatever the home screen has opened by itself.</summary>
    private void GoHome()
    {
        game.Advance(0.2);
        game.Settle();
        // Five presses are the limit; if the home panel is still not on top, the wait below fails.
        for (var popups = 0; game.TopPanel is not UiMainPanel && popups < 5; popups++)
            game.Press(Key.Escape);
        game.WaitFor<UiMainPanel>();
    }

    private void ClaimDailyBonus(int cycleDay)
    {
        Assert.Equal("Claim", game.Find<DailyBonusButton>().Caption.Text.Trim());
        game.Tap("DailyBonus");
        // Single also proves that no other day can be claimed.
        var claim = Assert.Single(game.All<Button>(), GameDriver.CanTap);
        Assert.Equal($"Day {cycleDay}", claim.FindAbove<UIDayDailyBonus>()!.Name);

        game.DoubleTap(claim);

        expected.Add(DailyRewards[cycleDay - 1]);
        // The lives run for 15 minutes, and the lower bound leaves room for the time the taps
        // take. On other days they must have run out.
        if (cycleDay == 1) Assert.InRange(HeartManager.Instance.LeftTime.TotalMinutes, 14.9, 15);
        Assert.Equal((cycleDay == 1, true), (HeartManager.Instance.IsUnlimited, GameSettingData.Game_GetDailyBonus));
        Assert.DoesNotContain(game.All<Button>(), GameDriver.CanTap);
        game.Press(Key.Escape);
        GoHome();
    }

    private void WinLevel()
    {
        new Bot(game).StartLevel();
        GameCoreAPI.IncreaseFinance(FinanceType.Star, 2);
        // Set before the win, which pays out these tiles; it has to agree with what
        // WinLevelAndClimb reckons.
        FinanceManager.Instance.TotalSpecialObjectInGame = WeeklyChallengeController.IsUnlock ? WeeklyTiles : 0;
        GameplayController.Instance.WinGame(timeRemaining: 30);
        game.PassEndPanels();
        game.Tap("Continue");
        GoHome();
        game.WatchWeeklyCollection();
    }

    /// <summary>Wins a level, and works out from the table where its tiles lead and what they pay.</summary>
    private void WinLevelAndClimb(bool doubled)
    {
        var monday = Time.DeviceNow.StartOfWeek(DayOfWeek.Monday);
        if (monday != week) (week, weekPoints) = (monday, 0);
        var (before, ladder) = (weekPoints, GameDataConfigManager.WeeklyChallenge().Data);
        if (WeeklyChallengeController.IsUnlock) weekPoints += doubled ? 2 * WeeklyTiles : WeeklyTiles;
        // Steps whose running total is within the week's points. If the scores were 3 and 5, the
        // totals would be 3 and 8; going from 6 to 9 points reaches both but pays for the second
        // alone, leaving index 2 and progress 1.
        var due = ladder.TakeWhile((_, index) => ladder.Take(index + 1).Sum(step => step.Score) <= weekPoints).ToList();
        expected.Add(due.Where((_, index) => ladder.Take(index + 1).Sum(step => step.Score) > before)
            .Select(step => new RewardedInfo(WeeklyChallengeConfig.GetItemTypeByID(step.Prize.Id), step.Prize.Value)));
        // Read before the win, because the win itself could change it and the points above were
        // reckoned with the old state.
        var counts = WeeklyChallengeController.IsUnlock;

        WinLevel();

        var record = UserWeeklyData.Instance;
        if (!counts) return;
        Assert.Equal((due.Count, weekPoints - due.Sum(step => step.Score)), (record.Index, record.Progress));
        Assert.Equal(monday.ToLong(), record.TimeStart);
    }

    /// <summary>Double points that run on Sunday night still run when the new week has begun.</summary>
    private void RollWeekWithDoublePoints()
    {
        var monday = Time.DeviceNow.AddDays(7).StartOfWeek(DayOfWeek.Monday);
        // Restarts five minutes before next Monday. Six minutes later it is Monday, with the
        // doubling set to run until ten past midnight.
        game.Restart(after: monday.AddMinutes(-5) - Time.DeviceNow);
        GoHome();
        var theme = UserWeeklyData.Instance.Id;
        UserWeeklyData.Instance.TimeX2 = monday.AddMinutes(10).ToLong();
        game.Restart(after: TimeSpan.FromMinutes(6));
        GoHome();
        // The theme moves on by one of three and the ladder starts from the bottom, so the win
        // that follows earns 6 points in a fresh week.
        Assert.Equal(((theme + 1) % 3, 0), (UserWeeklyData.Instance.Id, UserWeeklyData.Instance.Index));
        WinLevelAndClimb(doubled: true);
    }

    private void OpenDueChests()
    {
        if (UserLevelManager.UserLevel() >= ChestManager.Instance.GetLevelChestRequire()) OpenChest("LevelChest");
        if (GameCoreAPI.GetFinance(FinanceType.Star) >= ChestManager.Instance.GetStarChestRequire()) OpenChest("StarChest");
    }

    private void OpenChest(string chest)
    {
        game.DoubleTap(game.Find(chest));
        game.WaitUntil(() => game.FindOrNull("rewardCollect") is not null);
        // Empty draws are part of the chest's list but get no icon, so they are dropped before the
        // comparison, which also checks the order.
        var rewards = ChestManager.Instance.RewardedInfos.Where(reward => reward.ItemType != ItemType.None).ToList();
        Assert.Equal(rewards.Select(reward => $"x{reward.Amount}"), game.All<RewardIcon>().Select(icon => icon.Amount.Text));
        game.DoubleTap(game.Find("rewardCollect"));
        expected.Add(rewards);
        GoHome();
    }

    private void AssertBankIsNotForSale(int saved)
    {
        game.Tap("PiggyBank");
        Assert.Equal(saved, Saved);
        // At 140 the popup opens but its break button cannot be tapped.
        Assert.False(GameDriver.CanTap(game.Find("piggyBankBreak")));
        game.Press(Key.Escape);
        GoHome();
    }

    private void BreakBank(int saved)
    {
        Assert.True(game.Find<PiggyBankButton>().Badge.Active);
        game.Tap("PiggyBank");
        Assert.True(game.Shows("$0.99"));
        game.Tap("piggyBankBreak");
        // A cancelled purchase must leave the savings in the bank; the double taps further down
        // must then buy it once.
        game.Tap("sheetCancel");
        game.Advance(1);
        Assert.Equal(saved, Saved);

        game.DoubleTap(game.Find("piggyBankBreak"));
        game.Advance(1);
        game.DoubleTap(game.Find("storeBuy"));
        game.WaitFor<UiPopupRewardedPanel>();
        Assert.True(game.Shows($"x{saved}"));

        // What was paid for is on disk already.
        game.Restart(abruptly: true);
        GoHome();
        // The savings become coins one for one, and the bank leaves the home screen.
        expected[ItemType.Coin] += saved;
        Assert.Equal((0, 4), (Saved, GameCoreData.Instance.TypeUser));
        Assert.Null(game.FindOrNull("PiggyBank"));
    }
}
