using Rummage.Server.Realtime;

namespace Rummage.Server.Guilds;

/// <summary>Why a membership ended.</summary>
internal enum Departure
{
    Left,
    Kicked,
    Dissolved,
}

/// <summary>
/// Who is in which guild. A departure is remembered because the game announces it in the chat afterwards: it entitles
/// to write that one notice, and lets the departed player read it.
/// </summary>
internal static class Membership
{
    /// <summary>The player's guild; 0 for none.</summary>
    public static long GuildOf(IDbConnection db, long playerId) =>
        db.ExecuteScalar<long?>("SELECT guild_id FROM players WHERE id = @playerId", new { playerId })
        ?? throw Refusal.NotFound("No such player.");

    public static void Require(IDbConnection db, long guildId, long playerId)
    {
        if (GuildOf(db, playerId) != guildId) throw Refusal.Forbidden("The player is not a member of this guild.");
    }

    public static void RequireNone(IDbConnection db, long playerId)
    {
        if (GuildOf(db, playerId) != 0) throw Refusal.Conflict("The player is in a guild already.");
    }

    public static List<long> Members(IDbConnection db, long guildId) =>
        db.Query<long>("SELECT id FROM players WHERE guild_id = @guildId", new { guildId }).AsList();

    /// <summary>Makes the player a member, and withdraws their requests to join guilds.</summary>
    /// <returns>The lists of requests that changed, each with the players who read it.</returns>
    public static List<(string Path, IReadOnlyList<long> Readers)> Begin(IDbConnection db, long guildId, long playerId)
    {
        db.Execute(
            """
            UPDATE players SET guild_id = @guildId WHERE id = @playerId;
            DELETE FROM departures WHERE guild_id = @guildId AND player_id = @playerId;
            """, new { guildId, playerId });
        return Nodes.RemoveJoinRequestsOf(db, playerId)
            .ConvertAll(asked => (new Place(Branch.JoinRequests, asked).ListPath, (IReadOnlyList<long>)Members(db, asked)));
    }

    public static void End(IDbConnection db, long guildId, long playerId, Departure reason) => db.Execute(
        """
        UPDATE players SET guild_id = 0 WHERE id = @playerId;
        REPLACE INTO departures (guild_id, player_id, reason) VALUES (@guildId, @playerId, @reason);
        """, new { guildId, playerId, reason });

    /// <summary>Ties a chat message to the departures that it tells of, and gives their players. Each is told once.</summary>
    /// <param name="playerId">Whose departure; null for everybody's.</param>
    public static List<long> Announce(IDbConnection db, long guildId, long? playerId, Departure reason, long notice)
    {
        var departed = db.Query<long>(
            """
            UPDATE departures SET notice = @notice
            WHERE guild_id = @guildId AND player_id = coalesce(@playerId, player_id) AND reason = @reason AND notice IS NULL
            RETURNING player_id
            """, new { guildId, playerId, reason, notice }).AsList();
        return departed.Count > 0 ? departed : throw Refusal.Forbidden("There is no such departure to announce.");
    }

    /// <summary>The key of the notice about a former member: 0 while it is unwritten, null for anybody else.</summary>
    public static long? NoticeFor(IDbConnection db, long guildId, long playerId) => db.ExecuteScalar<long?>(
        "SELECT coalesce(notice, 0) FROM departures WHERE guild_id = @guildId AND player_id = @playerId",
        new { guildId, playerId });
}
