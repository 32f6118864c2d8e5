/*
 * Receives one tournament group from the server's JSON. The setters cap names and dates as they
 * are assigned, and TournamentServerDataController then checks the times and the list before it
 * uses the record.
 */
using System.Text.Json.Serialization;
using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>A tournament and one of its groups, best first. Times are seconds since 1970 in UTC.</summary>
public sealed class TournamentGroupData
{
    [JsonPropertyName("id")] public long Id_tournament { get; set; }
    [JsonPropertyName("name")] public string? Name_tournament { get; set => field = value.Capped(TextLimits.Title); }
    [JsonPropertyName("date_start")] public string? Date_start { get; set => field = value.Capped(TextLimits.Date); }
    [JsonPropertyName("date_end")] public string? Date_end { get; set => field = value.Capped(TextLimits.Date); }
    /// <summary>
    /// A record is kept only when this is above 0 and not after Time_end.
    /// </summary>
    [JsonPropertyName("time_start")] public long Time_start { get; set; }
    [JsonPropertyName("time_end")] public long Time_end { get; set; }
    [JsonPropertyName("active")] public bool Active { get; set; }
    [JsonPropertyName("id_group")] public long Id_group { get; set; }
    /// <summary>
    /// Entries may be null, so readers check each row.
    /// </summary>
    [JsonPropertyName("list_user")] public List<TournamentPersonalUserServerData?>? TournamentUserDatas { get; set; }
}
