using System.Text.Json.Serialization;

namespace Rummage.Online.Server;

/// <summary>The players of one period, best first, and the player's own row.</summary>
public sealed class LeaderboardPesonalSesionServerData
{
    [JsonPropertyName("list")] public LeaderboardPersonalUserServerData?[]? LeaderboardPersonalUserDatas { get; set; }
    [JsonPropertyName("info")] public LeaderboardPersonalUserServerData? LeaderboardPersonalUserData { get; set; }
}
