using Rummage.Server.Players;
using Rummage.Server.Rankings;

namespace Rummage.Server.Tournaments;

/// <summary>A tournament every week. Players fill groups of 50 in the order in which they first ask for it.</summary>
public sealed class WeeklyTournaments(Database database, ServerSettings settings, TimeProvider clock, Writes writes) : Feature
{
    private const int GroupSize = 50;
    private const int RewardedPlaces = 40;
    private const int WeeksKept = 4;
    private const string Deleted = "deleted_tournament";

    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE tournament_entries (
            id            INTEGER PRIMARY KEY,
            id_tournament INTEGER NOT NULL,
            id_group      INTEGER NOT NULL,
            id_user       INTEGER NOT NULL REFERENCES players,
            star          INTEGER NOT NULL DEFAULT 0,
            time          INTEGER NOT NULL,
            UNIQUE (id_tournament, id_user)
        ) STRICT;

        CREATE INDEX tournament_groups ON tournament_entries (id_tournament, id_group);
        """,
        """
        -- The stars that tournaments have taken from the player, ever: no more than their level explains.
        ALTER TABLE players ADD COLUMN tournament_stars_taken INTEGER NOT NULL DEFAULT 0;
        UPDATE players SET tournament_stars_taken = (SELECT sum(star) FROM tournament_entries WHERE id_user = players.id)
        WHERE id IN (SELECT id_user FROM tournament_entries);
        """,
        """
        -- The stars pushed for an entry that the player's counted level doesn't explain yet.
        ALTER TABLE tournament_entries ADD COLUMN stars_waiting INTEGER NOT NULL DEFAULT 0;
        CREATE INDEX tournament_entries_waiting ON tournament_entries (id_user) WHERE stars_waiting > 0;
        """,
    ];

    public override void Map(Operations operations)
    {
        operations.Get("tournament", "", Load);
        operations.Post("tournament", "pushStarTournament", PushStars);
    }

    private async Task<IResult> Load(Call call)
    {
        var current = Week.Of(clock.GetUtcNow());
        var asked = AskedWeek(call) ?? current;
        if (asked != current)
        {
            var results = database.Read(db => Group(db, asked, call.PlayerId));
            var own = results.Find(row => row.IdUser == call.PlayerId);
            if (own is null || asked.Id < current.Id - WeeksKept) return Results.Text(Deleted);

            // The game asks for a finished tournament until it has paid its reward: whoever won none moves on at once.
            if (own is { Star: > 0, Rank: < RewardedPlaces }) return Describe(asked, active: false, results, call.PlayerId);
        }

        if (!await writes.Change(call, db => Enter(db, current, call.PlayerId)))
            return call.Query.Has("id_tournament") ? Results.Text(Deleted) : Reply.Json<object?>(null);
        return Describe(current, active: true, database.Read(db => Group(db, current, call.PlayerId)), call.PlayerId);
    }

    private async Task<IResult> PushStars(Call call)
    {
        var now = clock.GetUtcNow();
        var week = Week.Of(now);
        if ((AskedWeek(call) ?? week) != week) throw Refusal.Conflict("That tournament is not running.");

        int stars = call.Form.Int("star", 1, Leaderboards.MaxStarsInPush);
        await writes.Change(call, db =>
        {
            if (!Enter(db, week, call.PlayerId)) throw Refusal.Forbidden("The player's level is too low for tournaments.");
            long entry = db.ExecuteScalar<long>(
                "SELECT id FROM tournament_entries WHERE id_tournament = @Id AND id_user = @PlayerId", new { week.Id, call.PlayerId });
            Progress.PushToTournament(db, call.PlayerId, entry, stars, now.ToUnixTimeSeconds(), settings);
            return true;
        });
        return Reply.True;
    }

    private static Week? AskedWeek(Call call)
    {
        call.RequireSelf(call.Query.Long("id_user"));
        return call.Query.Has("id_tournament") ? new Week(call.Query.Long("id_tournament", min: 1)) : null;
    }

    /// <summary>Makes sure that the player has a group this week; false when their level is too low.</summary>
    private bool Enter(IDbConnection db, Week week, long playerId)
    {
        var entry = new { week.Id, playerId, time = clock.GetUtcNow().ToUnixTimeSeconds(), GroupSize, WeeksKept };
        if (db.ExecuteScalar<bool>("SELECT 1 FROM tournament_entries WHERE id_tournament = @Id AND id_user = @playerId", entry))
            return true;
        if (db.ExecuteScalar<int>("SELECT level FROM players WHERE id = @playerId", entry) < settings.TournamentLevel)
            return false;

        db.Execute(
            """
            DELETE FROM tournament_entries WHERE id_tournament < @Id - @WeeksKept;
            INSERT INTO tournament_entries (id_tournament, id_group, id_user, time)
            SELECT @Id, count(*) / @GroupSize + 1, @playerId, @time FROM tournament_entries WHERE id_tournament = @Id;
            """, entry);
        return true;
    }

    /// <summary>The player's group, best first. Among equals, whoever reached their stars first leads.</summary>
    private static List<EntryRow> Group(IDbConnection db, Week week, long playerId) => db.Query<EntryRow>(
        """
        SELECT entry.*, user_name AS name_user, country, guild_id AS id_guild, coalesce(guilds.name, '') AS name_guild,
               row_number() OVER (ORDER BY entry.star DESC, entry.time, entry.id) - 1 AS rank
        FROM tournament_entries entry JOIN players ON players.id = id_user LEFT JOIN guilds ON guilds.id = guild_id
        WHERE id_tournament = @Id
          AND id_group = (SELECT id_group FROM tournament_entries WHERE id_tournament = @Id AND id_user = @playerId)
        ORDER BY rank
        """,
        new { week.Id, playerId }).AsList();

    private static IResult Describe(Week week, bool active, List<EntryRow> group, long playerId)
    {
        var own = group.First(row => row.IdUser == playerId);
        string json = Reply.Serialize(new
        {
            Tournament = new
            {
                week.Id,
                week.Name,
                DateStart = Reply.Date(week.Start),
                DateEnd = Reply.Date(week.End),
                TimeStart = week.Start.ToUnixTimeSeconds(),
                TimeEnd = week.End.ToUnixTimeSeconds(),
                Active = active,
                own.IdGroup,
                ListUser = group,
            },
            InfoUserTournament = own,
        });
        // The game looks for the marker anywhere in the body, so a name must not be able to spell it.
        return Results.Text(json.Replace(Deleted, Deleted.Replace("_", @"\u005F")), "application/json");
    }
}
