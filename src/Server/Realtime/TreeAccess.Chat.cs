using Rummage.Server.Guilds;

namespace Rummage.Server.Realtime;

partial class TreeAccess
{
    private const int MaxMessageLength = 200;
    private const int MaxNoticeLength = 2000;

    /// <summary>The messages that a guild's chat keeps: the game shows the last 100, and the rest go as new ones come.</summary>
    public const int KeptMessages = 1000;

    public void Push(Place list, string? json)
    {
        Check(list is { Branch: Branch.Chats, Key: null }, "Only chat messages are pushed.");
        var message = Records.Read<ChatMessage>(json);
        CheckText(message.UserName, MaxNameLength);
        CheckText(message.Content, message.ChatMessageType == ChatType.Chat ? MaxMessageLength : MaxNoticeLength);
        Check(message.SendTime_Ticks >= 0 && message.SendTime_Ticks <= DateTime.MaxValue.Ticks, "No such time.");

        // The notice of an accepted request is the only thing written in another player's name.
        if (message.ChatMessageType == ChatType.JoinGuild && message.UserId != caller)
            RequireLeader(list.Owner);
        else
            RequireSelf(message.UserId);

        long key = Nodes.NextKey(db);
        var departed = Admit(list, key, message);
        Put(list with { Key = key }, message.UserId, Stamped(message), alsoTell: departed);
        Nodes.KeepNewest(db, list, KeptMessages);
    }

    /// <summary>
    /// Other games show a message under its sender's name, and the member of a join or kick notice as it says, so both are
    /// taken from the server's records.
    /// </summary>
    private ChatMessage Stamped(ChatMessage message)
    {
        message = message with { UserName = Member.Get(db, message.UserId).UserName };
        if (message.ChatMessageType is not (ChatType.JoinGuild or ChatType.KickGuild)) return message;
        return message with { Content = Records.WriteMember(Member.Get(db, Records.ReadMember(message.Content).Id)) };
    }

    /// <summary>Applies the rule of the message's type, and gives the former members whom the message is about.</summary>
    private List<long> Admit(Place chat, long key, ChatMessage message)
    {
        long guildId = chat.Owner;
        switch (message.ChatMessageType)
        {
            case ChatType.Chat:
                RequireMember(chat);
                Check(!string.IsNullOrWhiteSpace(message.Content), "The message is empty.");
                return [];
            case ChatType.HeartRequest:
                RequireMember(chat);
                Check(Nodes.PlayerOf(db, new Place(Branch.HeartRequests, guildId, message.SendTime_Ticks)) == caller,
                    "No such request.");
                return [];
            case ChatType.CreateGuild:
                RequireMember(chat);
                RequireLeader(guildId);
                return [];
            case ChatType.JoinGuild:
                Membership.Require(db, guildId, message.UserId);
                Check(Records.ReadMember(message.Content).Id == message.UserId, "The notice names two players.");
                return [];
            case ChatType.LeaveGuild:
                return Membership.Announce(db, guildId, caller, Departure.Left, key);
            case ChatType.KickGuild:
                RequireLeader(guildId);
                return Membership.Announce(db, guildId, Records.ReadMember(message.Content).Id, Departure.Kicked, key);
            case ChatType.RemoveGuild:
                RequireLeader(guildId);
                return Membership.Announce(db, guildId, null, Departure.Dissolved, key);
            default:
                throw Refusal.Forbidden("No such message is sent.");
        }
    }
}
