using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Rummage.Server.Tests;

/// <summary>The TCP connections themselves, over sockets bound to loopback addresses: 127.0.0.1 is a proxy's, the others players'.</summary>
public sealed class DoorTests
{
    /// <summary>Far longer than a connection past a bound takes to be closed, and than any timeout that the tests set.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    [Fact]
    public async Task Connections_past_the_bound_on_all_are_closed_at_once_until_one_of_those_open_ends()
    {
        await using var server = await TestServer.Start(settings => (settings.OpenConnections, settings.OpenConnectionsPerAddress) = (3, 0));
        using var first = await Open(server, "127.0.0.2");
        using var second = await Open(server, "127.0.0.3");
        using var third = await Open(server, "127.0.0.3");
        foreach (var open in (Socket[])[first, second, third]) Assert.Equal(401, await Ask(open));

        using (var fourth = await Open(server, "127.0.0.4")) Assert.True(await IsClosedWithin(fourth, Patience));
        first.Close();
        Assert.True(await IsAnsweredSoon(server, "127.0.0.4"));
        Assert.Equal(401, await Ask(second));
    }

    [Fact]
    public async Task An_address_holds_its_bound_of_connections_but_a_proxy_on_this_machine_only_while_they_are_silent()
    {
        await using var server = await TestServer.Start(settings => settings.OpenConnectionsPerAddress = 2);
        List<Socket> sockets = [];
        try
        {
            async Task<Socket> Connect(string from)
            {
                var socket = await Open(server, from);
                sockets.Add(socket);
                return socket;
            }

            // An address of its own: the third connection is closed at once, and the next address is not held up.
            for (int i = 0; i < 2; i++) Assert.Equal(401, await Ask(await Connect("127.0.0.2")));
            Assert.True(await IsClosedWithin(await Connect("127.0.0.2"), Patience));
            Assert.Equal(401, await Ask(await Connect("127.0.0.3")));

            // The proxy's connections carry many players each, once they have asked something.
            var proxied = new List<Socket>();
            for (int i = 0; i < 4; i++)
            {
                proxied.Add(await Connect("127.0.0.1"));
                Assert.Equal(401, await Ask(proxied[^1]));
            }

            // Silent ones count for it as for any address, since a proxy sends its request at once. Which of them comes through
            // the door first is the server's to choose; the others stay open for the whole head timeout.
            var silent = new List<Socket>();
            for (int i = 0; i < 3; i++) silent.Add(await Connect("127.0.0.1"));
            var closed = await Task.WhenAll(silent.Select(socket => IsClosedWithin(socket, TimeSpan.FromSeconds(2))));
            Assert.Single(closed, isClosed => isClosed);
            foreach (var open in proxied) Assert.Equal(401, await Ask(open));
        }
        finally
        {
            foreach (var socket in sockets) socket.Dispose();
        }
    }

    [Theory]
    [InlineData("127.0.0.1", 200)]
    [InlineData("127.0.0.2", 429)]
    public async Task Only_a_proxy_at_the_loopback_address_names_the_players_address(string peer, int third)
    {
        await using var server = await TestServer.Start(settings => settings.RequestsPerMinutePerAddress = 2);
        var device = new TestDevice(server.Url);
        // A device that the server holds a record of spends its address's share, not the one of devices it doesn't know.
        await device.Load();
        using var socket = await Open(server, peer);
        int?[] statuses = new int?[3];
        for (int i = 0; i < 3; i++)
            statuses[i] = await Ask(socket, $"/?fb_id=&apple_id=&device_id={device.DeviceId}", $"Authorization: Bearer {device.DeviceId}\r\nX-Forwarded-For: 198.51.100.{i + 1}");
        Assert.Equal([200, 200, third], statuses);
    }

    public static TheoryData<string, double, double, bool, string> Waits => new()
    {
        // What waits, the seconds of the head and of an idle connection, whether a request came first, what is sent then.
        { "a connection that sends nothing", 0.3, 60, false, "" },
        { "a head that has begun", 0.3, 60, true, "GET / HTTP/1.1\r\nHost: test\r\n" },
        { "an idle connection", 60, 0.5, true, "" },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public async Task A_connection_that_waits_past_its_timeout_is_closed(
        string what, double headSeconds, double idleSeconds, bool asksFirst, string then)
    {
        await using var server = await TestServer.Start(settings =>
            (settings.RequestHeadSeconds, settings.IdleConnectionSeconds) = (headSeconds, idleSeconds));
        using var socket = await Open(server, "127.0.0.2");
        if (asksFirst) Assert.Equal(401, await Ask(socket));
        await socket.SendAsync(Encoding.ASCII.GetBytes(then));
        var waited = Stopwatch.StartNew();
        Assert.True(await IsClosedWithin(socket, Patience), $"{what} was left open");
        Assert.True(waited.Elapsed.TotalSeconds >= Math.Min(headSeconds, idleSeconds) * 0.8, $"{what} was closed too soon");
    }

    [Fact]
    public async Task An_open_realtime_connection_outlives_both_timeouts()
    {
        await using var server = await TestServer.Start(settings =>
            (settings.RequestHeadSeconds, settings.IdleConnectionSeconds) = (0.2, 0.2));
        var device = new TestDevice(server.Url);
        await device.Load();
        await using var hub = new HubConnectionBuilder()
            .WithUrl(new Uri(server.Url, "realtime"), HttpTransportType.WebSockets, options =>
            {
                options.SkipNegotiation = true;
                options.Proxy = new WebProxy();
                options.Headers["Authorization"] = $"Bearer {device.DeviceId}";
            })
            .Build();
        var closed = new TaskCompletionSource();
        hub.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };
        await hub.StartAsync(TestContext.Current.CancellationToken);

        // Nothing is sent on it meanwhile: the hub's own keep-alive comes each 15 s.
        Assert.NotEqual(closed.Task, await Task.WhenAny(closed.Task, Task.Delay(TimeSpan.FromSeconds(1.5), TestContext.Current.CancellationToken)));
        await hub.InvokeAsync<object?>("Read", "Guilds/1/Online", null, null, TestContext.Current.CancellationToken);
        Assert.Equal(HubConnectionState.Connected, hub.State);
    }

    private static async Task<Socket> Open(TestServer server, string from)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
        try
        {
            await socket.ConnectAsync(IPAddress.Loopback, server.Url.Port);
        }
        catch (SocketException)
        {
            // Closed at the door before the connect was seen to end: what is read from it tells so.
        }

        return socket;
    }

    /// <summary>The status of the answer to a request on the connection, or null when it ends first.</summary>
    private static async Task<int?> Ask(Socket socket, string target = "/?index=none", string header = "Accept: */*")
    {
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await socket.SendAsync(Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: test\r\n{header}\r\n\r\n"), timeout.Token);
            var answer = new StringBuilder();
            var buffer = new byte[4096];
            while (true)
            {
                int read = await socket.ReceiveAsync(buffer, timeout.Token);
                if (read == 0) return null;
                answer.Append(Encoding.ASCII.GetString(buffer, 0, read));
                string text = answer.ToString();
                int head = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                if (head < 0) continue;
                string length = text[..head].Split("\r\n")
                    .Single(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))[15..];
                if (text.Length - head - 4 >= int.Parse(length)) return int.Parse(text.Split(' ')[1]);
            }
        }
        catch (SocketException)
        {
            return null;
        }
    }

    /// <summary>Whether the server ends the connection within the time; what it sends before is read and dropped.</summary>
    private static async Task<bool> IsClosedWithin(Socket socket, TimeSpan time)
    {
        using var timeout = new CancellationTokenSource(time);
        var buffer = new byte[4096];
        try
        {
            while (await socket.ReceiveAsync(buffer, timeout.Token) > 0)
            {
            }

            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    /// <summary>A connection that ends is given back as the server notices, which may take a moment.</summary>
    private static async Task<bool> IsAnsweredSoon(TestServer server, string from)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            using var socket = await Open(server, from);
            if (await Ask(socket) is not null) return true;
            await Task.Delay(50);
        }

        return false;
    }
}
