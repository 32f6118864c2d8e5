using Rummage.Server.Players;

namespace Rummage.Server.Rankings;

/// <summary>Players and guilds ranked by stars, over all time and in the current month of UTC.</summary>
public sealed class Leaderboards(Database database, ServerSettings settings, TimeProvider clock, Writes writes) : Feature
{
    /// <summary>More than weeks of offline play can earn.</summary>
    public const int MaxStarsInPush = 100_000;

    /// <summary>The month, as yyyyMM, that the server is in.</summary>
    public const string CurrentMonth = "(SELECT month FROM ranking_month)";

    /// <summary>
    /// The stars of a row of <paramref name="table"/> in the current month. A row keeps the month that its star_month counts, so
    /// that a new month rewrites nothing: a row of an older month counts as 0 until it is written.
    /// </summary>
    public static string StarsOfMonth(string table) => $"iif({table}.star_month_of = {CurrentMonth}, {table}.star_month, 0)";

    // Monthly rows rank by month first: month_score is star_month_of * 2^40 + star_month, and a guild's sum stays below 2^40.
    private const string MonthScore = "star_month_of * 1099511627776 + star_month";
    private const string MonthFloor = $"{CurrentMonth} * 1099511627776";

    private static readonly string Players = $"""
        SELECT ranked.id, user_name, country, ranked.star, {StarsOfMonth("ranked")} AS star_month, guild_id,
               coalesce(name, '') AS guild_name
        FROM players ranked LEFT JOIN guilds ON guilds.id = guild_id
        """;

    // The game reads 32-bit numbers, which the sum of a guild can exceed.
    private static readonly string Guilds = $"""
        SELECT id, name, description, flag, level_require AS level, help,
               min(star, 2147483647) AS star, min({StarsOfMonth("ranked")}, 2147483647) AS star_month
        FROM guilds ranked
        """;

    private readonly Ranking<PlayerRow> playersOfAllTime = new(Players, "players", "star");
    private readonly Ranking<PlayerRow> playersOfMonth = new(Players, "players", "month_score", MonthFloor, "star_month, star_month_of");
    private readonly Ranking<GuildRow> guildsOfAllTime = new(Guilds, "guilds", "star");
    private readonly Ranking<GuildRow> guildsOfMonth = new(Guilds, "guilds", "month_score", MonthFloor, "star_month, star_month_of");

    // What the monthly rankings were built on while the turn of a month set every row back to 0.
    private readonly Ranking<PlayerRow> formerPlayersOfMonth = new(Players, "players", "star_month");
    private readonly Ranking<GuildRow> formerGuildsOfMonth = new(Guilds, "guilds", "star_month");

    private int checkedMonth;

    public override IReadOnlyList<string> Schema =>
    [
        playersOfAllTime.Schema,
        formerPlayersOfMonth.Schema,
        guildsOfAllTime.Schema,
        formerGuildsOfMonth.Schema,
        """
        -- The month, as yyyyMM, that the server is in.
        CREATE TABLE ranking_month (month INTEGER NOT NULL) STRICT;
        INSERT INTO ranking_month VALUES (0);
        """,
        playersOfAllTime.BandSchema + formerPlayersOfMonth.BandSchema + guildsOfAllTime.BandSchema
            + formerGuildsOfMonth.BandSchema,
        playersOfAllTime.EditionSchema + formerPlayersOfMonth.EditionSchema,
        guildsOfAllTime.EditionSchema + formerGuildsOfMonth.EditionSchema,
        $"""
        -- A player's row shows the name of their guild.
        CREATE TRIGGER guild_renamed AFTER UPDATE OF name ON guilds
        BEGIN {playersOfAllTime.NextEdition} {formerPlayersOfMonth.NextEdition} END;
        """,
        $"""
        -- Each row names the month of its monthly stars, and a new month writes no row.
        {formerPlayersOfMonth.DropSchema}
        {formerGuildsOfMonth.DropSchema}
        DROP TRIGGER guild_renamed;
        DROP TRIGGER guild_totals;

        ALTER TABLE players ADD COLUMN star_month_of INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE guilds ADD COLUMN star_month_of INTEGER NOT NULL DEFAULT 0;
        UPDATE players SET star_month_of = {CurrentMonth};
        UPDATE guilds SET star_month_of = {CurrentMonth};
        ALTER TABLE players ADD COLUMN month_score INTEGER AS ({MonthScore});
        ALTER TABLE guilds ADD COLUMN month_score INTEGER AS ({MonthScore});

        {playersOfMonth.Schema} {playersOfMonth.CountSchema} {playersOfMonth.BandSchema} {playersOfMonth.EditionSchema}
        {guildsOfMonth.Schema} {guildsOfMonth.CountSchema} {guildsOfMonth.BandSchema} {guildsOfMonth.EditionSchema}

        CREATE TRIGGER guild_renamed AFTER UPDATE OF name ON guilds
        BEGIN {playersOfAllTime.NextEdition} {playersOfMonth.NextEdition} END;

        -- A guild's monthly sum, like a player's stars, belongs to a month: it starts again from 0 when a member first
        -- changes in a new one. Until then every member's monthly stars count as 0 too.
        CREATE TRIGGER guild_totals AFTER UPDATE OF guild_id, star, star_month, star_month_of, help ON players
        WHEN old.guild_id > 0 OR new.guild_id > 0
        BEGIN
            UPDATE guilds
            SET members = members - 1, star = star - old.star, help = help - old.help,
                star_month = {StarsOfMonth("guilds")} - {StarsOfMonth("old")}, star_month_of = {CurrentMonth}
            WHERE id = old.guild_id;
            UPDATE guilds
            SET members = members + 1, star = star + new.star, help = help + new.help,
                star_month = {StarsOfMonth("guilds")} + {StarsOfMonth("new")}, star_month_of = {CurrentMonth}
            WHERE id = new.guild_id;
        END;
        """,
        $"""
        -- A guild's looks show in the lists: a change of them outdates the kept lists by a number of its own, which a list
        -- follows within a second, so that renames without pause cost the loads nothing.
        DROP TRIGGER guild_renamed;
        CREATE TABLE {Ranking<GuildRow>.LooksEdition} (edition INTEGER NOT NULL) STRICT;
        INSERT INTO {Ranking<GuildRow>.LooksEdition} VALUES (0);
        CREATE TRIGGER guild_looks_changed AFTER UPDATE OF name, description, flag, level_require ON guilds
        WHEN old.name != new.name OR old.description != new.description OR old.flag != new.flag
            OR old.level_require != new.level_require
        BEGIN UPDATE {Ranking<GuildRow>.LooksEdition} SET edition = edition + 1; END;
        {guildsOfAllTime.EditionOfColumns("star, help, is_deleted")}
        {guildsOfMonth.EditionOfColumns("star_month, star_month_of, help, is_deleted")}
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
        var now = clock.GetUtcNow();
        return new
        {
            Personal = new
            {
                All = playersOfAllTime.Read(db, call.PlayerId, now),
                Month = playersOfMonth.Read(db, call.PlayerId, now),
            },
            Team = new { All = guildsOfAllTime.Read(db, guildId, now), Month = guildsOfMonth.Read(db, guildId, now) },
        };
    }));

    private async Task<IResult> PushStars(Call call)
    {
        int stars = call.Form.Int("star_month", 1, MaxStarsInPush);
        await writes.Change(call, db =>
        {
            Identity.OfCaller(db, call);
            Progress.PushMonthly(db, call.PlayerId, stars, clock.GetUtcNow().ToUnixTimeSeconds(), settings);
            return true;
        });
        // Stars that the player's progress doesn't explain yet wait on the server, so the game need not send them again.
        return Reply.True;
    }

    /// <summary>
    /// The first request of a month puts everybody's monthly stars back to 0, by moving the month on: the rows are left as they
    /// are, and count as 0 because they name the month before.
    /// </summary>
    private async Task TurnMonth()
    {
        var now = clock.GetUtcNow();
        int month = now.Year * 100 + now.Month;
        if (month == checkedMonth) return;

        await database.Write(db =>
        {
            // Every kept list shows monthly stars.
            if (db.Execute("UPDATE ranking_month SET month = @month WHERE month < @month", new { month }) > 0)
                db.Execute(playersOfAllTime.NextEdition + playersOfMonth.NextEdition + guildsOfAllTime.NextEdition
                    + guildsOfMonth.NextEdition);
        });
        checkedMonth = month;
    }
}
