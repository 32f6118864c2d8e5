using System.Text.Json.Serialization;
using Rummage.Online.Server;
using Rummage.Shell.Core;

namespace Rummage.Online.Guild;

/// <summary>One life given to a guild mate, stored under the time at which it was given until it is claimed.</summary>
public sealed class GuildHeartHelpData
{
    [JsonPropertyName("requestId")] public long RequestId { get; set; }
    [JsonPropertyName("requestUserId")] public long RequestUserId { get; set; }
    [JsonPropertyName("helpUserId")] public long HelpUserId { get; set; }
    [JsonPropertyName("helpUserName")] public string? HelpUserName { get; set => field = value.Capped(TextLimits.PlayerName); }
    [JsonPropertyName("helpUserFlag")] public string? HelpUserFlag { get; set => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("helpTime_Ticks")] public long HelpTime_Ticks { get; set; }

    /// <summary>True only in the receiver's own copy, once the claim has removed the record.</summary>
    [JsonPropertyName("isClaimed")] public bool IsClaimed { get; set; }
}
