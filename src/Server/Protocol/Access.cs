namespace Rummage.Server.Protocol;

/// <summary>Who may call an operation.</summary>
public enum Access
{
    /// <summary>A device whose record load has resolved to a player.</summary>
    Player,

    /// <summary>Any device, known or not. <see cref="Call.PlayerId"/> is 0.</summary>
    Device,
}
