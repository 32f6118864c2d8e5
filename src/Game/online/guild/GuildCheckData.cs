using System.Text.Json.Serialization;
using Rummage.Online.Server;
using Rummage.Shell.Core;

namespace Rummage.Online.Guild;

/// <summary>A player's request to join a closed guild.</summary>
public sealed class GuildCheckData
{
    [JsonPropertyName("userId")] public long UserId { get; set; }
    [JsonPropertyName("userName")] public string? UserName { get; set => field = value.Capped(TextLimits.PlayerName); }
    [JsonPropertyName("country")] public string? Country { get; set => field = value.Capped(TextLimits.Code); }
    [JsonPropertyName("guildId")] public long GuildId { get; set; }
    [JsonPropertyName("sendTime_Ticks")] public long SendTime_Ticks { get; set; }

    /// <summary>True only in the leader's own copy, once the request was accepted or denied.</summary>
    [JsonPropertyName("isChecked")] public bool IsChecked { get; set; }
}
