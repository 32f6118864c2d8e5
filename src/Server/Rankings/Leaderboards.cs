using Rummage.Server.Players;

namespace Rummage.Server.Rankings;

/// <summary>Players and guilds ranked by stars, over all time and in the current month of UTC.</summary>
public sealed class Leaderboards(Database database, TimeProvider clock) : Feature
{
    /// <summary>More than weeks of offline play can earn.</summary>
    public const int MaxStarsInPush = 100_000;

    private const string Players = """
        SELECT ranked.id, user_name, country, ranked.star, ranked.star_month, guild_id, coalesce(name, '') AS guild_name
        FROM players ranked LEFT JOIN guilds ON guilds.id = guild_id
        """;

    // The game reads 32-bit numbers, which the sum of a guild can exceed.
    private const string Guilds = """
        SELECT id, name, description, flag, level_require AS level, help,
               min(star, 2147483647) AS star, min(star_month, 2147483647) AS star_month
        FROM guilds ranked
        """;

    private static readonly Ranking<PlayerRow> PlayersOfAllTime = new(Players, "players", "star");
    private static readonly Ranking<PlayerRow> PlayersOfMonth = new(Players, "players", "star_month");
    private static readonly Ranking<GuildRow> GuildsOfAllTime = new(Guilds, "guilds", "star");
    private static readonly Ranking<GuildRow> GuildsOfMonth = new(Guilds, "guilds", "star_month");

    private int checkedMonth;

    public override IReadOnlyList<string> Schema =>
    [
        PlayersOfAllTime.Schema,
        PlayersOfMonth.Schema,
        GuildsOfAllTime.Schema,
        GuildsOfMonth.Schema,
        """
        -- The month, as yyyyMM, that every star_month counts.
        CREATE TABLE ranking_month (month INTEGER NOT NULL) STRICT;
        INSERT INTO ranking_month VALUES (0);
        """,
    ];

    public override void Map(Operations operations)
    {
        operations.Before(TurnMonth);
        operations.Get("", "rank", Load);
        operations.Post("", "startMonth", PushStars);
    }

    private IResult Load(Call call) => Reply.Json(database.Read(db =>
    {
        Identity.OfCaller(db, call);
        long guildId = db.ExecuteScalar<long>("SELECT guild_id FROM players WHERE id = @PlayerId", new { call.PlayerId });
        return new
        {
            Personal = new { All = PlayersOfAllTime.Read(db, call.PlayerId), Month = PlayersOfMonth.Read(db, call.PlayerId) },
            Team = new { All = GuildsOfAllTime.Read(db, guildId), Month = GuildsOfMonth.Read(db, guildId) },
        };
    }));

    private async Task<IResult> PushStars(Call call)
    {
        int stars = call.Form.Int("star_month", 1, MaxStarsInPush);
        await database.Write(db =>
        {
            Identity.OfCaller(db, call);
            db.Execute(
                "UPDATE players SET star_month = min(star_month + @stars, 2147483647) WHERE id = @PlayerId",
                new { stars, call.PlayerId });
        });
        return Reply.True;
    }

    /// <summary>The first request of a month puts everybody's monthly stars back to 0.</summary>
    private async Task TurnMonth()
    {
        var now = clock.GetUtcNow();
        int month = now.Year * 100 + now.Month;
        if (month == checkedMonth) return;

        await database.Write(db =>
        {
            if (db.Execute("UPDATE ranking_month SET month = @month WHERE month < @month", new { month }) > 0)
                db.Execute("UPDATE players SET star_month = 0 WHERE star_month > 0");
        });
        checkedMonth = month;
    }
}
