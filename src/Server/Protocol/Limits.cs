using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Rummage.Server.Accounts;

namespace Rummage.Server.Protocol;

/// <summary>What one device, player, login or address may do how often, so that no client can flood the others out.</summary>
public sealed class Limits : IDisposable
{
    private readonly Bucket requests, requestsFromAddress, requestsOfStrangersFromAddress, writes, writesFromAddress, writesOfStrangersFromAddress, newPlayers, newDevices, newDevicesFromAddress, saves, savesFromAddress, chats, chatsFromAddress,
        signIns, signInsOfLogin, signInsFromAddress, newGuilds, newGuildsFromAddress, joinRequests, joinRequestsFromAddress;

    /// <summary>
    /// How long a request past its bound waits for its refusal, so that a client that floods on a few connections gets few
    /// answers a second: the pause costs the server nothing but a timer.
    /// </summary>
    private static readonly TimeSpan RefusalPause = TimeSpan.FromSeconds(0.5);

    private readonly Gate connections, connectionsFromAddress;

    private readonly SignedInDevices signedInDevices;

    private readonly KnownDevices knownDevices;

    /// <summary>The tries of sign-ins are checked and counted under it, all of a try's buckets or none.</summary>
    private readonly Lock signInGate = new();

    public Limits(ServerSettings settings, SignedInDevices signedInDevices, KnownDevices knownDevices)
    {
        (this.signedInDevices, this.knownDevices) = (signedInDevices, knownDevices);
        var hour = TimeSpan.FromHours(1);
        var minute = TimeSpan.FromMinutes(1);
        requests = new(settings.RequestsPerMinute, minute);
        requestsFromAddress = new(settings.RequestsPerMinutePerAddress, minute);
        // The devices that the server holds no record for count as one device behind each address.
        requestsOfStrangersFromAddress = new(AsOneDevice(settings.RequestsPerMinute, settings.RequestsPerMinutePerAddress), minute);
        writes = new(settings.WritesPerHour, hour);
        writesFromAddress = new(settings.WritesPerHourPerAddress, hour);
        writesOfStrangersFromAddress = new(AsOneDevice(settings.WritesPerHour, settings.WritesPerHourPerAddress), hour);
        newPlayers = new(settings.NewPlayersPerHour, hour);
        newDevices = new(settings.NewDevicesPerHour, hour);
        newDevicesFromAddress = new(settings.NewDevicesPerHourPerAddress, hour);
        saves = new(settings.SavesPerMinute, minute);
        savesFromAddress = new(settings.SavesPerMinutePerAddress, minute);
        chats = new(settings.ChatsPerMinute, minute);
        chatsFromAddress = new(settings.ChatsPerMinutePerAddress, minute);
        signIns = new(settings.SignInsPerHour, hour);
        signInsOfLogin = new(settings.SignInsPerHourPerLogin, hour);
        signInsFromAddress = new(settings.SignInsPerHourPerAddress, hour);
        newGuilds = new(settings.NewGuildsPerHour, hour);
        newGuildsFromAddress = new(settings.NewGuildsPerHourPerAddress, hour);
        joinRequests = new(settings.JoinRequestsPerHour, hour);
        joinRequestsFromAddress = new(settings.JoinRequestsPerHourPerAddress, hour);
        connections = new(settings.Connections);
        connectionsFromAddress = new(settings.ConnectionsPerAddress);
        // The device comes first, so that one device's excess takes nothing from the others behind its address. Only a known
        // device's save counts: any other is turned away after this, unread, and the requests of such devices are bounded
        // apart.
        Requests = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(http =>
                IsSaveOfKnownDevice(http.Request) ? saves.Partition(Callers.TokenOf(http.Request)) : Bucket.None),
            PartitionedRateLimiter.Create<HttpContext, string>(http =>
                IsSaveOfKnownDevice(http.Request) ? savesFromAddress.Partition("save " + AddressOf(http)) : Bucket.None));
    }

    /// <summary>What the rate limiter checks before a request reaches its operation.</summary>
    public PartitionedRateLimiter<HttpContext> Requests { get; }

    /// <summary>
    /// Counts every request at once, before anything of it is read, so that a flood of them is turned away for next to
    /// nothing.
    /// </summary>
    public async Task CountRequest(HttpContext http, RequestDelegate next)
    {
        if (RefusalOfRequest(http) is not { } refusal)
        {
            await next(http);
            return;
        }

        await Task.Delay(RefusalPause);
        await refusal.Send(http);
    }

    /// <summary>A call over a realtime connection, which counts as a request of its own.</summary>
    public async Task TakeRequest(HttpContext http)
    {
        if (RefusalOfRequest(http) is not { } refusal) return;
        await Task.Delay(RefusalPause);
        throw refusal;
    }

    /// <summary>
    /// Turns a sign-in from a device that never signed in anywhere away at once when its address has no tries left, so that
    /// a flood of them is refused before its form is read or the database is asked. The try is counted with the others.
    /// </summary>
    public Task CountSignInOfStranger(HttpContext http, RequestDelegate next)
    {
        if (!IsSignIn(http.Request) || IsSignedInDevice(http.Request)) return next(http);
        return signInsFromAddress.WaitFor(AddressOf(http)) is { } wait ? Protocol.Refusal.TooMany(wait).Send(http) : next(http);
    }

    /// <summary>A call that takes the writer, of any kind.</summary>
    public void TakeWrite(HttpContext http, Secret device)
    {
        // The device first, so that one device's excess takes nothing from the others behind the address.
        Take(writes, device.Hash);
        Take(knownDevices.Contains(device) ? writesFromAddress : writesOfStrangersFromAddress, AddressOf(http));
    }

    /// <summary>A new player record or account.</summary>
    public void TakeNewPlayer(HttpContext http, Secret device)
    {
        Take(newPlayers, "address " + AddressOf(http));
        Take(newPlayers, "device " + device.Hash);
    }

    /// <summary>A device that a player's record is loaded on for the first time.</summary>
    public void TakeNewDevice(HttpContext http, long player)
    {
        // The player first, so that one player's excess takes nothing from the others behind the address.
        Take(newDevices, $"{player}");
        Take(newDevicesFromAddress, AddressOf(http));
    }

    /// <summary>The player first, so that one player's excess takes nothing from the others behind the address.</summary>
    public void TakeChat(HttpContext http, long player)
    {
        Take(chats, $"{player}");
        Take(chatsFromAddress, AddressOf(http));
    }

    /// <summary>
    /// A try of a login counts at once, before its password is checked, so that tries side by side all count. A device that
    /// has signed in to the login before counts on its own, so that nobody else's tries can lock its owner out; the others
    /// count for their address, and all of them together for the login. A try that is turned away counts nowhere, so that
    /// trying again is told the same wait.
    /// </summary>
    public void TakeSignIn(HttpContext http, string loginKey, Secret device, bool isKnownDevice)
    {
        var counts = isKnownDevice ? [(signIns, $"{loginKey}\ndevice {device.Hash}")] : CountsOfStranger(http, loginKey);
        lock (signInGate)
        {
            RefuseSignIn(counts);
            foreach (var (bucket, key) in counts) Take(bucket, key);
        }
    }

    /// <summary>
    /// Turns a sign-in from a device that never signed in anywhere away before the database is asked, when its try would be:
    /// such a device is known to no login, so its try counts where a stranger's does. It spends nothing.
    /// </summary>
    public void RefuseSignInOfStranger(HttpContext http, string loginKey)
    {
        if (IsSignedInDevice(http.Request)) return;
        RefuseSignIn(CountsOfStranger(http, loginKey));
    }

    private (Bucket, string)[] CountsOfStranger(HttpContext http, string loginKey)
    {
        string address = AddressOf(http);
        return [(signInsFromAddress, address), (signIns, $"{loginKey}\naddress {address}"), (signInsOfLogin, loginKey)];
    }

    /// <summary>The longest wait is the one after which a try can pass.</summary>
    private static void RefuseSignIn((Bucket, string)[] counts)
    {
        if (counts.Max(count => count.Item1.WaitFor(count.Item2)) is { } wait) throw Protocol.Refusal.TooMany(wait);
    }

    /// <summary>A player who founds, joins or leaves a guild.</summary>
    public void TakeGuildChange(HttpContext http, long player)
    {
        Take(newGuilds, $"{player}");
        Take(newGuildsFromAddress, AddressOf(http));
    }

    /// <summary>A request to join a guild that the guild's members are told of.</summary>
    public void TakeJoinRequest(HttpContext http, long player)
    {
        Take(joinRequests, $"{player}");
        Take(joinRequestsFromAddress, AddressOf(http));
    }

    /// <summary>A realtime connection, held until it is disposed.</summary>
    public IDisposable TakeConnection(HttpContext http, long player)
    {
        var fromAddress = Hold(connectionsFromAddress, AddressOf(http));
        try
        {
            var ofPlayer = Hold(connections, $"{player}");
            return new Leases(fromAddress, ofPlayer);
        }
        catch
        {
            fromAddress.Dispose();
            throw;
        }
    }

    /// <summary>The address without what one home can change at will: the last 64 bits of IPv6.</summary>
    public static string AddressOf(HttpContext http) => AddressOf(http.Connection.RemoteIpAddress ?? IPAddress.None);

    public static string AddressOf(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();

        var bytes = address.GetAddressBytes();
        bytes.AsSpan(8).Clear();
        return new IPAddress(bytes) + "/64";
    }

    /// <summary>The refusal that a rate limiter's rejection becomes.</summary>
    public static Refusal Refusal(RateLimitLease lease) =>
        Protocol.Refusal.TooMany(lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? wait : TimeSpan.FromSeconds(1));

    public void Dispose()
    {
        Requests.Dispose();
        foreach (var bucket in (Bucket[])[requests, requestsFromAddress, requestsOfStrangersFromAddress, writes, writesFromAddress, writesOfStrangersFromAddress, newPlayers, newDevices, newDevicesFromAddress, saves, savesFromAddress, chats,
                     chatsFromAddress, signIns, signInsOfLogin, signInsFromAddress, newGuilds, newGuildsFromAddress,
                     joinRequests, joinRequestsFromAddress])
            bucket.Dispose();
        connections.Dispose();
        connectionsFromAddress.Dispose();
    }

    /// <summary>
    /// The device spends first, so that one device's excess takes nothing from the others behind its address; but an address
    /// that is spent is refused before its devices are looked at, so that a flood of made-up ones makes no bucket for each.
    /// </summary>
    private Refusal? RefusalOfRequest(HttpContext http)
    {
        using var refused = RefusedRequest(http);
        return refused is null ? null : Refusal(refused);
    }

    private RateLimitLease? RefusedRequest(HttpContext http)
    {
        string address = AddressOf(http), token = Callers.TokenOf(http.Request);
        // Devices that have no record share one device's number of the address, apart, so that whatever ids one device makes
        // up, they spend nothing that the address's players need.
        bool isDevice = Callers.IsDeviceId(token);
        var fromAddress = IsKnownDevice(token) ? requestsFromAddress : requestsOfStrangersFromAddress;
        if (fromAddress.WaitFor(address) is not null) return fromAddress.Take(address);

        // A token that names no device is turned away unread after this, and needs no bucket of its own.
        if (isDevice && Refused(requests.Take(token)) is { } refused) return refused;
        return Refused(fromAddress.Take(address));
    }

    /// <summary>A device's number, or where that is lifted, as much as the address allows.</summary>
    private static int AsOneDevice(int ofDevice, int ofAddress) => ofDevice > 0 ? ofDevice : ofAddress;

    private static RateLimitLease? Refused(RateLimitLease lease)
    {
        if (!lease.IsAcquired) return lease;
        lease.Dispose();
        return null;
    }

    private bool IsSaveOfKnownDevice(HttpRequest request) =>
        HttpMethods.IsPost(request.Method) && request.Query["index"] is [""] or [] && request.Query["action"] is [""] or []
        && IsKnownDevice(Callers.TokenOf(request));

    private bool IsKnownDevice(string token) => Callers.IsDeviceId(token) && knownDevices.Contains(new Secret(token));

    private static bool IsSignIn(HttpRequest request) =>
        HttpMethods.IsPost(request.Method) && request.Query["index"] == "account" && request.Query["action"] == "signIn";

    private bool IsSignedInDevice(HttpRequest request) => signedInDevices.Contains(new Secret(Callers.TokenOf(request)));

    private static void Take(Bucket bucket, string key)
    {
        using var lease = bucket.Take(key);
        if (!lease.IsAcquired) throw Refusal(lease);
    }

    private static RateLimitLease Hold(Gate gate, string key)
    {
        var lease = gate.Take(key);
        if (lease.IsAcquired) return lease;
        using (lease) throw Refusal(lease);
    }

    private sealed class Leases(params RateLimitLease[] leases) : IDisposable
    {
        public void Dispose()
        {
            foreach (var lease in leases) lease.Dispose();
        }
    }

    /// <summary>A token bucket for each key: it holds the number, and gains one back each share of the window.</summary>
    private sealed class Bucket : IDisposable
    {
        public static readonly RateLimitPartition<string> None = RateLimitPartition.GetNoLimiter("");

        private readonly int number;
        private readonly TimeSpan window;
        private readonly PartitionedRateLimiter<string> limiter;

        public Bucket(int number, TimeSpan window)
        {
            (this.number, this.window) = (number, window);
            limiter = PartitionedRateLimiter.Create<string, string>(Partition);
        }

        public RateLimitPartition<string> Partition(string key) => number <= 0
            ? None
            : RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = number,
                TokensPerPeriod = 1,
                ReplenishmentPeriod = window / number,
                // The partitioned limiter refills its buckets on its own timer.
                AutoReplenishment = false,
            });

        public RateLimitLease Take(string key) => limiter.AttemptAcquire(key);

        /// <summary>Null while a whole token is left for the key, or else the wait for the next, as a refused take tells it.</summary>
        public TimeSpan? WaitFor(string key) =>
            number <= 0 || limiter.GetStatistics(key)?.CurrentAvailablePermits >= 1 ? null : window / number;

        public void Dispose() => limiter.Dispose();
    }

    /// <summary>So many at once for each key: a lease is given back when its holder is done.</summary>
    private sealed class Gate(int number) : IDisposable
    {
        private readonly PartitionedRateLimiter<string> limiter = PartitionedRateLimiter.Create<string, string>(key =>
            number <= 0
                ? Bucket.None
                : RateLimitPartition.GetConcurrencyLimiter(key, _ => new ConcurrencyLimiterOptions
                {
                    PermitLimit = number,
                    QueueLimit = 0,
                }));

        public RateLimitLease Take(string key) => limiter.AttemptAcquire(key);

        public void Dispose() => limiter.Dispose();
    }
}
