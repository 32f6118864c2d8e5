namespace Rummage.Online.Server;

/// <summary>
/// The most that the game keeps of a text that another player wrote or a server or service sent: what the game server itself
/// accepts, and what the screens can show. The rest is dropped when it arrives.
/// </summary>
public static class TextLimits
{
    public const int TeamName = 24, PlayerName = 64, Description = 120, Message = 200;

    /// <summary>A notice in the chat carries a member as JSON, which is never shown.</summary>
    public const int Notice = 2000;

    /// <summary>The name of a tournament or an event: what one ribbon holds.</summary>
    public const int Title = 32;

    /// <summary>A country, region or postal code, or the name of a flag picture: longer than any packaged flag's name.</summary>
    public const int Code = 16;

    /// <summary>A date or a label that the game only keeps.</summary>
    public const int Date = 32, Label = 32;

    /// <summary>A city, region, country or time zone by name.</summary>
    public const int Place = 64;

    /// <summary>An id or key: the longest that the game server takes.</summary>
    public const int Key = 128;

    /// <summary>A host name or an address, and an e-mail address: the longest that their rules allow.</summary>
    public const int Address = 253, Email = 254;
}
