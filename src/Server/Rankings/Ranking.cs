namespace Rummage.Server.Rankings;

/// <summary>One ranking: most stars first, and the older entry first among equals. It lists only those who have stars.</summary>
/// <param name="select">Selects the rows from <paramref name="table"/>, named <c>ranked</c>.</param>
/// <param name="score">The column to rank by.</param>
internal sealed class Ranking<TRow>(string select, string table, string score) where TRow : RankingRow
{
    private const int Length = 100;

    private readonly string top = $"{select} WHERE ranked.{score} > 0 ORDER BY ranked.{score} DESC, ranked.id LIMIT {Length}";
    private readonly string one = $"{select} WHERE ranked.id = @id";

    private readonly string countAhead = $"""
        SELECT (SELECT total(holders) FROM {table}_{score}_counts WHERE score > own.{score})
             + (SELECT count(*) FROM {table} WHERE {score} = own.{score} AND {score} > 0 AND id < own.id)
        FROM {table} own WHERE own.id = @id
        """;

    /// <summary>The ranking's index, and how many hold each score: a low place is found without counting everybody above it.</summary>
    public string Schema => $"""
        CREATE INDEX {table}_by_{score} ON {table} ({score} DESC);
        CREATE TABLE {table}_{score}_counts (score INTEGER PRIMARY KEY, holders INTEGER NOT NULL) STRICT;

        CREATE TRIGGER {table}_{score}_inserted AFTER INSERT ON {table}
        BEGIN
            INSERT INTO {table}_{score}_counts VALUES (new.{score}, 1) ON CONFLICT DO UPDATE SET holders = holders + 1;
        END;

        CREATE TRIGGER {table}_{score}_changed AFTER UPDATE OF {score} ON {table} WHEN old.{score} != new.{score}
        BEGIN
            INSERT INTO {table}_{score}_counts VALUES (new.{score}, 1) ON CONFLICT DO UPDATE SET holders = holders + 1;
            UPDATE {table}_{score}_counts SET holders = holders - 1 WHERE score = old.{score};
            DELETE FROM {table}_{score}_counts WHERE score = old.{score} AND holders = 0;
        END;

        CREATE TRIGGER {table}_{score}_deleted AFTER DELETE ON {table}
        BEGIN
            UPDATE {table}_{score}_counts SET holders = holders - 1 WHERE score = old.{score};
        END;
        """;

    public object Read(IDbConnection db, long ownId)
    {
        var list = db.Query<TRow>(top).AsList();
        for (int i = 0; i < list.Count; i++) list[i].Rank = i;
        return new { List = list, Info = list.Find(row => row.Id == ownId) ?? ReadUnlisted(db, ownId) };
    }

    private TRow? ReadUnlisted(IDbConnection db, long id)
    {
        var row = db.QuerySingleOrDefault<TRow>(one, new { id });
        row?.Rank = db.ExecuteScalar<int>(countAhead, new { id });
        return row;
    }
}
