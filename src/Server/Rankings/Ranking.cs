namespace Rummage.Server.Rankings;

/// <summary>One ranking: most stars first, and the older entry first among equals. It lists only those who have stars.</summary>
/// <param name="select">Selects the rows from <paramref name="table"/>, named <c>ranked</c>.</param>
/// <param name="score">The column to rank by.</param>
/// <param name="floor">An expression: only a score above it counts as stars, and a lower one counts as none.</param>
/// <param name="columns">The columns that <paramref name="score"/> is made of, when it is a generated one.</param>
internal sealed partial class Ranking<TRow>(string select, string table, string score, string floor = "0", string? columns = null)
    where TRow : RankingRow
{
    // Both are built into the stored triggers: changing one takes a new schema step.
    private const int Length = 100, BandWidth = 128;

    private readonly string top =
        $"{select} WHERE ranked.{score} > {floor} ORDER BY ranked.{score} DESC, ranked.id LIMIT {Length}";

    private readonly string one = $"{select} WHERE ranked.id = @id";
    private readonly string currentEdition =
        $"SELECT edition, (SELECT edition FROM {LooksEdition}) AS looks FROM {table}_{score}_edition";

    private readonly string ownScore = $"SELECT max({score}, {floor}) AS own, {floor} AS floor FROM {table} WHERE id = @id";

    // The scores come as parameters: with them the planner sees plain ranges.
    private readonly string countAhead = $"""
        SELECT (SELECT total(holders) FROM {table}_{score}_bands WHERE band > @own / {BandWidth})
             + (SELECT total(holders) FROM {table}_{score}_counts
                WHERE score > @own AND score < (@own / {BandWidth} + 1) * {BandWidth})
             + iif(@own > @floor, (SELECT count(*) FROM {table} WHERE {score} = @own AND id < @id), 0)
        """;

    private string Columns => columns ?? score;

    private volatile TopList? latest;

    /// <summary>The table whose number rises with each change to how a guild looks: its name, description, flag or level.</summary>
    public const string LooksEdition = "guild_looks_edition";

    /// <summary>How long a kept list may show a guild as it looked before a change.</summary>
    private static readonly TimeSpan LooksKept = TimeSpan.FromSeconds(1);

    public object Read(IDbConnection db, long ownId, DateTimeOffset now)
    {
        var list = ReadTop(db, now);
        return new { List = list.Json, Info = list.Rows.Find(row => row.Id == ownId) ?? ReadUnlisted(db, ownId) };
    }

    /// <summary>
    /// The edition is read in the caller's transaction, so a kept list is as new as the rest of the reply. Only a guild's new
    /// looks may wait, for a second at most: a leader who renames their guild without pause must not make every load rebuild.
    /// </summary>
    private TopList ReadTop(IDbConnection db, DateTimeOffset now)
    {
        var (edition, looks) = db.QuerySingle<(long, long)>(currentEdition);
        if (latest is { } kept && kept.Edition == edition && (kept.Looks == looks || now - kept.Built < LooksKept)) return kept;

        var rows = db.Query<TRow>(top).AsList();
        for (int i = 0; i < rows.Count; i++) rows[i].Rank = i;
        return latest = new TopList(edition, looks, now, rows, Reply.Prepare(rows));
    }

    private TRow? ReadUnlisted(IDbConnection db, long id)
    {
        var row = db.QuerySingleOrDefault<TRow>(one, new { id });
        if (row is null) return null;

        var (own, floor) = db.QuerySingle<(long, long)>(ownScore, new { id });
        row.Rank = db.ExecuteScalar<int>(countAhead, new { own, floor, id });
        return row;
    }

    private sealed record TopList(long Edition, long Looks, DateTimeOffset Built, List<TRow> Rows, PreparedJson Json);
}
