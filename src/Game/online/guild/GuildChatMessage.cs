using System.Text.Json.Serialization;
using Rummage.Online.Server;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;

namespace Rummage.Online.Guild;

/// <summary>One entry of a guild's chat board.</summary>
public sealed class GuildChatMessage
{
    [JsonPropertyName("userId")] public long UserId { get; set; }
    [JsonPropertyName("userName")] public string? UserName { get; set; }
    [JsonPropertyName("sendTime_Ticks")] public long SendTime_Ticks { get; set; }
    [JsonPropertyName("chatMessageType")] public ChatMessageType ChatMessageType { get; set; }
    [JsonPropertyName("content")] public string? Content { get; set; }

    /// <summary>A message from the player, sent now.</summary>
    public static GuildChatMessage FromPlayer(ChatMessageType type, string content = "") => new()
    {
        UserId = GameSettingData.Instance.User_Id,
        UserName = GameSettingData.Instance.UserName,
        SendTime_Ticks = GuildManager.NowTicks,
        ChatMessageType = type,
        Content = content,
    };

    /// <summary>Drops what no screen would show of the texts of a message that came from outside.</summary>
    public GuildChatMessage Capped()
    {
        UserName = UserName.Capped(TextLimits.PlayerName);
        Content = Content.Capped(ChatMessageType == ChatMessageType.Chat ? TextLimits.Message : TextLimits.Notice);
        return this;
    }

    /// <summary>The member that a join or kick notice is about; null when the content is something else.</summary>
    public GuildUserInfo? ReadMember() => Json.DeserializeOrNull<GuildUserInfo>(Content);
}
