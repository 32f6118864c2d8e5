using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Rummage.Server.Protocol;

/// <summary>
/// Bounds the TCP connections themselves, before anything of HTTP is read: how many are open at once, how many from one
/// address, and how long one may stay silent. A connection past a bound is closed at once, which costs next to nothing.
/// </summary>
public sealed class Door
{
    /// <summary>A reverse proxy on this machine, whose connections carry many players and whose player names the address.</summary>
    public static readonly IReadOnlyList<IPAddress> TrustedProxies = [IPAddress.Loopback, IPAddress.IPv6Loopback];

    private static readonly TimeSpan TellingPause = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private readonly Dictionary<string, int> fromAddress = [];

    /// <summary>The connections that have sent no request yet, by their id.</summary>
    private readonly ConcurrentDictionary<string, Visit> silent = new();

    private readonly int perAddress;
    private readonly TimeSpan firstRequest;
    private readonly ILogger<Door> log;
    private int open, closed;
    private long toldAt;

    public Door(ServerSettings settings, ILogger<Door> log)
    {
        this.log = log;
        int allowed = OpenFiles.Connections();
        Capacity = settings.OpenConnections > 0 ? Math.Min(settings.OpenConnections, allowed) : allowed;
        perAddress = settings.OpenConnectionsPerAddress;
        firstRequest = TimeSpan.FromSeconds(settings.RequestHeadSeconds);
    }

    /// <summary>The most connections open at once.</summary>
    public int Capacity { get; }

    public static bool IsTrustedProxy(IPAddress address) =>
        TrustedProxies.Contains(address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address);

    /// <summary>The first step of every connection.</summary>
    public async Task Admit(ConnectionContext connection, ConnectionDelegate next)
    {
        var peer = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        var visit = new Visit(connection, peer is null ? null : Limits.AddressOf(peer), peer is not null && IsTrustedProxy(peer));
        if (!Enter(visit.Address))
        {
            connection.Abort(new ConnectionAbortedException("Too many connections at once."));
            TellClosed();
            return;
        }

        silent[connection.ConnectionId] = visit;
        try
        {
            visit.Wait(firstRequest);
            await next(connection);
        }
        finally
        {
            silent.TryRemove(connection.ConnectionId, out _);
            visit.Dispose();
            Leave(visit.CountsForAddress ? visit.Address : null);
        }
    }

    /// <summary>The first step of every request: its connection is no longer silent.</summary>
    public Task Heard(HttpContext http, RequestDelegate next)
    {
        if (silent.TryRemove(http.Connection.Id, out var visit))
        {
            visit.Dispose();
            // A proxy's connection counts for its address only while it is silent, which it never is for long.
            if (visit.IsProxy && visit.CountsForAddress)
            {
                visit.CountsForAddress = false;
                Leave(visit.Address, all: false);
            }
        }

        return next(http);
    }

    private bool Enter(string? address)
    {
        lock (gate)
        {
            if (open >= Capacity) return false;
            if (address is not null)
            {
                int count = fromAddress.GetValueOrDefault(address);
                if (perAddress > 0 && count >= perAddress) return false;
                fromAddress[address] = count + 1;
            }

            open++;
            return true;
        }
    }

    private void Leave(string? address, bool all = true)
    {
        lock (gate)
        {
            if (all) open--;
            if (address is null) return;
            int count = fromAddress[address] - 1;
            if (count == 0) fromAddress.Remove(address);
            else fromAddress[address] = count;
        }
    }

    /// <summary>Once a minute at most, so that a flood of connections writes no flood of lines.</summary>
    private void TellClosed()
    {
        Interlocked.Increment(ref closed);
        long now = Environment.TickCount64, told = Interlocked.Read(ref toldAt);
        if ((told != 0 && now - told < TellingPause.TotalMilliseconds) || Interlocked.CompareExchange(ref toldAt, now, told) != told) return;
        log.LogWarning(
            "Turned {Count} connections away since the last such line: {Capacity} may be open at once, {PerAddress} from one address",
            Interlocked.Exchange(ref closed, 0), Capacity, perAddress);
    }

    private sealed class Visit(ConnectionContext connection, string? address, bool isProxy) : IDisposable
    {
        private Timer? timer;

        public string? Address => address;

        public bool IsProxy => isProxy;

        public bool CountsForAddress { get; set; } = address is not null;

        /// <summary>Closes the connection unless its first request has come by then.</summary>
        public void Wait(TimeSpan time) => timer = new Timer(_ => Abort(), null, time, Timeout.InfiniteTimeSpan);

        public void Dispose() => timer?.Dispose();

        /// <summary>The timer may fire as the connection ends, and what a timer throws would end the process.</summary>
        private void Abort()
        {
            try
            {
                connection.Abort(new ConnectionAbortedException("No request came in time."));
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }
}
