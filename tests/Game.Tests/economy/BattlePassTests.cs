/*
 * Plays the battle pass at a clock set to 10 March 2027 and moved by restarts, covering the
 * month's limits, the gold rewards and the bank past the last stage. Points go in through Win,
 * which reports the resulting stage and the points left towards the next one. The pass has no
 * button on the home screen, so the tests call the manager or switch to its panel directly.
 */
using Rummage.Economy.BattlePass;
using Rummage.Economy.Inventory;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Economy;

/// <summary>The battle pass, which no button leads to while it is switched off.</summary>
public sealed class BattlePassTests : FreshProcess
{
    private static BattlePassManager Manager => BattlePassManager.Instance;

    private static BattlePassData Pass => BattlePassData.Instance;

    [Fact]
    public void A_month_takes_points_until_the_28th_and_is_replaced_on_the_1st()
    {
        using var game = OnTheTenthOfMarch();
        Assert.Null(game.FindOrNull("Battle Pass"));
        Assert.Equal((new DateTime(2027, 3, 1), new DateTime(2027, 3, 28, 23, 59, 59)), (Manager.StartTime, Manager.EndTime));
        Assert.Equal((2, 1), Win(9));

        // This is 30 March, past the end on the 28th, so the nine points offered here leave stage
        // and points as they were.
        game.Restart(after: TimeSpan.FromDays(20));
        Manager.CheckBattlePassProgress();
        Assert.Equal((2, 1), Win(9));
        Assert.Equal("Finished", BattlePassCountdown.Current.Trim());

        // Back to 29 January: an earlier month must neither replace the pass nor accept points.
        game.Restart(after: TimeSpan.FromDays(-60));
        Manager.CheckBattlePassProgress();
        Assert.Equal((2, 1), Win(9));

        Manager.OnIAP_Gold();
        // 29 January plus 62 days is 1 April, so a new pass starts at stage 0, holds just the two
        // new points and has lost the gold bought before.
        game.Restart(after: TimeSpan.FromDays(62));
        Manager.CheckBattlePassProgress();
        Assert.Equal((0, 2), Win(2));
        Assert.False(Pass.IsGold);
    }

    [Fact]
    public void Gold_rewards_take_the_gold_pass_and_a_box_is_paid_once_and_saved()
    {
        using var game = OnTheTenthOfMarch();
        var expected = Wealth.Count();
        Win(8);
        UiManager.Instance.SwitchPanel<UiBattlePassPanel>();
        var panel = game.WaitFor<UiBattlePassPanel>();
        Assert.Equal((2, 0), (ClaimButtons<UiBattlePassStageFree>(game).Count, ClaimButtons<UiBattlePassStageGold>(game).Count));

        RewardedManager.Rewarded(new RewardedInfo(ItemType.BattlePass, 1));
        panel.OnIAP_Gold();
        game.Frame();
        game.DoubleTap(ClaimButtons<UiBattlePassStageGold>(game)[1]);
        game.WaitFor<UiPopupRewardedPanel>();
        game.Restart(abruptly: true);
        // Claims the same box again after the abrupt restart; the totals below contain its
        // contents once, so the first claim must have been saved.
        UiManager.Instance.GetPanel<UiBattlePassPanel>().OnClick_ClaimGoldBt(1);

        expected.Add(new(ItemType.Coin, 200), new(ItemType.MAGNET, 1), new(ItemType.Undo, 1), new(ItemType.Freeze, 1));
        Assert.Equal(expected, Wealth.Count());
    }

    [Fact]
    public void Wins_after_the_last_stage_go_to_the_bank()
    {
        using var game = OnTheTenthOfMarch();
        Manager.OnIAP_Gold();
        Win(1000);
        // The first call fills the stages and its surplus is not banked, so these three wins are
        // the whole total checked after collecting.
        Win(3);
        UiManager.Instance.SwitchPanel<UiBattlePassPanel>();
        game.WaitFor<UiBattlePassPanel>();
        Assert.True(game.Shows("Max"));

        game.Tap("BankCollect");

        Assert.Equal((0, 3), ((int)Pass.WinCount, (int)Pass.TotalWinCount));
        game.WaitFor<UiPopupRewardedPanel>();
        game.Press(Key.Escape);
        game.WaitFor<UiBattlePassPanel>();
        game.Press(Key.Escape);
        game.WaitFor<UiMainPanel>();
    }

    /// <summary>
    /// 304 minutes are 5 h 4 min, written as hours and minutes; under an hour the same shape means
    /// minutes and seconds. A negative time gives dashes.
    /// </summary>
    [Theory]
    [InlineData(51 * 3600, "2d 03h"), InlineData(304 * 60, "05:04"), InlineData(59, "00:59"), InlineData(-1, "--:--:--")]
    public void The_countdown_shows_its_two_largest_units(int seconds, string text) =>
        Assert.Equal(text, BattlePassCountdown.Of(TimeSpan.FromSeconds(seconds)));

    private static GameDriver OnTheTenthOfMarch() =>
        GameDriver.Start(
            new() { Level = 12, ConfigureHost = host => host.UtcNow = new(2027, 3, 10, 14, 0, 0, DateTimeKind.Utc) });

    private static List<Button> ClaimButtons<TTrack>(GameDriver game) where TTrack : Widget =>
        [.. game.All<Button>().Where(button => button.FindAbove<TTrack>() is not null)];

    /// <summary>
    /// Adding points does not by itself bring the result that is read here; the progress check has
    /// to follow before Stage and Point are compared.
    /// </summary>
    private static (int Stage, int Point) Win(int points)
    {
        Manager.IncreasePoint(points);
        Manager.CheckBattlePassProgress();
        return (Pass.Stage, Pass.Point);
    }
}
