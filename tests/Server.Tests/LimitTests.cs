using Dapper;

namespace Rummage.Server.Tests;

public sealed class LimitTests
{
    private const string Password = "correct horse";

    [Fact]
    public async Task Replayed_pushes_take_no_more_stars_than_three_a_level_and_a_claimed_level_is_kept_plausible()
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
            if (replay == 0) before = server.Dump();
        }

        Assert.Equal((60, 60), Stars(server, ann));
        Assert.Equal(before, server.Dump());

        var cheat = await server.NewPlayer("Cheat", level: 1);
        server.Clock.Now += TimeSpan.FromMinutes(5);
        var record = (await cheat.Save(level: int.MaxValue, star: int.MaxValue)).Json;
        Assert.Equal((1010, 3030), ((int)record["level"]!, (int)record["star"]!));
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

    private static (int, int) Stars(TestServer server, TestDevice device) => server.Database.Read(db =>
        db.QuerySingle<(int, int)>(
            """
            SELECT star_month, (SELECT star FROM tournament_entries WHERE id_user = players.id) FROM players WHERE id = @Id
            """, new { device.Id }));
}
