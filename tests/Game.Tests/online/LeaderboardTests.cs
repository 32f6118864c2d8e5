/*
 * Checks that stars won in the game reach the server's rankings whole and once, and that the
 * ranking screens show them. Monthly stars wait in the Star_Month balance, read here as Pending,
 * until a push succeeds, and what failed goes out later. The tests stop, restore or replace the
 * server around pushes and restarts, then compare Pending with the server's side, which
 * StarsOnServer reads through the game and HeldOnServer straight from the database. Screens are
 * compared as plain strings made by Rows.
 */
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Online.Server;
using Rummage.Online.Ui;
using Rummage.Gameplay.Panels;
using Rummage.Playtest.Playing;
using Rummage.Server.Storage;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Online;

public sealed class LeaderboardTests
{
    private static LeaderboardServerDataController Leaderboard => LeaderboardServerDataController.Instance;

    /// <summary>
    /// A push that fails or is refused leaves its stars here; zero means that the server has taken
    /// them all.
    /// </summary>
    private static int Pending => GameCoreAPI.GetFinance(FinanceType.Star_Month);

    [Fact]
    public void Two_players_see_each_other_ranked()
    {
        using var server = new SharedServer();
        // Ann starts twice, so her folder is made here and outlives her first game; the second
        // start then goes on as the same player.
        var annsFolder = Directory.CreateTempSubdirectory("rummage-").FullName;
        using (var ann = Join(server, "Ann", annsFolder))
            Earn(ann, allTime: 40, month: 2);

        // Ann leads over all time by 40 to 9 and Bobby leads the month by 9 to 2, so mixing up the
        // two rankings would show in the order. The tag in his name must appear as typed and not
        // act as markup.
        using (var bob = Join(server, "<size=9>Bobby Tables"))
        {
            Earn(bob, allTime: 9, month: 9);
            Open(bob);
            // Two ranked rows, then the player's own row once more below them.
            Assert.Equal(["Ann 40", "<size=9>Bobby Tables 9", "<size=9>Bobby Tables 9"], Rows(bob));
        }

        using (var ann = GameDriver.Start(new() { Server = server.Url, DataFolder = annsFolder }))
        {
            Open(ann);
            ann.Tap("leaderboardMonth");
            Assert.Equal(["<size=9>Bobby Tables 9", "Ann 2", "Ann 2"], Rows(ann));
            Assert.Equal("icons/medal_silver", ann.Find<RankingRow>().Find<Image>()!.Picture);
            ann.Tap("leaderboardTeams");
            Assert.Equal(["- Ann ---"], Rows(ann));
        }

        Directory.Delete(annsFolder, recursive: true);
    }

    [Theory]
    [InlineData("Player 434681")]
    [InlineData("Wolfgang Amadeus Mozart of the Tyrolean Alps")]
    public void A_name_shows_whole_in_both_rankings_or_ends_in_an_ellipsis_where_it_is_too_long(string name)
    {
        using var game = GameDriver.Start(new()
        {
            Level = 20,
            Prepare = () => GameSettingData.Instance.UserName = GameSettingData.Instance.DisplayName = name,
        });
        // These stars count for the monthly ranking only: the tournament below still shows 0, the
        // month 3.
        Assert.True(game.Await(Leaderboard.TPushStar(3)));

        UiManager.Instance.OpenPanel<UiTournamentPanel>();
        game.WaitFor<UiTournamentPanel>();
        game.Advance(1);
        Assert.Equal([$"{name} 0", $"{name} 0"], Rows(game));
        // The label's Text is the whole name even where the screen shows an ellipsis, so whether
        // it fits is checked separately.
        Assert.DoesNotContain(game.All<Label>(), label => label.IsOverflowing);

        game.Press(Key.Escape);
        game.Advance(1);
        Open(game);
        game.Tap("leaderboardMonth");
        game.Advance(1);
        Assert.Equal([$"{name} 3", $"{name} 3"], Rows(game));
        Assert.DoesNotContain(game.All<Label>(), label => label.IsOverflowing);
    }

    [Fact]
    public void The_stars_of_a_level_won_offline_arrive_once()
    {
        using var game = GameDriver.AtLevel(2);
        game.StopServer();
        Assert.True(new Bot(game).StartLevel().Play());
        game.WaitUntil(() => Pending > 0);
        // The whole balance is taken as this win, which requires a profile that begins without
        // stars.
        var won = GameCoreAPI.GetFinance(FinanceType.Star);
        game.Close();

        game.StartServer();
        game.Launch();
        // One more start gives a repeated push the chance to show: stars sent twice would come out
        // above won.
        game.Restart();

        Assert.Equal((won, 0), (StarsOnServer(game), Pending));
    }

    /// <summary>The save and the push at a start race each other, so that each run may find another order.</summary>
    private const int Runs = 3;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stars_won_offline_reach_the_ranking_whole_and_once_when_the_server_is_back_during_a_run_or_at_a_start(bool midRun)
    {
        for (var run = 0; run < Runs; run++)
        {
            using var game = GameDriver.AtLevel(10);
            // These 27 are on the server before it stops, so the later sums show that new stars
            // are added to the old ones and don't replace them.
            Assert.True(game.Await(Leaderboard.TPushStar(27)));
            game.StopServer();
            if (midRun)
                // The start-up's load fails, so this run sends no save; its pushes go on once the server is back.
                game.Restart();

            var wonBefore = GameCoreAPI.GetFinance(FinanceType.Star);
            while (UserLevelManager.UserLevel() < 30)
                WinALevel(game);
            var won = GameCoreAPI.GetFinance(FinanceType.Star) - wonBefore;
            Assert.Equal(won, Pending);

            if (midRun)
            {
                game.StartServer();
                GameManager.SaveGameDatas();
                // No save of this run has explained the stars yet, so some may still be waiting on
                // the server. That is why the check below takes counted and waiting stars
                // together; the run number in it names the run that fails.
                game.WaitUntil(() => Pending == 0 && !Leaderboard.IsBusy);
                Assert.Equal((run, 27 + won), (run, HeldOnServer(game)));
                game.Restart();
            }
            else
            {
                game.Close();
                game.StartServer();
                game.Launch();
            }

            Assert.Equal((run, 27 + won, 0), (run, StarsOnServer(game), Pending));
            // After another start both counts must agree: nothing is left waiting, and nothing was
            // added a second time.
            game.Restart();
            Assert.Equal((run, 27 + won, 27 + won), (run, StarsOnServer(game), HeldOnServer(game)));
        }
    }

    [Fact]
    public void Stars_won_during_a_push_or_just_before_quitting_arrive_once()
    {
        using var game = GameDriver.AtLevel(20);
        // Not awaited, so the next push meets this one in flight and returns false. Its 3 stars
        // stay pending while these 2 arrive.
        var first = Leaderboard.TPushStar(2);
        Assert.False(game.Await(Leaderboard.TPushStar(3)));
        Assert.True(game.Await(first));
        Assert.Equal(3, Pending);

        game.Restart();
        game.Restart(abruptly: true);

        // 2 from the first push and 3 sent later; the abrupt restart neither lost nor repeated
        // them.
        Assert.Equal((5, 0), (StarsOnServer(game), Pending));
    }

    [Fact]
    public void Without_the_server_the_screen_says_so_and_can_try_again()
    {
        using var game = GameDriver.AtLevel(20);
        game.StopServer();
        Assert.False(game.Await(Leaderboard.TPushStar(3)));
        Open(game);
        Assert.NotNull(game.FindOrNull("listFailed"));

        game.StartServer();
        game.Tap("leaderboardMonth");
        game.Tap("listRetry");
        game.Advance(1);

        // The list's row and the own row both end in 3, so the stars whose push had failed have
        // arrived as well.
        Assert.Equal(2, Rows(game).Count(row => row.EndsWith(" 3")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("<html>Log in to use this network</html>")]
    [InlineData("""{"id":1,"device_id":"ab""")]
    [InlineData("""{"personal":{"all":{"list":[null,{"star":-4}]}},"tournament":{"id":9}}""")]
    public void A_broken_server_costs_no_progress_and_no_stars(string? answer)
    {
        using var broken = new BrokenServer(answer);
        using var game = GameDriver.AtLevel(20);
        game.ExpectsExceptions = true;
        // The profile was made with a working server. Only the setting changes while the game is
        // closed, so the same profile meets the broken one.
        game.Close();
        game.Host.Settings["Server"] = broken.Url;
        game.Launch();

        Assert.False(game.Await(Leaderboard.TPushStar(3)));
        if (answer is not null)
        {
            Open(game);
            // Nothing of the answer may get into the list: only the own row is left, with dashes
            // in place of rank and stars.
            Assert.Equal([$"- {GameSettingData.Instance.DisplayName} ---"], Rows(game));
            Assert.False(TournamentServerDataController.Instance.IsLoaderData);
        }

        game.Close();
        game.Host.Settings["Server"] = "";
        game.Launch();

        Assert.Equal((20, 3, 0), (UserLevelManager.UserLevel(), StarsOnServer(game), Pending));
        // An answer that can't be parsed may be logged as a JSON error; any other exception fails
        // the test.
        Assert.All(game.Logged, entry => Assert.True(entry.Exception is null or System.Text.Json.JsonException, entry.Message));
    }

    private static GameDriver Join(SharedServer server, string name, string? folder = null) => GameDriver.Start(new()
    {
        Level = 20,
        Server = server.Url,
        DataFolder = folder,
        Prepare = () => GameSettingData.Instance.UserName = GameSettingData.Instance.DisplayName = name,
    });

    private static void Earn(GameDriver game, int allTime, int month)
    {
        // The all-time stars go into the profile's balance and the monthly ones into the push, so
        // a test can set them apart.
        GameCoreAPI.IncreaseFinance(FinanceType.Star, allTime);
        Assert.True(game.Await(Leaderboard.TPushStar(month)));
    }

    /// <summary>Plays the next level from the home screen and wins it at once, by the way that the developer's tools win it.</summary>
    private static void WinALevel(GameDriver game)
    {
        new Bot(game).StartLevel();
        Bot.Board.WinGame(ignore: false);
        // The end panels can be passed only once the play panel is gone. Going home last leaves
        // the game where the next StartLevel can begin.
        game.WaitUntil(() => game.TopPanel is not UiPlayPanel);
        game.PassEndPanels();
        MainManager.Instance.GoHome();
        game.Advance(1);
    }

    /// <summary>The monthly stars that the server counts, and those that wait there for a save that explains them.</summary>
    private static int HeldOnServer(GameDriver game) =>
        game.Server!.Services.GetRequiredService<Database>().Read(db =>
            db.ExecuteScalar<int>("SELECT star_month + month_stars_waiting FROM players"));

    private static void Open(GameDriver game)
    {
        game.Tap("NavLeaderboard");
        game.Advance(1);
    }

    private static int StarsOnServer(GameDriver game)
    {
        // A push still running could change the count, so the load waits for it. The result is the
        // counted monthly stars, without those that wait for a save.
        game.WaitUntil(() => !Leaderboard.IsBusy);
        Assert.True(game.Await(Leaderboard.TLoadData()));
        return LeaderboardServerDataController.GetLeaderboardPersonalMonthData()!.LeaderboardPersonalUserData!.Star_month;
    }

    /// <summary>The texts of the list's rows and of the own row under them.</summary>
    private static string[] Rows(GameDriver game) =>
    [
        .. from row in game.All<RankingRow>()
           select string.Join(' ', game.All<Label>().Where(label => label.IsWithin(row)).Select(label => label.Text)),
    ];
}
