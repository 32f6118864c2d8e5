using System.Text.Json.Serialization;

namespace Rummage.Online.Guild;

/// <summary>One entry of a guild's chat board.</summary>
public sealed class GuildChatMessage
{
    [JsonPropertyName("userId")] public long UserId { get; set; }
    [JsonPropertyName("userName")] public string? UserName { get; set; }
    [JsonPropertyName("sendTime_Ticks")] public long SendTime_Ticks { get; set; }
    [JsonPropertyName("chatMessageType")] public ChatMessageType ChatMessageType { get; set; }
    [JsonPropertyName("content")] public string? Content { get; set; }
}
