/*
 * Reads a player together with their guild's name, through one shared query that a caller narrows
 * with its own WHERE.
 */
using Rummage.Server.Rankings;

namespace Rummage.Server.Guilds;

/// <summary>One row of a guild's member list; also the content of a join or kick notice.</summary>
public sealed record Member
{
    /// <summary>
    /// The LEFT JOIN keeps a player whose guild_id is 0, with a null GuildName. Columns that both
    /// tables have, such as id and star, need their prefix.
    /// </summary>
    public static readonly string Select = $"""
        SELECT players.id, user_name, country, level, players.star, {Leaderboards.StarsOfMonth("players")} AS star_month,
               players.help, guild_id, name AS guild_name
        FROM players LEFT JOIN guilds ON guilds.id = guild_id
        """;

    public long Id { get; init; }
    public string? UserName { get; init; }
    public string? Country { get; init; }
    public int Level { get; init; }
    public int Star { get; init; }
    public int StarMonth { get; init; }
    public int Help { get; init; }
    public long GuildId { get; init; }
    public string? GuildName { get; init; }

    /// <summary>
    /// QuerySingle throws when no player has this id.
    /// </summary>
    public static Member Get(IDbConnection db, long id) => db.QuerySingle<Member>($"{Select} WHERE players.id = @id", new { id });
}
