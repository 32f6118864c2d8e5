/*
 * One row of a group's list, and also the shape of the player's own row in TournamentServerData.
 * The two are separate objects, which TournamentServerDataController matches by Id_user.
 */
using System.Text.Json.Serialization;
using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>A player in a tournament group; rank 0 is the first place.</summary>
public sealed class TournamentPersonalUserServerData
{
    [JsonPropertyName("id")] public long Id { get; set; }
    [JsonPropertyName("id_tournament")] public long Id_tournament { get; set; }
    [JsonPropertyName("id_group")] public long Id_group { get; set; }
    /// <summary>
    /// In the player's own row this must be above 0, or the whole record is rejected.
    /// </summary>
    [JsonPropertyName("id_user")] public long Id_user { get; set; }
    [JsonPropertyName("name_user")] public string? Name_user { get; set => field = value.Capped(TextLimits.PlayerName); }
    [JsonPropertyName("country")] public string? Country { get; set => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("id_guild")] public long Id_guild { get; set; }
    [JsonPropertyName("name_guild")] public string? Name_guild { get; set => field = value.Capped(TextLimits.TeamName); }
    [JsonPropertyName("star")] public int Star { get; set; }
    [JsonPropertyName("time")] public long Time { get; set; }
    [JsonPropertyName("date")] public string? Date { get; set => field = value.Capped(TextLimits.Date); }
    /// <summary>
    /// VerifyData overwrites it in the own row with the index of the matching list row: the third
    /// row gives 2. Without a match it stays.
    /// </summary>
    [JsonPropertyName("rank")] public int Rank { get; set; }
}
