namespace Rummage.Server;

/// <summary>One job of the server, with its tables and its operations. <see cref="GameServer"/> lists them all.</summary>
public abstract class Feature
{
    /// <summary>The SQL steps that build the tables. Each runs once: append a step, never edit a released one.</summary>
    public virtual IReadOnlyList<string> Schema => [];

    /// <summary>Adds the feature's operations to the game's one endpoint.</summary>
    public virtual void Map(Operations operations) { }

    /// <summary>Adds paths beside that endpoint.</summary>
    public virtual void MapEndpoints(IEndpointRouteBuilder endpoints) { }
}
