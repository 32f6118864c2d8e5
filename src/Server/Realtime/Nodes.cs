namespace Rummage.Server.Realtime;

/// <summary>
/// The stored tree. Every write takes the next revision, by which a listener asks for just what it has not seen.
/// </summary>
public static class Nodes
{
    public const string Schema = """
        CREATE TABLE nodes (
            branch   INTEGER NOT NULL,
            owner    INTEGER NOT NULL,
            key      INTEGER NOT NULL,
            player   INTEGER NOT NULL, -- whom the record is about: the value that queries select by
            json     TEXT NOT NULL,
            created  INTEGER NOT NULL,
            revision INTEGER NOT NULL,
            PRIMARY KEY (branch, owner, key)
        ) STRICT;

        CREATE INDEX nodes_by_revision ON nodes (branch, owner, revision);
        CREATE INDEX nodes_by_player ON nodes (branch, player, owner, key);

        CREATE TABLE tree_revision (revision INTEGER NOT NULL) STRICT;
        INSERT INTO tree_revision VALUES (0);
        """;

    public const string Bookkeeping = """
        -- The helps that their receivers claimed, so that a claim whose answer was lost can be made again.
        CREATE TABLE claimed_helps (
            guild_id  INTEGER NOT NULL,
            help_key  INTEGER NOT NULL,
            player_id INTEGER NOT NULL,
            PRIMARY KEY (guild_id, help_key)
        ) STRICT, WITHOUT ROWID;

        -- When each player last asked their guild for lives, in ticks of the server's clock.
        CREATE TABLE life_requests (
            player_id INTEGER PRIMARY KEY,
            asked     INTEGER NOT NULL
        ) STRICT;
        """;

    private const int PageLength = 100;
    private const string InList = "branch = @Branch AND owner = @Owner";

    /// <summary>The key for a pushed child: the revision that its write will take, so keys sort in the order of adding.</summary>
    public static long NextKey(IDbConnection db) => Revision(db) + 1;

    public static string? Find(IDbConnection db, Place place) =>
        db.ExecuteScalar<string?>($"SELECT json FROM nodes WHERE {InList} AND key = @Key", place);

    /// <summary>The player whom a child is about; null when there is no such child.</summary>
    public static long? PlayerOf(IDbConnection db, Place place) =>
        db.ExecuteScalar<long?>($"SELECT player FROM nodes WHERE {InList} AND key = @Key", place);

    /// <summary>The largest key among a player's children of a list; null when they have none.</summary>
    public static long? NewestKeyOf(IDbConnection db, Place list, long player) =>
        db.ExecuteScalar<long?>($"SELECT max(key) FROM nodes WHERE {InList} AND player = @player",
            new { list.Branch, list.Owner, player });

    public static bool HasJoinRequest(IDbConnection db, long guildId, long playerId) =>
        Find(db, new Place(Branch.JoinRequests, guildId, playerId)) is not null;

    public static void Put(IDbConnection db, Place place, long player, string json) => db.Execute(
        """
        INSERT INTO nodes VALUES (@Branch, @Owner, @Key, @player, @json, @revision, @revision)
        ON CONFLICT DO UPDATE SET json = @json, revision = @revision;
        UPDATE tree_revision SET revision = @revision;
        """, new { place.Branch, place.Owner, place.Key, player, json, revision = Revision(db) + 1 });

    /// <summary>Removes a child, or all of a list.</summary>
    /// <returns>Whether there was any to remove; when there was none, nothing is written.</returns>
    public static bool Remove(IDbConnection db, Place place) =>
        db.ExecuteScalar<bool>($"SELECT EXISTS (SELECT 1 FROM nodes WHERE {InList} AND key = coalesce(@Key, key))", place)
        && db.Execute($"DELETE FROM nodes WHERE {InList} AND key = coalesce(@Key, key)", place) > 0;

    /// <summary>Deletes all but the newest children of a list.</summary>
    public static void KeepNewest(IDbConnection db, Place list, int count) => db.Execute(
        $"""
        DELETE FROM nodes WHERE {InList} AND key <= (
            SELECT key FROM nodes WHERE {InList} ORDER BY key DESC LIMIT 1 OFFSET @count)
        """, new { list.Branch, list.Owner, count });

    /// <summary>Withdraws a player's requests to join guilds, and gives those guilds.</summary>
    public static List<long> RemoveJoinRequestsOf(IDbConnection db, long player) => db.Query<long>(
        "DELETE FROM nodes WHERE branch = @JoinRequests AND player = @player RETURNING owner",
        new { Branch.JoinRequests, player }).AsList();

    /// <summary>
    /// The claims made in the guild stay: a member whose claim went unanswered makes it again after the guild has gone.
    /// </summary>
    public static void RemoveGuild(IDbConnection db, long guildId)
    {
        foreach (var branch in Enum.GetValues<Branch>().Except([Branch.JoinFlags])) Remove(db, new Place(branch, guildId));
    }

    /// <summary>
    /// Without <paramref name="since"/>, the selected children. With it, each child added after that revision, even one that
    /// later ones have pushed out of the selection, and each selected child that changed. A key in the place narrows to it.
    /// </summary>
    public static Page Read(IDbConnection db, Place place, long? player, int? last, long? since)
    {
        string matching = InList + (player is null ? "" : " AND player = @player") + (place.Key is null ? "" : " AND key = @Key");
        string selected = $"key IN (SELECT key FROM nodes WHERE {matching} ORDER BY key DESC LIMIT @last)";
        string wanted = since is null
            ? $"{selected} ORDER BY key"
            : $"revision > @since AND (created > @since OR {selected}) ORDER BY revision LIMIT @PageLength";
        last = Math.Clamp(last ?? PageLength, 0, PageLength);
        var nodes = db.Query<(long Key, string Json, long Created, long Revision)>(
                $"SELECT key, json, created, revision FROM nodes WHERE {matching} AND {wanted}",
                new { place.Branch, place.Owner, place.Key, player, since, last, PageLength })
            .Select(row => new Node($"{row.Key}", row.Json, row.Created, row.Revision))
            .ToList();

        bool more = since is not null && nodes.Count == PageLength;
        return new Page(more ? nodes[^1].Revision : Revision(db), nodes, more);
    }

    private static long Revision(IDbConnection db) => db.ExecuteScalar<long>("SELECT revision FROM tree_revision");
}
