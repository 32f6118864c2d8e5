using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Rummage.Playtest;

/// <summary>
/// One address that sends one call over and over on many connections, as fast as the server answers, until it is stopped:
/// record loads and padded team edits by <c>wrk</c>, padded join requests over the realtime connection.
/// </summary>
internal sealed class RequestFlood : IAsyncDisposable
{
    /// <summary>A documentation address, which the server takes from the header as the loopback proxy's word.</summary>
    public const string Address = "198.51.100.1";

    private readonly Func<ValueTask<string>> stop;

    private RequestFlood(Func<ValueTask<string>> stop) => this.stop = stop;

    public string Summary { get; private set; } = "";

    public static bool CanRun => Which("wrk") is not null;

    /// <summary>A device's record loads, the answer to each a read.</summary>
    public static RequestFlood Loads(Uri server, string device, int connections) =>
        Wrk(server, $"/?fb_id=&apple_id=&device_id={device}", device, connections, "");

    /// <summary>Record loads, each of a device made up for it, which would make a record each.</summary>
    public static RequestFlood LoadsOfMadeUpDevices(Uri server, int connections) => Wrk(server, "/", new string('0', 32), connections,
        """
        request = function()
          local device = string.format("%08x%08x%08x%08x", math.random(0, 0x7fffffff), math.random(0, 0x7fffffff),
            math.random(0, 0x7fffffff), math.random(0, 0x7fffffff))
          wrk.headers["Authorization"] = "Bearer " .. device
          return wrk.format("GET", "/?fb_id=&apple_id=&device_id=" .. device)
        end
        """);

    /// <summary>An unchanged team edit, padded with a thousand fields that no call knows, 446 KB in all.</summary>
    public static RequestFlood PaddedEdits(Uri server, string device, string form, int connections)
    {
        string padding = string.Concat(Enumerable.Range(0, 1_000).Select(i => $"&pad{i}={new string('x', 440)}"));
        return Wrk(server, $"/?index=guild&action=updateGuild&fb_id=&apple_id=&device_id={device}", device, connections, $"""
            wrk.method = "POST"
            wrk.body = "{form + padding}"
            wrk.headers["Content-Type"] = "application/x-www-form-urlencoded"
            """);
    }

    /// <summary>Unchanged requests to join a team, padded to 25 KB, by several players whose connections share the address.</summary>
    public static async Task<RequestFlood> PaddedJoinRequests(
        Uri server, IReadOnlyList<(string Device, long Id)> players, long guild, int connections)
    {
        var running = new CancellationTokenSource();
        long calls = 0, refusals = 0;
        var clients = Enumerable.Range(0, connections).Select(client => Task.Run(async () =>
        {
            var (device, id) = players[client % players.Count];
            await using var hub = Connect(server, device);
            string record = JsonSerializer.Serialize(new { userId = id, guildId = guild, pad = new string('x', 25_000) });
            while (!running.IsCancellationRequested)
            {
                try
                {
                    if (hub.State == HubConnectionState.Disconnected) await hub.StartAsync(running.Token);
                    bool taken = await hub.InvokeAsync<bool>("Set", $"Guilds/{guild}/Guild_Checks/{id}", record, running.Token);
                    Interlocked.Increment(ref taken ? ref calls : ref refusals);
                }
                catch (Exception)
                {
                    // Refused, or dropped for a message past the longest; or stopped.
                    if (!running.IsCancellationRequested) Interlocked.Increment(ref refusals);
                }
            }
        })).ToArray();
        var clock = Stopwatch.StartNew();
        await Task.Delay(100);
        return new RequestFlood(async () =>
        {
            await running.CancelAsync();
            await Task.WhenAll(clients);
            double seconds = clock.Elapsed.TotalSeconds;
            return $"{Math.Round(calls / seconds)} taken/s, {Math.Round(refusals / seconds)} refused or dropped/s";
        });
    }

    public async ValueTask DisposeAsync()
    {
        if (Summary == "") Summary = await stop();
    }

    private static HubConnection Connect(Uri server, string device) => new HubConnectionBuilder()
        .WithUrl(new Uri(server, "realtime"), HttpTransportType.WebSockets, options =>
        {
            options.SkipNegotiation = true;
            options.Proxy = new WebProxy();
            options.Headers["Authorization"] = $"Bearer {device}";
            options.Headers["X-Forwarded-For"] = Address;
        })
        .Build();

    /// <summary>Runs wrk for at most a minute, and stops it early as an interrupt would, so that it tells what it did.</summary>
    private static RequestFlood Wrk(Uri server, string path, string device, int connections, string lua)
    {
        string script = Path.Combine(Path.GetTempPath(), $"rummage-flood-{Environment.ProcessId}.lua");
        File.WriteAllText(script, lua);
        var start = new ProcessStartInfo(Which("wrk")!)
        {
            RedirectStandardOutput = true,
            ArgumentList =
            {
                "-t", "4", "-c", $"{connections}", "-d", "60s", "-s", script, "-H", $"Authorization: Bearer {device}",
                "-H", $"X-Forwarded-For: {Address}", new Uri(server, path).ToString(),
            },
        };
        var wrk = Process.Start(start)!;
        var output = wrk.StandardOutput.ReadToEndAsync();
        Thread.Sleep(500);
        return new RequestFlood(async () =>
        {
            using (var interrupt = Process.Start("kill", ["-INT", $"{wrk.Id}"])) await interrupt.WaitForExitAsync();
            await wrk.WaitForExitAsync();
            wrk.Dispose();
            File.Delete(script);
            var lines = (await output).Split('\n');
            return string.Join("; ", lines.Where(line => line.Contains("Requests/sec") || line.Contains("Non-2xx")
                || line.Contains("Socket errors") || line.Contains("requests in")).Select(line => line.Trim()));
        });
    }

    private static string? Which(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Select(folder => Path.Combine(folder, program)).FirstOrDefault(File.Exists);
}
