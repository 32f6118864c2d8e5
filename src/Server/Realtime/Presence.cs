using Microsoft.AspNetCore.SignalR;
using Rummage.Server.Guilds;

namespace Rummage.Server.Realtime;

/// <summary>
/// Which players have a realtime connection open, as a guild's list "Online" of its members. A connection counts for the
/// player that its device now loads, and its mates are told when a player comes or goes, joins or leaves, at most once a
/// second for each guild. A lost connection goes when the server notices.
/// </summary>
public sealed class Presence
{
    private static readonly TimeSpan Pace = TimeSpan.FromSeconds(1);

    private readonly Database database;
    private readonly IHubContext<RealtimeHub> hub;

    /// <summary>The connections that each player has open.</summary>
    private readonly Dictionary<long, int> connections = [];

    /// <summary>The connections that each device has open, with the player that they count for.</summary>
    private readonly Dictionary<string, (long Player, int Count)> devices = [];

    private readonly Lock gate = new();
    private readonly PacedNews news;

    public Presence(
        Database database, IHubContext<RealtimeHub> hub, IHostApplicationLifetime lifetime, TimeProvider clock,
        ILogger<Presence> log)
    {
        (this.database, this.hub) = (database, hub);
        news = new PacedNews(Pace, clock, TellMembers, log, lifetime.ApplicationStopping);
    }

    /// <summary>Counts the device's connection for the player that it loads, until the returned handle is disposed.</summary>
    public IDisposable Hold(Secret device, Func<long> playerOf)
    {
        long? player;
        lock (gate)
        {
            // Read in the gate, so that a load which moves the device can't fall between the read and the count.
            player = devices.TryGetValue(device.Hash, out var held) ? held.Player : playerOf();
            devices[device.Hash] = (player.Value, held.Count + 1);
            player = Count(player.Value, +1) ? player : null;
        }

        TellGuildOf(player);
        return new Release(() => Drop(device));
    }

    /// <summary>Told after a device loads a player's record: its connections count for that player from now on.</summary>
    public void Moved(Secret device, long player)
    {
        long? went = null, came = null;
        lock (gate)
        {
            if (!devices.TryGetValue(device.Hash, out var held) || held.Player == player) return;
            devices[device.Hash] = (player, held.Count);
            if (Count(held.Player, -held.Count)) went = held.Player;
            if (Count(player, +held.Count)) came = player;
        }

        TellGuildOf(went);
        TellGuildOf(came);
    }

    /// <summary>Told after the player joined, founded or left a guild: its members see them come or go, if online.</summary>
    public void MembershipChanged(long guildId, long player)
    {
        if (guildId > 0 && IsOnline(player)) news.Add(guildId);
    }

    /// <summary>The members of the guild who are online, as children keyed by their ids.</summary>
    internal Page Read(IDbConnection db, Place place, long caller)
    {
        Membership.Require(db, place.Owner, caller);
        var online = Membership.Members(db, place.Owner).Where(IsOnline).Order();
        return new Page(0, [.. online.Select(id => new Node($"{id}", "true", 0, 0))], More: false);
    }

    private bool IsOnline(long player)
    {
        lock (gate) return connections.ContainsKey(player);
    }

    private void Drop(Secret device)
    {
        long? went;
        lock (gate)
        {
            var (player, count) = devices[device.Hash];
            if (count > 1) devices[device.Hash] = (player, count - 1);
            else devices.Remove(device.Hash);
            went = Count(player, -1) ? player : null;
        }

        TellGuildOf(went);
    }

    /// <summary>In the gate, changes the player's count of connections; whether they came or went by it.</summary>
    private bool Count(long player, int change)
    {
        int was = connections.GetValueOrDefault(player), now = was + change;
        if (now > 0) connections[player] = now;
        else connections.Remove(player);
        return (was == 0) != (now == 0);
    }

    private void TellGuildOf(long? player)
    {
        if (player is { } id && database.Read(db => Membership.GuildOf(db, id)) is > 0 and var guildId) news.Add(guildId);
    }

    /// <summary>The members of the moment, read once a round after its news, are told that the list changed.</summary>
    private void TellMembers(long guildId)
    {
        var members = database.Read(db => Membership.Members(db, guildId));
        RealtimeHub.Tell(hub.Clients, [(new Place(Branch.Online, guildId).ListPath, members)]);
    }

    private sealed class Release(Action release) : IDisposable
    {
        private Action? pending = release;

        public void Dispose() => Interlocked.Exchange(ref pending, null)?.Invoke();
    }
}
