/*
 * Plays the weekly tournament and a timed event through a driven game and its server, from entry
 * and earned stars to results, reward and the next week's notice. Each test that needs a game
 * starts its own GameDriver and disposes of it; Restart can move the clock on, which is how a week
 * ends here, and StopServer and StartServer cut off and restore the server. Checks read the panels
 * and the game's static managers, while Entry reads the server's table directly. The static
 * managers require a driver to be started first.
 */
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Tournament;
using Rummage.Online.Server;
using Rummage.Online.Ui;
using Rummage.Playtest.Playing;
using Rummage.Server.Storage;
using Rummage.Services.Iap;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Online;

public sealed class TournamentTests
{
    private static TournamentManager Tournament => TournamentManager.Instance;

    private static int Coins => GameCoreAPI.GetFinance(FinanceType.Coin);

    [Fact]
    public void A_tournament_runs_ends_and_pays_once()
    {
        using var game = Newcomer();
        Open(game);
        Assert.True(Tournament.IsNewTournament);
        Assert.True(game.Shows("6d 11h"));
        var firstId = Tournament.TournamentData.Id_Tournament;
        Tournament.IncreaseStar(3);
        game.Advance(0.1);

        game.Restart(after: TimeSpan.FromDays(7));
        // Read after the restart but before the panel opens, so the differences below contain the
        // reward alone.
        var (coins, magnets) = (Coins, GameCoreAPI.GetItem(ItemType.MAGNET));
        Open(game);
        Assert.Equal(3, TournamentServerData.Instance!.Info_user_tournament!.Star);
        // The second tap is part of the test: the reward must be paid once, 200 coins and 2
        // magnets, however quickly the button is pressed again.
        game.DoubleTap(game.Find("Reward"));
        Assert.Equal((coins + 200, magnets + 2), (Coins, GameCoreAPI.GetItem(ItemType.MAGNET)));

        // Restarting right after the payment checks that the claim is remembered. Otherwise the
        // button would return and the coins could be collected again.
        game.Restart(abruptly: true);
        Open(game);
        Assert.Null(game.FindOrNull("Reward"));
        Assert.Equal((coins + 200, firstId + 1), (Coins, Tournament.TournamentData.Id_Tournament));
    }

    [Fact]
    public void A_start_enters_the_week_a_won_level_counts_and_its_end_brings_the_results_by_themselves()
    {
        using var game = Newcomer();
        game.WaitFor<UiPopupNotificationNewTournamentPanel>();
        // QuerySingle throws unless there is exactly one row, so this also proves that the player
        // was entered once without opening the tournament panel.
        var entry = Entry(game);
        Assert.Equal(
            (entry.Id_tournament, entry.Id_group), (Tournament.TournamentData.Id_Tournament, Tournament.TournamentData.Id_TournamentGroup));
        Assert.StartsWith("Week ", Tournament.TournamentData.Name_Tournament);

        game.Press(Key.Escape);
        var starsBefore = GameCoreAPI.GetFinance(FinanceType.Star);
        Assert.True(new Bot(game).StartLevel().Play());
        game.PassEndPanels();
        var won = GameCoreAPI.GetFinance(FinanceType.Star) - starsBefore;
        // Guards the wait below: with no stars won, a row still at zero would satisfy it without
        // anything having been counted.
        Assert.True(won > 0);
        game.WaitUntil(() => Entry(game).Star == won);

        var coins = Coins;
        // Lands one tick past the end. With 1,000 ticks left, the clock moves by 1,001, so the
        // tournament is over by the smallest possible margin.
        game.Restart(after: TimeSpan.FromTicks(Tournament.TournamentData.EndTime_Ticks - game.Host.UtcNow.Ticks + 1));
        game.WaitFor<UiTournamentPanel>();
        Assert.False(Tournament.IsAvaliableTournament());
        game.DoubleTap(game.Find("Reward"));
        game.WaitFor<UiPopupRewardedPanel>();
        Assert.Equal(coins + 200, Coins);

        game.Restart();
        Assert.IsNotType<UiTournamentPanel>(game.TopPanel);
        Assert.Equal(coins + 200, Coins);
        Assert.Equal(entry.Id_tournament + 1, Tournament.TournamentData.Id_Tournament);
    }

    [Fact]
    public void The_notice_waits_for_an_offer_that_the_home_screen_opened_by_itself()
    {
        using var game = GameDriver.Start(new()
        {
            Level = 26,
            Tournament = TournamentStanding.New,
            Prepare = () => Prefs.SetInt(UiMainPanel.RemoveAdsShowLevelKey, 0),
        });
        game.WaitFor<UiPopupPurchaseRemoveAdsPanel>();
        game.Advance(2);
        Assert.IsType<UiPopupPurchaseRemoveAdsPanel>(game.TopPanel);
        // The top panel alone would not settle it, since the notice could be open underneath the
        // offer.
        Assert.False(UiManager.Instance.GetPanel<UiPopupNotificationNewTournamentPanel>().IsOpen);

        game.Press(Key.Escape);
        game.WaitFor<UiPopupNotificationNewTournamentPanel>();
    }

    [Fact]
    public void A_player_back_after_the_tournaments_kept_by_the_server_is_told_of_this_weeks_at_once()
    {
        using var game = GameDriver.AtLevel(20);
        var lastId = Tournament.TournamentData.Id_Tournament;

        game.Restart(after: TimeSpan.FromDays(36));

        game.WaitFor<UiPopupNotificationNewTournamentPanel>();
        Assert.True(Tournament.IsAvaliableTournament());
        // 36 days are five full weeks and one day, so five week ends have passed and the id is
        // five higher.
        Assert.Equal(lastId + 5, Tournament.TournamentData.Id_Tournament);
    }

    [Fact]
    public void While_home_is_open_a_missing_tournament_is_asked_for_again_less_and_less_often_until_its_notice_opens()
    {
        using var game = GameDriver.AtLevel(20);
        // Stopped before the restart, so the new week's first load fails and the retries begin.
        game.StopServer();
        game.Restart(after: TimeSpan.FromDays(7));
        int Loads() => game.Logged.Count(entry => entry.Message == "TournamentServerDataController load: sending");
        int atStart = Loads();

        // The sixth retry would wait 320 seconds after the one at 310 and fall at 630, so 600
        // seconds hold exactly five. Once the server is back, that retry is the one that can
        // succeed.
        game.Advance(600);
        // Ten seconds after the failure, then twice as long after each: at 10, 30, 70, 150 and 310 seconds.
        Assert.Equal(5, Loads() - atStart);
        Assert.IsType<UiMainPanel>(game.TopPanel);

        game.StartServer();
        game.WaitFor<UiPopupNotificationNewTournamentPanel>();
        Assert.True(Tournament.IsAvaliableTournament());
    }

    [Fact]
    public void The_new_weeks_notice_follows_the_reward_of_the_last()
    {
        using var game = GameDriver.AtLevel(20);
        Tournament.IncreaseStar(3);
        game.Advance(1);

        game.Restart(after: TimeSpan.FromDays(7));
        game.WaitFor<UiTournamentPanel>();
        game.Tap("Reward");
        game.WaitFor<UiPopupRewardedPanel>();
        game.Press(Key.Escape);

        game.WaitFor<UiPopupNotificationNewTournamentPanel>();
        Assert.True(Tournament.IsAvaliableTournament());
    }

    [Fact]
    public void A_tournament_that_the_server_has_forgotten_is_dropped_with_its_waiting_stars()
    {
        using var game = GameDriver.AtLevel(20);
        Open(game);
        var forgotten = Tournament.TournamentData.Id_Tournament;
        // The server must be gone before the stars are earned, so that they stay in the waiting
        // balance checked below instead of being sent.
        game.StopServer();
        Tournament.IncreaseStar(2);
        game.Advance(0.1);
        Assert.Equal(2, GameCoreAPI.GetFinance(FinanceType.Star_Tournament));

        game.StartServer();
        game.Restart(after: TimeSpan.FromDays(60));
        game.Advance(0.1);

        // The player is in this week's tournament in its place.
        Assert.NotEqual(forgotten, Tournament.TournamentData.Id_Tournament);
        Assert.True(Tournament.IsAvaliableTournament());
        Assert.Equal(0, GameCoreAPI.GetFinance(FinanceType.Star_Tournament));
    }

    [Fact]
    public void A_beginner_is_told_that_it_is_coming()
    {
        using var game = GameDriver.AtLevel(14);
        Open(game);

        Assert.True(game.Shows("Coming Soon"));
        Assert.False(Tournament.IsAvaliableTournament());
    }

    /// <summary>
    /// Places outside the table's range are covered too: -1 earns the same as 9, while 10 earns
    /// less. The joined text compares kind, amount and order at once, so reordering a prize's
    /// rewards also fails.
    /// </summary>
    [Theory]
    [InlineData(2, "Coin 50, Undo 2, InfinityHeartTime 1")]
    [InlineData(9, "Fan 1, Lightning 1, TimeBooster 1")]
    [InlineData(-1, "Fan 1, Lightning 1, TimeBooster 1")]
    [InlineData(10, "Lightning 1")]
    public void The_prize_follows_the_place(int place, string prize) =>
        Assert.Equal(prize, string.Join(
            ", ", TournamentPrize.For(place).Rewards.Select(reward => $"{reward.ItemType} {(int)reward.Amount}")));

    [Fact]
    public void The_event_runs_within_the_window_of_the_servers_settings()
    {
        // The game's clock has to start within the hour before 13:00. The three checks, an hour
        // apart, then fall before, inside and after a window that is itself one hour long; a start
        // at 12:30 would give 12:30, 13:30 and 14:30.
        var start = new DateTimeOffset(2026, 3, 2, 13, 0, 0, TimeSpan.Zero);
        using var game = GameDriver.Start(new()
        {
            Level = 20,
            ConfigureServer = settings => settings.Event = new() { Start = start, End = start.AddHours(1) },
        });

        foreach (var isRunning in (bool[])[false, true, false])
        {
            Assert.Equal(isRunning, EventGameplayServerDataController.Instance.IsActiveEventGameplay());
            game.Skip(TimeSpan.FromHours(1));
        }
    }

    /// <summary>A player who has just reached a level that takes part.</summary>
    private static GameDriver Newcomer() => GameDriver.Start(new() { Level = 20, Tournament = TournamentStanding.New });

    /// <summary>The player's only row in the server's tournament table.</summary>
    private static (long Id_tournament, long Id_group, int Star) Entry(GameDriver game) =>
        game.Server!.Services.GetRequiredService<Database>().Read(db =>
            db.QuerySingle<(long, long, int)>("SELECT id_tournament, id_group, star FROM tournament_entries"));

    /// <summary>The home screen has no button for it, and opens it by itself only for a reward.</summary>
    private static void Open(GameDriver game)
    {
        UiManager.Instance.OpenPanel<UiTournamentPanel>();
        game.WaitFor<UiTournamentPanel>();
        game.Advance(1);
    }
}
