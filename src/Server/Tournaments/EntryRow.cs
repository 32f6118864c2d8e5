namespace Rummage.Server.Tournaments;

/// <summary>A player's row in their tournament group; rank 0 is the first place.</summary>
internal sealed record EntryRow
{
    public long Id { get; init; }
    public long IdTournament { get; init; }
    public long IdGroup { get; init; }
    public long IdUser { get; init; }
    public string NameUser { get; init; } = "";
    public string Country { get; init; } = "";
    public long IdGuild { get; init; }
    public string NameGuild { get; init; } = "";
    public int Star { get; init; }
    public long Time { get; init; }
    public string Date => Reply.Date(Time);
    public int Rank { get; init; }
}
