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

    private readonly Ranking<PlayerRow> playersOfAllTime = new(Players, "players", "star");
    private readonly Ranking<PlayerRow> playersOfMonth = new(Players, "players", "star_month");
    private readonly Ranking<GuildRow> guildsOfAllTime = new(Guilds, "guilds", "star");
    private readonly Ranking<GuildRow> guildsOfMonth = new(Guilds, "guilds", "star_month");

    private int checkedMonth;

    public override IReadOnlyList<string> Schema =>
    [
        playersOfAllTime.Schema,
        playersOfMonth.Schema,
        guildsOfAllTime.Schema,
        guildsOfMonth.Schema,
        """
        -- The month, as yyyyMM, that every star_month counts.
        CREATE TABLE ranking_month (month INTEGER NOT NULL) STRICT;
        INSERT INTO ranking_month VALUES (0);
        """,
        playersOfAllTime.BandSchema + playersOfMonth.BandSchema + guildsOfAllTime.BandSchema + guildsOfMonth.BandSchema,
        playersOfAllTime.EditionSchema + playersOfMonth.EditionSchema,
        guildsOfAllTime.EditionSchema + guildsOfMonth.EditionSchema,
        $"""
        -- A player's row shows the name of their guild.
        CREATE TRIGGER guild_renamed AFTER UPDATE OF name ON guilds
        BEGIN {playersOfAllTime.NextEdition} {playersOfMonth.NextEdition} END;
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
            Personal = new { All = playersOfAllTime.Read(db, call.PlayerId), Month = playersOfMonth.Read(db, call.PlayerId) },
            Team = new { All = guildsOfAllTime.Read(db, guildId), Month = guildsOfMonth.Read(db, guildId) },
        };
    }));

    private async Task<IResult> PushStars(Call call)
    {
        int stars = call.Form.Int("star_month", 1, MaxStarsInPush);
        await database.Write(db =>
        {
            Identity.OfCaller(db, call);
            int taken = Progress.ExplainedStars(db, call.PlayerId, stars, "month_stars_taken");
            if (taken > 0)
                db.Execute(
                    """
                    UPDATE players SET star_month = min(star_month + @taken, 2147483647), month_stars_taken = month_stars_taken + @taken
                    WHERE id = @PlayerId
                    """,
                    new { taken, call.PlayerId });
        });
        // Stars that the player's progress doesn't explain are never taken, so the game need not send them again.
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
