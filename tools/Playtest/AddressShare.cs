using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json;

namespace Rummage.Playtest;

/// <summary>
/// Forty players behind one address, each loading its record twice a second (120 requests a minute, what an address is sized
/// for), while the first of them floods a running server from the same address on 64 connections: with record loads of
/// made-up devices, or of its own. Counts what the others were answered. The server must be a fresh one, as each player makes
/// its record first.
/// </summary>
internal static class AddressShare
{
    private const int Players = 40, Connections = 64;
    private static readonly TimeSpan Pace = TimeSpan.FromSeconds(0.5);

    public static int Run(Arguments arguments)
    {
        var server = new Uri(arguments.Text("server") ?? throw new PlaytestException("--server URL is missing."));
        string flood = arguments.Get("flood", "made-up");
        var seconds = TimeSpan.FromSeconds(arguments.Get("seconds", 30));
        if (!RequestFlood.CanRun) throw new PlaytestException("wrk is not on the path.");
        return Measure(server, flood, seconds).GetAwaiter().GetResult();
    }

    private static async Task<int> Measure(Uri server, string flood, TimeSpan seconds)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server };
        var devices = Enumerable.Range(0, Players).Select(_ => RandomNumberGenerator.GetHexString(32, lowercase: true)).ToArray();
        foreach (string device in devices)
        {
            int status = await Load(http, device);
            if (status != 200) throw new PlaytestException($"A player's first load was answered {status}.");
        }

        var statuses = new List<int>[Players];
        var times = new List<double>();
        var flooding = flood switch
        {
            "made-up" => RequestFlood.LoadsOfMadeUpDevices(server, Connections),
            "own" => RequestFlood.Loads(server, devices[0], Connections),
            _ => throw new PlaytestException("--flood is made-up or own."),
        };
        await using (flooding)
        {
            var start = Stopwatch.StartNew();
            await Task.WhenAll(Enumerable.Range(0, Players).Select(async player =>
            {
                statuses[player] = [];
                // Spread over the pace, as players who started at different moments.
                for (var next = Pace * player / Players; next < seconds; next += Pace)
                {
                    if (next > start.Elapsed) await Task.Delay(next - start.Elapsed);
                    long sent = Stopwatch.GetTimestamp();
                    int status = await Load(http, devices[player]);
                    lock (times) times.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                    statuses[player].Add(status);
                }
            }));
        }

        var others = statuses.Skip(1).SelectMany(list => list).ToList();
        times.Sort();
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            flood,
            seconds = seconds.TotalSeconds,
            others_requests = others.Count,
            others_refused = others.Count(status => status == 429),
            others_failed = others.Count(status => status is not (200 or 429)),
            flooders_paced_requests = statuses[0].Count,
            flooders_paced_refused = statuses[0].Count(status => status != 200),
            p99_ms = Math.Round(times[(int)(0.99 * (times.Count - 1))], 1),
            wrk = flooding.Summary,
        }));
        return others.All(status => status == 200) ? 0 : 1;
    }

    private static async Task<int> Load(HttpClient http, string device)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"/?fb_id=&apple_id=&device_id={device}");
        request.Headers.Authorization = new("Bearer", device);
        request.Headers.Add("X-Forwarded-For", RequestFlood.Address);
        using var response = await http.SendAsync(request);
        return (int)response.StatusCode;
    }
}
