namespace Rummage.Online.Server;

/// <summary>
/// The most that the game keeps of a text that another player wrote or a server sent: what the game server itself accepts,
/// and what the screens can show. The rest is dropped when it arrives.
/// </summary>
public static class TextLimits
{
    public const int TeamName = 24, PlayerName = 64, Description = 120, Message = 200;

    /// <summary>A notice in the chat carries a member as JSON, which is never shown.</summary>
    public const int Notice = 2000;
}
