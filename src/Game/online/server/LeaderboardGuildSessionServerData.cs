using System.Text.Json.Serialization;

namespace Rummage.Online.Server;

/// <summary>The guilds of one period, best first, and the row of the player's guild.</summary>
public sealed class LeaderboardGuildSessionServerData
{
    [JsonPropertyName("list")] public LeaderboardGuildInfoServerData?[]? LeaderboardGuildInfoServerDatas { get; set; }
    [JsonPropertyName("info")] public LeaderboardGuildInfoServerData? LeaderboardGuildInfoServerData { get; set; }
}
