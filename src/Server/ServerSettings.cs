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

    // Each limit lets a burst of its number through at once, then one at a time at its pace; 0 lifts it.

    /// <summary>
    /// Requests a minute of every kind together from one device, reads and realtime calls included: the game sends some 25 in
    /// a minute of the fastest play, and some 120 while its player also browses the team screens of a busy team.
    /// </summary>
    public int RequestsPerMinute { get; set; } = 240;

    /// <summary>
    /// Requests a minute of every kind together from one address: some forty players at the busiest. Devices that the server
    /// holds no record for count apart, as one device together.
    /// </summary>
    public int RequestsPerMinutePerAddress { get; set; } = 6000;

    /// <summary>
    /// Calls that write an hour, of every kind together, from one device: the game sends some 1,430 in an hour of the fastest
    /// play. The other limits bound some kinds of write more closely.
    /// </summary>
    public int WritesPerHour { get; set; } = 3000;

    /// <summary>Calls that write an hour from one address: some forty players at the fastest play.</summary>
    public int WritesPerHourPerAddress { get; set; } = 60_000;

    /// <summary>New player records and accounts an hour, from one device and from one address.</summary>
    public int NewPlayersPerHour { get; set; } = 60;

    /// <summary>Devices an hour on which one player's record is loaded for the first time.</summary>
    public int NewDevicesPerHour { get; set; } = 10;

    /// <summary>Devices an hour on which a record that was made elsewhere is loaded for the first time, from one address.</summary>
    public int NewDevicesPerHourPerAddress { get; set; } = 60;

    /// <summary>Cloud saves a minute, from one device.</summary>
    public int SavesPerMinute { get; set; } = 120;

    /// <summary>Cloud saves a minute, from one address: a household or a school shares one.</summary>
    public int SavesPerMinutePerAddress { get; set; } = 600;

    /// <summary>Guild chat messages a minute, from one player.</summary>
    public int ChatsPerMinute { get; set; } = 30;

    /// <summary>Guild chat messages a minute, from one address.</summary>
    public int ChatsPerMinutePerAddress { get; set; } = 120;

    /// <summary>Sign-in tries an hour for one login, from one address, or from one device that has signed in to it before.</summary>
    public int SignInsPerHour { get; set; } = 20;

    /// <summary>Sign-in tries an hour for one login from all addresses together, but for the devices that signed in to it.</summary>
    public int SignInsPerHourPerLogin { get; set; } = 100;

    /// <summary>Sign-in tries an hour from one address, to any logins, but for the devices that signed in to them.</summary>
    public int SignInsPerHourPerAddress { get; set; } = 60;

    /// <summary>Guilds that one player may found, join or leave in an hour.</summary>
    public int NewGuildsPerHour { get; set; } = 5;

    /// <summary>Guilds founded, joined or left in an hour from one address.</summary>
    public int NewGuildsPerHourPerAddress { get; set; } = 30;

    /// <summary>Requests to join a guild, or changes to one, an hour from one player.</summary>
    public int JoinRequestsPerHour { get; set; } = 30;

    /// <summary>Requests to join a guild, or changes to one, an hour from one address.</summary>
    public int JoinRequestsPerHourPerAddress { get; set; } = 120;

    // These two bound how many are open at once, not a pace; 0 lifts them too.

    /// <summary>Realtime connections that one player may hold open at once: a lost one stays open until it times out.</summary>
    public int Connections { get; set; } = 10;

    /// <summary>Realtime connections open at once from one address.</summary>
    public int ConnectionsPerAddress { get; set; } = 200;

    /// <summary>
    /// TCP connections of every kind open at once. Whatever this says, the server holds fewer than its open-file limit
    /// allows, with a reserve; 0 leaves that bound alone.
    /// </summary>
    public int OpenConnections { get; set; }

    /// <summary>
    /// TCP connections of every kind open at once from one address: some forty players, each with its realtime connection and
    /// a few for requests. A reverse proxy on this machine counts only for the connections that have sent nothing yet.
    /// </summary>
    public int OpenConnectionsPerAddress { get; set; } = 400;

    /// <summary>Seconds in which a new connection must send a whole request head, and a request that has begun its head.</summary>
    public double RequestHeadSeconds { get; set; } = 10;

    /// <summary>
    /// Seconds that a connection may wait for its next request: the game's client lets go of an idle one after 60, so it
    /// never sends on a connection that the server is closing. An open realtime connection is never idle in this sense.
    /// </summary>
    public double IdleConnectionSeconds { get; set; } = 70;

    /// <summary>Lifts each limit of a pace, for a host whose clock runs faster than the real one.</summary>
    public void LiftRateLimits() =>
        RequestsPerMinute = RequestsPerMinutePerAddress = WritesPerHour = WritesPerHourPerAddress = NewPlayersPerHour =
            NewDevicesPerHour = NewDevicesPerHourPerAddress = SavesPerMinute = SavesPerMinutePerAddress = ChatsPerMinute =
                ChatsPerMinutePerAddress = SignInsPerHour = SignInsPerHourPerLogin = SignInsPerHourPerAddress =
                    NewGuildsPerHour = NewGuildsPerHourPerAddress = JoinRequestsPerHour = JoinRequestsPerHourPerAddress = 0;

    /// <summary>The most that the compressed profile of one cloud save may weigh, in bytes of its text.</summary>
    public int MaxSaveBytes { get; set; } = 64 * 1024;

    /// <summary>The levels that the rankings count of a new record at once; past them, the counted level rises by what the
    /// record's bank holds, which gains one level each <see cref="SecondsPerLevel"/> and holds at most 40.</summary>
    public int LevelHeadStart { get; set; } = 20;

    /// <summary>Less than anybody needs to win a level and start the next, even with a booster for each goal.</summary>
    public int SecondsPerLevel { get; set; } = 10;
}
