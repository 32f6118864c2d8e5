using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Rummage.Server;
using Rummage.Server.Protocol;
using Rummage.Server.Storage;

namespace Rummage.Playtest;

/// <summary>
/// Times leaderboard loads and saves on loopback, by 32 clients without pauses, with 100,000 players stored; and then the same
/// with monthly pushes across the turn of a month, whose first request is among them. After these, with a flood, it times
/// sign-ins to a known and an unknown login, and leaderboard loads while that many clients guess a password. With renames, it
/// counts the leaderboard loads a second, quiet and while the leader of the best team renames it so many times a second. With a
/// flood and wrk at hand, it times saves quiet and while one address floods the server with each of three calls on that many
/// connections. Each player sends from an address of its own.
/// </summary>
public static class ServerBench
{
    private const int Players = 100_000, Guilds = 2_000, Clients = 32, RequestsPerClient = 100;

    /// <summary>The first of the players who flood, beyond those stored.</summary>
    private const int FirstFlooder = 2 * Players;

    private static readonly TimeSpan FloodWarmUp = TimeSpan.FromSeconds(5);

    private static readonly string Profile = Convert.ToBase64String(new byte[1500]);

    /// <summary>Ten minutes before a month ends.</summary>
    private static readonly DateTimeOffset Start = new(2027, 1, 31, 23, 50, 0, TimeSpan.Zero);

    public static async Task<int> Run(int flood, int renames)
    {
        var folder = Directory.CreateTempSubdirectory("rummage-bench-");
        try
        {
            // Its clients share one address and write as fast as the server answers; sign-ins keep their limits.
            var clock = new SetClock(Start);
            await using var server = await GameServer.StartEmbedded(folder.FullName, LiftWriteLimits, clock);
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server.Url };

            // The first request starts the month, which would wipe the monthly stars of an already filled database.
            await Send(http, 0, "", null);
            await server.Services.GetRequiredService<Database>().Write(Fill);
            await CopyLog(Path.Combine(folder.FullName, "rummage.db"));

            Task Either(Random random) => random.Next(2) == 0 ? LoadRankings(http, random) : Save(http, random);
            await Measure(Either); // warms up
            var loads = await Measure(random => LoadRankings(http, random));
            var saves = await Measure(random => Save(http, random));
            var mixed = await Measure(Either);

            Task AnyOfThree(Random random) => random.Next(3) switch
            {
                0 => LoadRankings(http, random),
                1 => Save(http, random),
                _ => PushMonthlyStars(http, random),
            };
            var withPushes = await Measure(AnyOfThree);
            var topBefore = await TopMonthlyStars(http);
            clock.Now = Start.AddMinutes(10);
            var turn = await Measure(AnyOfThree);
            var youngMonth = await Measure(AnyOfThree);
            // Fewer stars than last month's best could be pushed in these few thousand requests.
            if (await TopMonthlyStars(http) >= topBefore) throw new InvalidOperationException("The month did not turn.");

            // Last, so that what a flood leaves behind in the server, which differs from one build to the next, weighs on no
            // time above.
            var flooded = flood > 0 ? await MeasureFlooded(http, flood) : null;
            var renamed = renames > 0 ? await MeasureRenamed(http, server, renames) : null;
            var requestFloods = flood > 0 && RequestFlood.CanRun ? await MeasureRequestFloods(http, server, flood) : null;
            Console.WriteLine(JsonSerializer.Serialize(new
            {
                players = Players,
                clients = Clients,
                leaderboard_ms_p50 = Percentile(loads, 50),
                leaderboard_ms_p99 = Percentile(loads, 99),
                save_ms_p50 = Percentile(saves, 50),
                save_ms_p99 = Percentile(saves, 99),
                mixed_ms_p99 = Percentile(mixed, 99),
                with_pushes_ms_p99 = Percentile(withPushes, 99),
                month_turn_ms_p99 = Percentile(turn, 99),
                month_turn_ms_max = Math.Round(turn[^1], 1),
                young_month_ms_p99 = Percentile(youngMonth, 99),
                flooded,
                request_floods = requestFloods,
                renamed,
            }, new JsonSerializerOptions { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull }));
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<object> MeasureFlooded(HttpClient http, int connections)
    {
        await SignInFlood.CreateAccount(http);
        var known = await SignInFlood.Time(http, SignInFlood.Login, 10);
        var unknown = await SignInFlood.Time(http, "Nobody", 10);
        double[] loads;
        (double Guesses, double Refusals) rates;
        await using (var flood = SignInFlood.Start(http, connections))
        {
            loads = await Measure(random => LoadRankings(http, random));
            rates = flood.Rates;
        }

        return new
        {
            connections,
            sign_in_known_ms_p50 = Percentile(known, 50),
            sign_in_unknown_ms_p50 = Percentile(unknown, 50),
            leaderboard_ms_p50 = Percentile(loads, 50),
            leaderboard_ms_p99 = Percentile(loads, 99),
            guesses_per_s = rates.Guesses,
            refused_per_s = rates.Refusals,
        };
    }

    /// <summary>Saves by the clients, quiet and then while one address floods the server with each call in turn.</summary>
    private static async Task<object> MeasureRequestFloods(HttpClient http, GameServer server, int connections)
    {
        List<(string Device, long Id)> flooders = [];
        for (int player = FirstFlooder; player < FirstFlooder + 8; player++)
        {
            var record = await Send(http, player, "", null, RequestFlood.Address);
            flooders.Add((DeviceId(player), record.GetProperty("id").GetInt64()));
        }

        var (leader, leaderId) = flooders[0];
        string settings = $"id_user={leaderId}&name=Flood&description=&flag=de&type=Close&level_require=0";
        var founded = await Send(http, FirstFlooder, "index=guild&action=createGuild&", new()
        {
            ["id"] = "0",
            ["id_user"] = $"{leaderId}",
            ["name"] = "Flood",
            ["description"] = "",
            ["flag"] = "de",
            ["type"] = "Close",
            ["level_require"] = "0",
        }, RequestFlood.Address);
        long guild = founded.GetProperty("id").GetInt64();

        (string Name, Func<Task<RequestFlood>> Start)[] floods =
        [
            ("record_loads", () => Task.FromResult(RequestFlood.Loads(server.Url, leader, connections))),
            ("made_up_devices_loads", () => Task.FromResult(RequestFlood.LoadsOfMadeUpDevices(server.Url, connections))),
            ("padded_team_edits", () => Task.FromResult(RequestFlood.PaddedEdits(server.Url, leader, $"id={guild}&{settings}", connections))),
            ("padded_join_requests", () => RequestFlood.PaddedJoinRequests(server.Url, flooders[1..], guild, connections)),
        ];
        Dictionary<string, object> results = [];
        foreach (var (name, start) in floods)
        {
            var quiet = await Measure(random => Save(http, random));
            var flood = await start();
            // Past the first burst that the bounds let through, which is the same for each kind of call.
            await Task.Delay(FloodWarmUp);
            double[] flooded;
            await using (flood) flooded = await Measure(random => Save(http, random));
            results[name] = new
            {
                save_ms_p50_quiet = Percentile(quiet, 50),
                save_ms_p99_quiet = Percentile(quiet, 99),
                save_ms_p50 = Percentile(flooded, 50),
                save_ms_p99 = Percentile(flooded, 99),
                flood = flood.Summary,
            };
        }

        return results;
    }

    /// <summary>
    /// The fill is one write of some 240 MB, which no player makes: it is copied from the log into the database file before
    /// anything is timed, as the server does with the writes of its players while it runs.
    /// </summary>
    private static async Task CopyLog(string database)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        db.Open();
        while (db.QuerySingle<(int Busy, int Log, int Copied)>("PRAGMA wal_checkpoint(TRUNCATE)").Busy != 0) await Task.Delay(10);
    }

    private static void LiftWriteLimits(ServerSettings settings)
    {
        settings.SavesPerMinute = settings.SavesPerMinutePerAddress = 0;
        settings.WritesPerHour = settings.WritesPerHourPerAddress = 0;
    }

    /// <summary>
    /// Leaderboard loads a second by the clients, quiet and while the leader of the best team renames it, in turns, so that
    /// the machine's other work weighs on both alike.
    /// </summary>
    private static async Task<object> MeasureRenamed(HttpClient http, GameServer server, int renamesPerSecond)
    {
        const int Turns = 3;
        int leader = await server.Services.GetRequiredService<Database>().Write(db => db.ExecuteScalar<int>(
            "SELECT id_user_admin FROM guilds WHERE id_user_admin IN (SELECT id FROM players) ORDER BY star DESC LIMIT 1"));
        List<double> quiet = [], renamed = [];
        double quietSeconds = 0, renamedSeconds = 0;
        long renames = 0;
        for (var turn = 0; turn < Turns; turn++)
        {
            var start = Stopwatch.GetTimestamp();
            quiet.AddRange(await Measure(random => LoadRankings(http, random)));
            quietSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;

            using var stop = new CancellationTokenSource();
            var renaming = Task.Run(async () =>
            {
                var began = Stopwatch.GetTimestamp();
                for (var i = 0; !stop.IsCancellationRequested; i++)
                {
                    // At the pace, or as fast as the server answers when that is slower.
                    var due = TimeSpan.FromSeconds((double)i / renamesPerSecond) - Stopwatch.GetElapsedTime(began);
                    if (due > TimeSpan.Zero) await Task.Delay(due);
                    await Send(http, leader, "index=guild&action=updateGuild&", new()
                    {
                        ["id"] = $"{leader}",
                        ["id_user"] = $"{leader}",
                        ["name"] = $"Guild {leader} {i % 100}",
                        ["description"] = "",
                        ["flag"] = "de",
                        ["type"] = "Open",
                        ["level_require"] = "0",
                    });
                    Interlocked.Increment(ref renames);
                }
            });
            start = Stopwatch.GetTimestamp();
            renamed.AddRange(await Measure(random => LoadRankings(http, random)));
            renamedSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
            await stop.CancelAsync();
            await renaming;
        }

        double[] quietTimes = [.. quiet.Order()], renamedTimes = [.. renamed.Order()];
        return new
        {
            renames_per_s = Math.Round(Interlocked.Read(ref renames) / renamedSeconds, 1),
            leaderboard_per_s_quiet = Math.Round(quiet.Count / quietSeconds),
            leaderboard_per_s = Math.Round(renamed.Count / renamedSeconds),
            leaderboard_ms_p99_quiet = Percentile(quietTimes, 99),
            leaderboard_ms_p99 = Percentile(renamedTimes, 99),
        };
    }

    private static string DeviceId(int player) => $"{player:x32}";

    /// <summary>Most players have few stars and a few have many.</summary>
    private static int Stars(Random random, int most) => (int)(most * Math.Pow(random.NextDouble(), 4));

    private static void Fill(System.Data.IDbConnection db)
    {
        var random = new Random(1);
        db.Execute(
            """
            INSERT INTO players (id, device_hash, user_name, country, level, ranked_level, bank_level, star, saved_star, star_month,
                                 star_month_of)
            VALUES (@id, @Hash, 'Player ' || @id, 'de', 4000, 4000, 4000, @star, @star, @month, (SELECT month FROM ranking_month));
            INSERT INTO saves (player_id, save_time, data) VALUES (@id, 1, @Profile);
            INSERT INTO devices VALUES (@Hash, @id);
            """,
            Enumerable.Range(2, Players).Select(id =>
                new { id, new Secret(DeviceId(id)).Hash, star = Stars(random, 9000), month = Stars(random, 900), Profile }));
        db.Execute(
            """
            INSERT INTO guilds (id, id_user_admin, name) SELECT id, id, 'Guild ' || id FROM players WHERE id <= @Guilds;
            UPDATE players SET guild_id = (id - 1) % @Guilds + 1 WHERE id <= 40 * @Guilds;
            """, new { Guilds });
    }

    private static Task LoadRankings(HttpClient http, Random random) =>
        Send(http, random.Next(Players) + 2, "action=rank&", null);

    private static Task PushMonthlyStars(HttpClient http, Random random) =>
        Send(http, random.Next(Players) + 2, "action=startMonth&", new() { ["star_month"] = $"{random.Next(1, 4)}" });

    private static async Task<int> TopMonthlyStars(HttpClient http)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"/?action=rank&fb_id=&apple_id=&device_id={DeviceId(0)}");
        request.Headers.Authorization = new("Bearer", DeviceId(0));
        request.Headers.Add("X-Forwarded-For", AddressOf(0));
        using var reply = await http.SendAsync(request);
        using var json = JsonDocument.Parse(await reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync());
        var list = json.RootElement.GetProperty("personal").GetProperty("month").GetProperty("list");
        return list.GetArrayLength() == 0 ? 0 : list[0].GetProperty("star_month").GetInt32();
    }

    private static Task Save(HttpClient http, Random random) => Send(http, random.Next(Players) + 2, "", new()
    {
        ["user_name"] = "Player",
        // High enough to explain the stars.
        ["level"] = "4000",
        ["star"] = $"{Stars(random, 9000)}",
        ["coin"] = "100",
        ["data"] = Profile,
        ["save_time"] = "2",
    });

    private static async Task Send(HttpClient http, int player, string action, Dictionary<string, string>? form)
    {
        using var request = Request(player, action, form, AddressOf(player));
        using var response = await http.SendAsync(request);
        response.EnsureSuccessStatusCode();
    }

    private static async Task<JsonElement> Send(
        HttpClient http, int player, string action, Dictionary<string, string>? form, string address)
    {
        using var request = Request(player, action, form, address);
        using var response = await http.SendAsync(request);
        return JsonSerializer.Deserialize<JsonElement>(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync());
    }

    private static HttpRequestMessage Request(int player, string action, Dictionary<string, string>? form, string address)
    {
        var request = new HttpRequestMessage(
            form is null ? HttpMethod.Get : HttpMethod.Post, $"/?{action}fb_id=&apple_id=&device_id={DeviceId(player)}");
        request.Headers.Authorization = new("Bearer", DeviceId(player));
        request.Headers.Add("X-Forwarded-For", address);
        request.Content = form is null ? null : new FormUrlEncodedContent(form);
        return request;
    }

    /// <summary>Each player's home.</summary>
    private static string AddressOf(int player) => $"10.{(player >> 16) & 255}.{(player >> 8) & 255}.{player & 255}";

    private static async Task<double[]> Measure(Func<Random, Task> request)
    {
        var times = new double[Clients * RequestsPerClient];
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
        {
            var random = new Random();
            for (var i = 0; i < RequestsPerClient; i++)
            {
                var start = Stopwatch.GetTimestamp();
                await request(random);
                times[client * RequestsPerClient + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        })));
        Array.Sort(times);
        return times;
    }

    /// <summary>A clock that runs from the time it is set to.</summary>
    private sealed class SetClock(DateTimeOffset now) : TimeProvider
    {
        private readonly Stopwatch running = Stopwatch.StartNew();
        private long start = now.UtcTicks;

        public DateTimeOffset Now
        {
            get => new(Interlocked.Read(ref start) + running.Elapsed.Ticks, TimeSpan.Zero);
            set => Interlocked.Exchange(ref start, value.UtcTicks - running.Elapsed.Ticks);
        }

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private static double Percentile(double[] sorted, int percent) => Math.Round(sorted[sorted.Length * percent / 100], 1);
}
