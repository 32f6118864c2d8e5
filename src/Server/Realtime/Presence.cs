using Microsoft.AspNetCore.SignalR;
using Rummage.Server.Guilds;

namespace Rummage.Server.Realtime;

/// <summary>
/// Which players have a realtime connection open, as a guild's list "Online" of its members. Their mates are told whenever
/// a player comes or goes; a lost connection goes when the server notices.
/// </summary>
public sealed class Presence(Database database, IHubContext<RealtimeHub> hub)
{
    private readonly Dictionary<long, int> connections = [];
    private readonly Lock gate = new();

    /// <summary>Counts the player as online until the returned handle is disposed.</summary>
    public IDisposable Hold(long player)
    {
        Count(player, +1);
        return new Release(() => Count(player, -1));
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

    private void Count(long player, int change)
    {
        lock (gate)
        {
            int now = connections.GetValueOrDefault(player) + change;
            bool isNews = now == 0 || (now == 1 && change > 0);
            if (now > 0) connections[player] = now;
            else connections.Remove(player);
            if (!isNews) return;
        }

        TellMates(player);
    }

    private void TellMates(long player)
    {
        var changes = database.Read(db =>
            Membership.GuildOf(db, player) is > 0 and var guildId
                ? [(new Place(Branch.Online, guildId).ListPath, (IReadOnlyList<long>)Membership.Members(db, guildId))]
                : new List<(string, IReadOnlyList<long>)>());
        RealtimeHub.Tell(hub.Clients, changes);
    }

    private sealed class Release(Action release) : IDisposable
    {
        private Action? pending = release;

        public void Dispose() => Interlocked.Exchange(ref pending, null)?.Invoke();
    }
}
