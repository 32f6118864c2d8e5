using System.Text.Json.Serialization;

namespace Rummage.Online.Guild;

/// <summary>A member's request for lives, stored under the time at which it was made.</summary>
public sealed class GuildHeartRequestData
{
    public const int MaxHelps = 5;

    [JsonPropertyName("userId")] public long UserId { get; set; }
    [JsonPropertyName("requestTime_Ticks")] public long RequestTime_Ticks { get; set; }
    [JsonPropertyName("leftHelpCount")] public int LeftHelpCount { get; set; }

    /// <summary>The key of each help by the id of the member who gave it; absent until the first help.</summary>
    [JsonPropertyName("Helpers")] public Dictionary<string, string>? Helpers { get; set; }

    public bool TakesHelpFrom(long userId) =>
        userId != UserId && LeftHelpCount > 0
            && (Helpers is null || (Helpers.Count < MaxHelps && !Helpers.ContainsKey($"{userId}")));
}
