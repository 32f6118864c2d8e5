using Microsoft.AspNetCore.SignalR;
using Rummage.Server.Guilds;

namespace Rummage.Server.Realtime;

/// <summary>
/// Which players have a realtime connection open, as a guild's list "Online" of its members. Their mates are told when a
/// player comes or goes, at most once a second for each guild: the first change at once, and those that follow within the
/// second together at its end. A lost connection goes when the server notices.
/// </summary>
public sealed class Presence(Database database, IHubContext<RealtimeHub> hub, IHostApplicationLifetime lifetime)
{
    private static readonly TimeSpan Pace = TimeSpan.FromSeconds(1);

    private readonly Dictionary<long, int> connections = [];

    /// <summary>The guilds whose members were told within the last second, each with whether they have news again since.</summary>
    private readonly Dictionary<long, bool> toldLately = [];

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

        if (database.Read(db => Membership.GuildOf(db, player)) is > 0 and var guildId) _ = TellMates(guildId);
    }

    /// <summary>Tells the members now, unless they were told within the second: then once at its end, of all that came since.</summary>
    private async Task TellMates(long guildId)
    {
        lock (gate)
        {
            if (toldLately.ContainsKey(guildId))
            {
                toldLately[guildId] = true;
                return;
            }

            toldLately[guildId] = false;
        }

        bool hasNews = true;
        while (hasNews)
        {
            // The members of the moment, and the list is read after the news: so the last change always reaches them.
            var members = database.Read(db => Membership.Members(db, guildId));
            RealtimeHub.Tell(hub.Clients, [(new Place(Branch.Online, guildId).ListPath, members)]);
            // A server that stops tells nobody more.
            await Task.Delay(Pace, lifetime.ApplicationStopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (lifetime.ApplicationStopping.IsCancellationRequested) return;
            lock (gate)
            {
                hasNews = toldLately[guildId];
                if (hasNews) toldLately[guildId] = false;
                else toldLately.Remove(guildId);
            }
        }
    }

    private sealed class Release(Action release) : IDisposable
    {
        private Action? pending = release;

        public void Dispose() => Interlocked.Exchange(ref pending, null)?.Invoke();
    }
}
