namespace Rummage.Server.Realtime;

/// <summary>The kinds of list in the tree. The numbers are stored.</summary>
public enum Branch
{
    /// <summary>A player's: by guild, whether their request to join it was accepted.</summary>
    JoinFlags = 1,
    Chats = 2,
    HeartRequests = 3,
    Helps = 4,
    JoinRequests = 5,

    /// <summary>A guild's members who have a connection open. Not stored: the server knows it.</summary>
    Online = 6,
}
