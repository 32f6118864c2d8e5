namespace Rummage.Server.Rankings;

/// <summary>A row of a ranking; rank 0 is the first place.</summary>
internal abstract record RankingRow
{
    public int Rank { get; set; }
    public long Id { get; init; }
    public int Star { get; init; }
    public int StarMonth { get; init; }
}

/// <summary>A player as everybody sees them.</summary>
internal sealed record PlayerRow : RankingRow
{
    public string UserName { get; init; } = "";
    public string Country { get; init; } = "";
    public long GuildId { get; init; }
    public string GuildName { get; init; } = "";
}

/// <summary>A guild with the totals of its members.</summary>
internal sealed record GuildRow : RankingRow
{
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";
    public string Flag { get; init; } = "";
    public int Level { get; init; }
    public int Help { get; init; }
}
