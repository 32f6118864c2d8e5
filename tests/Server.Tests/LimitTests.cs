using Dapper;

namespace Rummage.Server.Tests;

public sealed class LimitTests
{
    private const string Password = "correct horse";

    [Fact]
    public async Task Replayed_pushes_take_no_more_stars_than_three_a_level_and_a_claimed_level_counts_as_far_as_plausible()
    {
        await using var server = await TestServer.Start();
        var ann = await server.NewPlayer("Ann", level: 20);
        string month = "action=startMonth&" + ann.Identity;
        string tournament = $"index=tournament&action=pushStarTournament&id_user={ann.Id}&" + ann.Identity;

        string before = "";
        for (int replay = 0; replay < 3; replay++)
        {
            Assert.Equal("true", (await ann.Post(month, ("star_month", 100_000))).EnsureOk().Body);
            (await ann.Post(tournament, ("star", 100_000))).EnsureOk();
            // From then on the stars that wait for a higher level are at their bound.
            if (replay == 1) before = server.Dump();
        }

        Assert.Equal((60, 60), Stars(server, ann));
        Assert.Equal(before, server.Dump());

        var cheat = await server.NewPlayer("Cheat", level: 1);
        server.Clock.Now += TimeSpan.FromMinutes(5);
        var record = (await cheat.Save(level: int.MaxValue, star: int.MaxValue)).Json;
        Assert.Equal((int.MaxValue, 150), ((int)record["level"]!, (int)record["star"]!));
    }

    [Fact]
    public async Task Stars_pushed_before_the_save_that_explains_them_wait_for_it_and_an_older_copy_counts_none_twice()
    {
        await using var server = await TestServer.Start();
        var ann = await server.NewPlayer("Ann", level: 20, star: 27);
        server.Clock.Now += TimeSpan.FromDays(30);
        await PushToBoth(ann, 27);

        // Back online after levels 20 to 39, the pushes overtake the save.
        await PushToBoth(ann, 60);
        (await ann.Save("Ann", level: 40, star: 87)).EnsureOk();
        Assert.Equal((87, 87, 87), Counted(server, ann));
        await PushToBoth(ann, 30);
        (await ann.Save("Ann", level: 40, star: 117)).EnsureOk();
        Assert.Equal((117, 117, 117), Counted(server, ann));

        // An older copy at level 20 wins levels 20 to 39 again: first offline, then level by level.
        (await ann.Save("Ann", level: 20, star: 57)).EnsureOk();
        await PushToBoth(ann, 30);
        for (int level = 30; level < 40; level++)
        {
            await PushToBoth(ann, 3);
            (await ann.Save("Ann", level: level + 1, star: 3 * level)).EnsureOk();
        }

        Assert.Equal((117, 117, 117), Counted(server, ann));
        // Only new levels count, with the stars they bring and no more.
        await PushToBoth(ann, 3);
        (await ann.Save("Ann", level: 41, star: 120)).EnsureOk();
        await PushToBoth(ann, 1);
        (await ann.Save("Ann", level: 42, star: 121)).EnsureOk();
        Assert.Equal((121, 121, 121), Counted(server, ann));
    }

    [Fact]
    public async Task Stars_that_wait_over_the_turn_of_a_month_count_in_the_month_of_the_save_that_explains_them()
    {
        await using var server = await TestServer.Start();
        var ann = await server.NewPlayer("Ann", level: 20);
        server.Clock.Now = new DateTimeOffset(2026, 3, 31, 23, 59, 0, TimeSpan.Zero);
        await PushToBoth(ann, 90);
        Assert.Equal((60, 60, 0), Counted(server, ann));

        server.Clock.Now += TimeSpan.FromMinutes(2);
        (await ann.Save("Ann", level: 31)).EnsureOk();
        Assert.Equal((30, 90, 0), Counted(server, ann));
    }

    [Fact]
    public async Task A_new_record_counts_a_small_head_start_at_once_and_the_rest_of_its_levels_as_it_ages()
    {
        await using var server = await TestServer.Start();
        var best = await server.NewPlayer("Best", level: 300);
        await server.Database.Write(db => db.Execute(
            "UPDATE players SET star = 899, star_month = 899, star_month_of = (SELECT month FROM ranking_month) WHERE id = @Id",
            new { best.Id }));

        var cheat = new TestDevice(server.Url);
        await cheat.Load();
        (await cheat.Save("Cheat", level: 1000, star: 3000)).EnsureOk();
        (await cheat.Post("action=startMonth&" + cheat.Identity, ("star_month", 3000))).EnsureOk();
        var rankings = (await cheat.Get("action=rank&" + cheat.Identity)).Json["personal"]!;
        Assert.Equal(
            ("Best 899", "Best 899", 1, 1),
            ($"{rankings["all"]!["list"]![0]!["user_name"]} {rankings["all"]!["list"]![0]!["star"]}",
             $"{rankings["month"]!["list"]![0]!["user_name"]} {rankings["month"]!["list"]![0]!["star_month"]}",
             (int)rankings["all"]!["info"]!["rank"]!, (int)rankings["month"]!["info"]!["rank"]!));

        // A player of level 200 moves to this server. The record keeps all that the game sent.
        var mover = new TestDevice(server.Url);
        await mover.Load();
        var moved = server.Clock.Now;
        (await mover.Save("Mover", level: 200, star: 597, data: "TW92ZWQ=")).EnsureOk();
        (await mover.Post("action=startMonth&" + mover.Identity, ("star_month", 597))).EnsureOk();
        foreach (var (seconds, level, stars) in ((int, int, int)[])[(0, 20, 60), (600, 80, 240), (1_790, 199, 597), (1_800, 200, 597)])
        {
            server.Clock.Now = moved.AddSeconds(seconds);
            var record = await mover.Load();
            Assert.Equal((200, "TW92ZWQ="), ((int)record["level"]!, (string)record["data"]!));
            Assert.Equal((seconds, level, stars, stars), (seconds, RankedLevel(server, mover), (int)record["star"]!, (int)record["star_month"]!));
        }
    }

    [Fact]
    public async Task Without_a_pace_the_greatest_level_counts_at_once_with_all_its_stars()
    {
        await using var server = await TestServer.Start(settings => settings.SecondsPerLevel = 0);
        var ann = await server.NewPlayer("Ann", level: int.MaxValue, star: int.MaxValue);
        await PushToBoth(ann, 100_000);

        Assert.Equal((100_000, 100_000, int.MaxValue), Counted(server, ann));
    }

    [Fact]
    public async Task Past_the_new_player_limit_an_address_is_told_to_wait_and_nothing_is_made()
    {
        await using var server = await TestServer.Start(settings => settings.NewPlayersPerHour = 2);
        var ann = await server.NewPlayer("Ann");
        await new TestDevice(server.Url).Load();
        string before = server.Dump();

        var stranger = new TestDevice(server.Url);
        TooMany(await stranger.Get(stranger.Identity));
        TooMany(await ann.Post("index=account&action=guest"));
        TooMany(await ann.Post("index=account&action=create", ("kind", "social"), ("login", "Ann"), ("password", Password)));
        Assert.Equal(ann.Id, (long)(await ann.Load())["id"]!);
        Assert.Equal(before, server.Dump());
    }

    [Fact]
    public async Task Behind_a_proxy_each_forwarded_address_has_its_own_limit_and_an_IPv6_home_has_one()
    {
        await using var server = await TestServer.Start(settings => settings.NewPlayersPerHour = 1);
        (string ForwardedFor, int Status)[] cases =
        [
            ("203.0.113.1", 200),
            ("203.0.113.2", 200),
            ("203.0.113.1", 429),
            // Only the address that the proxy adds, last, counts.
            ("203.0.113.3, 203.0.113.2", 429),
            ("2001:db8:0:1::1", 200),
            ("2001:db8:0:1:ffff::2", 429),
            ("2001:db8:0:2::1", 200),
        ];

        foreach (var (forwardedFor, status) in cases)
        {
            var device = new TestDevice(server.Url) { ForwardedFor = forwardedFor };
            Assert.Equal((forwardedFor, status), (forwardedFor, (await device.Get(device.Identity)).Status));
        }
    }

    [Fact]
    public async Task Past_the_save_limit_of_a_device_or_an_address_a_save_is_refused_and_nothing_changes()
    {
        await using var server = await TestServer.Start(settings => (settings.SavesPerMinute, settings.SavesPerMinutePerAddress) = (2, 3));
        var ann = await server.NewPlayer("Ann");
        (await ann.Save("Ann", level: 21)).EnsureOk();
        var bob = await server.NewPlayer("Bob");
        string before = server.Dump();
        TooMany(await bob.Save("Bob", level: 21));
        TooMany(await ann.Save("Ann", level: 22));
        Assert.Equal(before, server.Dump());
    }

    [Fact]
    public async Task A_device_that_writes_its_scheme_in_other_letters_is_still_one_device_to_the_save_limit()
    {
        await using var server = await TestServer.Start(settings => settings.SavesPerMinute = 1);
        var ann = await server.NewPlayer("Ann");
        string before = server.Dump();

        foreach (string scheme in (string[])["Bearer ", "bearer ", "BEARER "])
        {
            var sameDevice = new TestDevice(server.Url) { DeviceId = ann.DeviceId, Scheme = scheme };
            Assert.Equal((scheme, 429), (scheme, (await sameDevice.Save("Ann", level: 21)).Status));
        }

        Assert.Equal(before, server.Dump());
    }

    [Fact]
    public async Task Past_the_sign_in_limit_of_a_login_or_an_address_even_the_right_password_waits()
    {
        await using var server = await TestServer.Start(settings => (settings.SignInsPerHour, settings.SignInsPerHourPerAddress) = (2, 4));
        var device = new TestDevice(server.Url);
        Task<TestReply> SignIn(string login, string password) => device.Post(
            "index=account&action=signIn", ("kind", "social"), ("login", login), ("password", password));
        (await device.Post("index=account&action=create", ("kind", "social"), ("login", "Ann"), ("password", Password))).EnsureOk();
        string before = server.Dump();

        Assert.Equal(403, (await SignIn("Ann", "wrong horse")).Status);
        Assert.Equal(403, (await SignIn("ann", "wrong horse 2")).Status);
        TooMany(await SignIn("Ann", Password));
        Assert.Equal(403, (await SignIn("Bob", Password)).Status);
        TooMany(await SignIn("Cleo", Password));
        Assert.Equal(before, server.Dump());
    }

    [Fact]
    public async Task Past_the_chat_limit_a_message_is_refused_over_the_hub_and_nothing_is_stored()
    {
        await using var server = await TestServer.Start(settings => settings.ChatsPerMinute = 2);
        await using var ann = new TestMember(await server.NewPlayer("Ann"));
        long guild = await ann.Found();
        Assert.True(await ann.Say(guild, "one"));
        Assert.True(await ann.Say(guild, "two"));
        string before = server.Dump();

        Assert.False(await ann.Say(guild, "three"));
        Assert.Equal(before, server.Dump());
        Assert.Equal(2, (await ann.Read($"Guilds/{guild}/Chats"))!.Nodes.Count);
    }

    private static void TooMany(TestReply reply)
    {
        Assert.Equal(429, reply.Status);
        Assert.InRange(reply.RetryAfter!.Value, TimeSpan.FromSeconds(1), TimeSpan.FromHours(1));
    }

    private static async Task PushToBoth(TestDevice device, int stars)
    {
        Assert.Equal("true", (await device.Post("action=startMonth&" + device.Identity, ("star_month", stars))).EnsureOk().Body);
        string tournament = $"index=tournament&action=pushStarTournament&id_user={device.Id}&" + device.Identity;
        Assert.Equal("true", (await device.Post(tournament, ("star", stars))).EnsureOk().Body);
    }

    /// <summary>The stars that the monthly ranking, the tournament and the all-time ranking count.</summary>
    private static (int, int, int) Counted(TestServer server, TestDevice device) => server.Database.Read(db =>
        db.QuerySingle<(int, int, int)>(
            """
            SELECT star_month, (SELECT star FROM tournament_entries WHERE id_user = players.id), star FROM players WHERE id = @Id
            """, new { device.Id }));

    private static int RankedLevel(TestServer server, TestDevice device) =>
        server.Database.Read(db => db.ExecuteScalar<int>("SELECT ranked_level FROM players WHERE id = @Id", new { device.Id }));

    private static (int, int) Stars(TestServer server, TestDevice device) => server.Database.Read(db =>
        db.QuerySingle<(int, int)>(
            """
            SELECT star_month, (SELECT star FROM tournament_entries WHERE id_user = players.id) FROM players WHERE id = @Id
            """, new { device.Id }));
}
