namespace Rummage.Server.Players;

/// <summary>A player's record as its owner receives it.</summary>
public sealed record PlayerRecord
{
    public long Id { get; init; }
    public string FbId { get; init; } = "";
    public string AppleId => "";
    public string DeviceId { get; init; } = "";
    public string UserName { get; init; } = "";
    public string Country { get; init; } = "";
    public int Level { get; init; }
    public int Star { get; init; }
    public int StarMonth { get; init; }
    public int Help { get; init; }
    public int Coin { get; init; }
    public string Data { get; init; } = "";
    public long GuildId { get; init; }
    public long SaveTime { get; init; }

    /// <summary>The stored save's revision, which a save says it was made from.</summary>
    public long Revision { get; init; }

    /// <summary>
    /// The earliest revision that a save of this device may be made from and still be taken: the revision from which the
    /// stored saves are all its own, else the stored one.
    /// </summary>
    public long OpenFrom { get; init; }
    public long FirstTime { get; init; }
    public long LastTime { get; init; }
    public string FirstDate => Reply.Date(FirstTime);
    public string LastDate => Reply.Date(LastTime);
}
