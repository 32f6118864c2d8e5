/*
 * Describes a guild as it is stored and sent to the game, with the lookups and checks that guild
 * changes share. Get finds any guild, GetLiving also refuses dissolved ones, and GetDetail adds
 * the members.
 */
using System.Text.Json.Serialization;

namespace Rummage.Server.Guilds;

/// <summary>How a guild admits players.</summary>
public enum GuildType
{
    /// <summary>
    /// Stored as a number by GuildForm.Store, so reordering the values would change the type of
    /// guilds already saved.
    /// </summary>
    Open,
    Close,
}

/// <summary>A guild as the game reads it. Only its detail carries the members.</summary>
public sealed record Guild
{
    public const int MemberLimit = 50;
    /// <summary>
    /// Ends with the table name because callers append to it: a WHERE here, INDEXED BY in
    /// GuildOperations.ListQuery.
    /// </summary>
    public const string Select = "SELECT *, members AS current_members FROM guilds";

    public long Id { get; init; }
    public long IdUserAdmin { get; init; }
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";
    public string Flag { get; init; } = "";
    public GuildType Type { get; init; }
    public int LevelRequire { get; init; }
    [JsonPropertyName("isDeleted")] public bool IsDeleted { get; init; }
    public int CurrentMembers { get; init; }
    public int MaxMembers => MemberLimit;
    /// <summary>
    /// Null unless GetDetail filled it, and then left out of the JSON altogether.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public IReadOnlyList<Member>? ListUsers { get; init; }

    /// <summary>The guild, dissolved or not.</summary>
    public static Guild Get(IDbConnection db, long id) =>
        db.QuerySingleOrDefault<Guild>($"{Select} WHERE id = @id", new { id }) ?? throw Refusal.NotFound("No such guild.");

    public static Guild GetLiving(IDbConnection db, long id) =>
        Get(db, id) is { IsDeleted: false } guild ? guild : throw Refusal.NotFound("The guild was dissolved.");

    public static Guild GetDetail(IDbConnection db, long id) => Get(db, id) with
    {
        ListUsers = db.Query<Member>($"{Member.Select} WHERE guild_id = @id ORDER BY level DESC, players.id", new { id })
            .AsList(),
    };

    public void RequireLeader(long playerId)
    {
        if (playerId != IdUserAdmin) throw Refusal.Forbidden("Only the guild's leader may do this.");
    }

    /// <summary>Refuses a player whom the guild could not take in, whatever its type.</summary>
    public void RequireRoomFor(IDbConnection db, long playerId)
    {
        // Call it within the write that adds the member, as Join does; otherwise two joins could
        // both see 49 members and make 51.
        Membership.RequireNone(db, playerId);
        if (CurrentMembers >= MemberLimit) throw Refusal.Conflict("The guild is full.");
        // A level equal to the required one is enough.
        if (db.ExecuteScalar<int>("SELECT level FROM players WHERE id = @playerId", new { playerId }) < LevelRequire)
            throw Refusal.Forbidden("The player's level is too low.");
    }
}
