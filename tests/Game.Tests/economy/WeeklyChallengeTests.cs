/*
 * Plays the weekly challenge through: special tiles become points, points fill the bar, and
 * milestones pay rewards in an overlay. Most tests skip the level by calling Collect, which hands
 * points to the controller and refreshes the home screen so that the show begins. Record holds the
 * stored theme, milestone index and progress, and Overlay tells whether rewards are on screen.
 * Every test gets its own game at level 18, the first with the challenge open.
 */
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.Weekly;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Progress;
using Rummage.Playtest.Playing;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;

namespace Rummage.Game.Tests.Economy;

/// <summary>The weekly challenge, from the tiles in a level to the rewards on the home screen.</summary>
public sealed class WeeklyChallengeTests : IDisposable
{
    private readonly GameDriver game =
        GameDriver.Start(new()
        {
            Level = 18,
            Tournament = TournamentStanding.Out,
            ConfigureHost = host => host.Settings["Ads:Fill"] = "false",
        });

    private static WeeklyChallengeController Weekly => WeeklyChallengeController.Instance;

    private static UserWeeklyData Record => UserWeeklyData.Instance;

    private static AnimationCollectController Overlay => AnimationCollectController.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void It_is_locked_below_its_level_and_explains_itself_once_when_it_opens()
    {
        // Inverting the flag marks each other tutorial as seen and leaves just this one to come.
        Prefs.SetInt(Tutorials.PreferenceKey, ~(int)TutorialType.WeeklyChallenge);
        UserLevelManager.SetUserLevel(17);
        game.Restart();
        game.Tap("Weekly");
        Assert.IsType<UiTutorialWeeklyChallenge>(game.TopPanel);
        Assert.True(game.Shows("Reach level 18"));

        // The level rises while the explanation is open, so closing it goes on to the challenge
        // itself.
        UserLevelManager.SetUserLevel(18);
        game.Press(Key.Escape);
        game.WaitFor<UiWeeklyChallenge>();
        Assert.True(game.Shows("every Monday"));

        // After another launch the home screen stays on top, which shows that the explanation was
        // remembered as seen.
        game.Restart();
        game.Advance(1);
        Assert.IsType<UiMainPanel>(game.TopPanel);
    }

    [Fact]
    public void A_tile_picked_in_a_won_level_reaches_the_bar()
    {
        var bot = new Bot(game).StartLevel();
        bot.Pick(tile => tile is MatchObjScrSpecial);
        // The pick counts only after its tile has been collected, so winning must wait for it.
        game.WaitUntil(() => FinanceManager.Instance.TotalSpecialObjectInGame == 1);
        GameplayController.Instance.WinGame(timeRemaining: 30);
        game.PassEndPanels();
        game.Tap("Continue");

        game.WaitUntil(() => game.Shows("+1"));
        game.WatchWeeklyCollection();
        Assert.True(game.Shows("1/3"));
    }

    [Fact]
    public void Several_milestones_pay_once_in_one_overlay_and_double_points_add_to_those_running()
    {
        var expected = Wealth.Count();
        // Ten minutes of double points are running already, so the 12 points below count as 24.
        Record.TimeX2 = Time.DeviceNow.AddMinutes(10).ToLong();

        Collect(12);
        game.WaitUntil(() => game.Shows("<color=#00ffff><size=125>+24"));
        game.WaitUntil(() => Overlay.IsShowingRewards);
        game.Advance(1);
        Assert.Equal(["x10", "x1", "15m", "x1", "15m"], game.All<RewardIcon>().Select(icon => icon.Amount.Text));
        // The second tap must not pay the rewards again; the exact count below would show it.
        game.DoubleTap(game.Find("WeeklyContinue"));
        game.Advance(4);

        expected.Add(new(ItemType.Coin, 10), new(ItemType.Undo, 1), new(ItemType.MAGNET, 1));
        Assert.Equal(expected, Wealth.Count());
        // The milestones reached use up 23 of the 24 points, leaving 1 toward the next, which
        // needs 6.
        Assert.True(game.Shows("1/6") && game.Shows($"{Wealth.Coins}"));
        // The 15 minutes won are added to the 10 that were running, less the time the show took.
        Assert.InRange(Weekly.DoubleLeft.TotalMinutes, 24.5, 25);
        Assert.InRange(HeartManager.Instance.LeftTime.TotalMinutes, 14.5, 15);
    }

    [Fact]
    public void Double_points_are_not_announced_before_the_bar_has_won_them()
    {
        // Without double points running, 14 stay 14, yet they reach the milestone that grants
        // them. The label must wait until the overlay has shown that reward.
        Collect(14);
        game.WaitUntil(() => game.Shows("+14"));
        Assert.False(game.Shows("Points x2"));

        game.WaitUntil(() => Overlay.IsShowingRewards);
        game.Advance(1);
        game.Press(Key.Escape);
        game.WaitUntil(() => !Weekly.IsCollecting);
        Assert.True(game.Shows("Points x2"));
        Assert.IsType<UiMainPanel>(game.TopPanel);
    }

    [Fact]
    public void The_home_screen_follows_a_week_that_began_on_the_challenges_screen()
    {
        Collect(4);
        game.WatchWeeklyCollection();
        game.Tap("Weekly");
        // The week ends while the challenge's own screen is open, so the home screen has to catch
        // up on return.
        game.Skip(TimeSpan.FromDays(7));
        game.Advance(1);

        game.Press(Key.Escape);
        game.WaitFor<UiMainPanel>();

        Assert.True(game.Shows("0/3"));
    }

    /// <summary>
    /// The delays interrupt the show at three different stages.
    /// </summary>
    [Theory]
    [InlineData(0.1), InlineData(1.2), InlineData(2.3)]
    public void Starting_a_level_during_the_show_drops_it_and_loses_nothing(double after)
    {
        var coins = Wealth.Coins;
        Collect(4);
        game.Advance(after);

        game.Tap("Play");
        game.Tap("PlayLevel");
        for (var frame = 0; frame < 200; frame++, game.Frame())
            Assert.False(Overlay.IsShowingRewards || game.Shows("+4"));

        // Four points pass the first milestone at 3 and leave 1. The reward is already booked, so
        // dropping the show costs nothing.
        Assert.Equal((1, 1, coins + 10), (Record.Index, Record.Progress, Wealth.Coins));
        GameplayController.Instance.WinGame(timeRemaining: 30);
        game.PassEndPanels();
        game.Tap("Continue");
        // No tile is picked in this level, so the overlay is for the milestone whose show was
        // dropped.
        game.WaitUntil(() => Overlay.IsShowingRewards);
    }

    [Fact]
    public void The_last_milestone_ends_the_ladder_until_monday_comes()
    {
        // Index 29 is the last of 30 milestones; it pays 300 coins, and the points left over from
        // 99 are dropped.
        var coins = Wealth.Coins;
        (Record.Id, Record.Index) = (2, 29);
        Collect(99);
        game.WatchWeeklyCollection();
        Assert.Equal((30, 0, coins + 300), (Record.Index, Record.Progress, Wealth.Coins));
        game.Tap("Weekly");
        Assert.True(game.Shows("All rewards won!"));

        // Three weeks pass but the theme moves on one step, from 2 round to 0; a step for each
        // week would end on 2 again.
        game.Skip(TimeSpan.FromDays(21));
        game.Advance(1);
        Assert.Equal((0, 0), (Record.Id, Record.Index));
        Assert.True(game.Shows("0/3"));
    }

    /// <summary>
    /// Going back 30 days keeps theme 0, and a whole year ahead moves it by one.
    /// </summary>
    [Theory]
    [InlineData(-30, 0), InlineData(365, 1)]
    public void A_clock_that_jumps_rolls_at_most_once_and_shows_nothing_negative(int days, int theme)
    {
        game.Restart(after: TimeSpan.FromDays(days));
        game.Tap("Weekly");

        Assert.Equal(theme, Record.Id);
        // The start is set to a Monday, whatever day the clock landed on.
        Assert.Equal(DayOfWeek.Monday, Record.TimeStart.ToTime().DayOfWeek);
        Assert.DoesNotContain(game.Texts, text => text.StartsWith('-'));
    }

    private static void Collect(int points)
    {
        // This is where a finished level leaves its points; the refresh below makes the home
        // screen pick them up.
        Weekly.TotalSpecialCollectInGame = points;
        MainManager.Instance.UiMainPanel.UiUpdate();
    }
}
