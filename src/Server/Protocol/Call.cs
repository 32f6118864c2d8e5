namespace Rummage.Server.Protocol;

/// <summary>One request to the game endpoint, and who sent it.</summary>
public sealed record Call(HttpRequest Request, Fields Query, Fields Form, Secret Device, long PlayerId)
{
    /// <summary>Refuses the request unless the id that it names is the caller's own.</summary>
    public void RequireSelf(long namedPlayerId)
    {
        if (namedPlayerId != PlayerId) throw Refusal.Forbidden("A player can act only as themselves.");
    }
}
