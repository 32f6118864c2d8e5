using System.Text.Json.Serialization;

namespace Rummage.Online.Guild;

/// <summary>What a chat message is, which also decides what its content holds.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<ChatMessageType>))]
public enum ChatMessageType
{
    /// <summary>The content is the typed text.</summary>
    Chat,

    /// <summary>The content is the key of the request.</summary>
    HeartRequest,
    HeartHelp,
    CreateGuild,
    RemoveGuild,

    /// <summary>The content is the new member, as JSON.</summary>
    JoinGuild,
    LeaveGuild,

    /// <summary>Sent by the leader; the content is the kicked member, as JSON.</summary>
    KickGuild,
}
