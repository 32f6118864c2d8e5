/*
 * Holds one player's row, used both for the entries of a ranking and for the separate row of the
 * player themselves.
 */
using System.Text.Json.Serialization;
using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>A player in a ranking; rank 0 is the first place.</summary>
public sealed class LeaderboardPersonalUserServerData
{
    /// <summary>
    /// Counted from zero, so a row with 9 is in tenth place.
    /// </summary>
    [JsonPropertyName("rank")] public int Rank { get; set; }
    [JsonPropertyName("id")] public long Id { get; set; }
    /// <summary>
    /// Capped is applied on assignment, and so already during decoding.
    /// </summary>
    [JsonPropertyName("user_name")] public string? User_name { get; set => field = value.Capped(TextLimits.PlayerName); }
    [JsonPropertyName("country")] public string? Country { get; set => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("star")] public int Star { get; set; }
    [JsonPropertyName("star_month")] public int Star_month { get; set; }
    [JsonPropertyName("guild_id")] public int Guild_id { get; set; }
    [JsonPropertyName("guild_name")] public string? Guild_name { get; set => field = value.Capped(TextLimits.TeamName); }
}
