using Rummage.Server.Events;

namespace Rummage.Server;

/// <summary>What the operator chooses, on the command line or in the data folder's appsettings.json.</summary>
public sealed class ServerSettings
{
    public string DataDir { get; set; } = "";

    /// <summary>Lets the developer's seeding tools invent players and put them into guilds.</summary>
    public bool AllowSeeding { get; set; }

    /// <summary>The flag of a player whose game names no region.</summary>
    public string DefaultCountry { get; set; } = "earth";

    /// <summary>The lowest player level that is put into a tournament group.</summary>
    public int TournamentLevel { get; set; } = 15;

    public EventSettings? Event { get; set; }
}
