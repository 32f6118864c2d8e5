namespace Rummage.Online.Guild;

/// <summary>Takes two messages for equal when they have the same sender.</summary>
public sealed class GuildChatMessageComparer : IEqualityComparer<GuildChatMessage>
{
    public bool Equals(GuildChatMessage? x, GuildChatMessage? y) => x is not null && y is not null && x.UserId == y.UserId;

    public int GetHashCode(GuildChatMessage message) => message.UserId.GetHashCode();
}
