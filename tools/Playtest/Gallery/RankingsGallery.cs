/*
 * Photographs the leaderboard and the tournament as the state behind them changes, in one running
 * game. The order of the shots matters: loading and empty come first, then the game pushes its own
 * stars and rival rows go straight into the server's database, then a week is skipped for the
 * results, and last the server is stopped for the offline pictures. Each step builds on the rows
 * and the clock that the steps before it left.
 */
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Tournament;
using Rummage.Online.Server;
using Rummage.Online.Ui;
using Rummage.Server.Storage;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Gallery;

/// <summary>The leaderboard and the tournament: empty, busy, finished and offline.</summary>
internal sealed class RankingsGallery : IGallerySet
{
    /// <summary>
    /// The order sets the rank, since AddRivals gives each row fewer stars than the one before it.
    /// </summary>
    private static readonly (string Name, string Flag)[] Players =
    [
        ("Marta", "es"), ("Nguyễn Thị Hương", "vn"), ("Василиса Премудрая", "kz"), ("Jürgen", "de"), ("WWWWWWWWWWWWWW", "us"),
        ("Zoë", "fr"), ("<size=99>Kai", "jp"), ("João Pedro", "br"), ("Chiara", "it"), ("Amara", "ng"), ("Player 48213", "earth"),
        ("Oskar", "se"), ("Priya", "in"), ("Liam", "ie"),
    ];

    /// <summary>Below the podium: marks on letters of the phonetic alphabet, and names that are one letter each.</summary>
    private static readonly (string Name, string Flag)[] Odd =
    [
        ("ə̃ŋ̊ e̤ɫ̩", "gb"), ("a" + new string('\u0301', 9_999), "fr"), (string.Join("\u200D", Enumerable.Repeat("👨", 3_333)), "us"),
    ];

    private static readonly (string Name, string Flag)[] Guilds =
        [("Night Owls", "pirate"), ("Sóc Nhỏ", "vn"), ("Ёжики", "mars"), ("Les Fouineurs", "ca"), ("Tea Time", "gb")];

    public void Show(Studio studio)
    {
        var game = studio.Start(level: 30);
        game.Tap("NavLeaderboard");
        // The short delay catches the panel while it still loads; the next shot adds the default
        // 0.8 seconds and finds it empty.
        studio.Shot<UiLeaderboardPanel>("loading", after: 0.2);
        studio.Shot<UiLeaderboardPanel>("empty");

        game.Await(TournamentServerDataController.Instance.TLoadData());
        TournamentManager.Instance.VerifyData();
        GameCoreAPI.IncreaseFinance(FinanceType.Star, 640);
        game.Await(LeaderboardServerDataController.Instance.TPushStar(96));
        game.Await(TournamentServerDataController.Instance.TPushStar(61));
        // This must follow the pushes, because AddRivals copies the tournament and group from the
        // player's own entry. Wait blocks until the rows are written, so that the reopened panel
        // can read them.
        game.Server!.Services.GetRequiredService<Database>().Write(AddRivals).Wait();

        Reopen(game);
        studio.Shot<UiLeaderboardPanel>(after: 1);
        game.Tap("leaderboardMonth");
        studio.Shot<UiLeaderboardPanel>("month");
        game.Tap("leaderboardTeams");
        studio.Shot<UiLeaderboardPanel>("teams");

        UiManager.Instance.OpenPanel<UiTournamentPanel>();
        studio.Shot<UiTournamentPanel>(after: 1);
        game.Tap("Info");
        studio.Shot<UiPopupTutorialTournamentPanel>();
        game.Tap("OK");
        game.Press(Key.Escape);

        game.Skip(TimeSpan.FromDays(7));
        UiManager.Instance.OpenPanel<UiTournamentPanel>();
        studio.Shot<UiTournamentPanel>("results", after: 30);

        // The server stops before the restart, so that the game starts up with nothing to reach.
        game.StopServer();
        game.Restart();
        game.Tap("NavLeaderboard");
        studio.Shot<UiLeaderboardPanel>("offline", after: 1);
        UiManager.Instance.OpenPanel<UiTournamentPanel>();
        studio.Shot<UiTournamentPanel>("offline", after: 1);
    }

    private static void Reopen(GameDriver game)
    {
        game.Tap("NavShop");
        game.Tap("NavLeaderboard");
    }

    private static void AddRivals(System.Data.IDbConnection db)
    {
        // Dapper runs the statements once per row. Ids start at 2, as the player is 1; without an
        // entry for player 1 the second insert would add nothing. The odd names take places 4 to
        // 6. Weekly stars run 74, 37, 24, so the player's 61 falls between the first two rivals,
        // while months such as 40, 93, 146, 199, 82 give that list another order.
        db.Execute(
            """
            INSERT INTO players (id, user_name, country, star, star_month, star_month_of)
            VALUES (@id, @Name, @Flag, @star, @month, (SELECT month FROM ranking_month));
            INSERT INTO tournament_entries (id_tournament, id_group, id_user, star, time)
            SELECT id_tournament, id_group, @id, @week, time FROM tournament_entries WHERE id_user = 1;
            """,
            Players.Take(3).Concat(Odd).Concat(Players.Skip(3)).Select((player, i) => new
            {
                id = i + 2,
                player.Name,
                player.Flag,
                star = 12_480 / (i + 1),
                month = 40 + i * 53 % 170,
                week = 74 / (i + 1),
            }));
        db.Execute(
            "INSERT INTO guilds (id, id_user_admin, name, flag) VALUES (@id, @id + 1, @Name, @Flag)",
            Guilds.Select((guild, i) => new { id = i + 1, guild.Name, guild.Flag }));
        // Guild k has player k + 1 as its admin, and this puts that player in it: id 2 gets 1, id
        // 6 gets 5. Ids 1, 7 and 13 get 0, which is none of the guilds added above.
        db.Execute("UPDATE players SET guild_id = (id - 1) % 6");
    }
}
