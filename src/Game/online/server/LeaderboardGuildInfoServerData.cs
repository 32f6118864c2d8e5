/*
 * Holds one guild's row, used both for the entries of a ranking and for the separate row of the
 * player's own guild.
 */
using System.Text.Json.Serialization;
using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>A guild in a ranking; rank 0 is the first place.</summary>
public sealed class LeaderboardGuildInfoServerData
{
    /// <summary>
    /// The place to show is one higher: 4 stands for the fifth place.
    /// </summary>
    [JsonPropertyName("rank")] public int Rank { get; set; }
    [JsonPropertyName("id")] public long Id { get; set; }
    /// <summary>
    /// Capped is applied on assignment, and so already during decoding.
    /// </summary>
    [JsonPropertyName("name")] public string? Name { get; set => field = value.Capped(TextLimits.TeamName); }
    [JsonPropertyName("description")] public string? Description { get; set => field = value.Capped(TextLimits.Description); }
    [JsonPropertyName("flag")] public string? Flag { get; set => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("star")] public int Star { get; set; }
    [JsonPropertyName("star_month")] public int Star_month { get; set; }
    [JsonPropertyName("level")] public int Level { get; set; }
    [JsonPropertyName("help")] public int Help { get; set; }
}
