/*
 * Forms the root of the ranking reply, from which the player and guild rankings branch off.
 */
using System.Text.Json.Serialization;

namespace Rummage.Online.Server;

/// <summary>The four rankings.</summary>
public sealed class LeaderboardServerData
{
    /// <summary>
    /// Null without a controller or before its first successful load; a later load puts another
    /// object here, so a kept reference goes stale.
    /// </summary>
    public static LeaderboardServerData? Instance => LeaderboardServerDataController.Instance?.LeaderboardData;

    [JsonPropertyName("personal")] public LeaderboardPersonalServerData? Personal { get; set; }
    [JsonPropertyName("team")] public LeaderboardGuildServerData? Team { get; set; }
}
