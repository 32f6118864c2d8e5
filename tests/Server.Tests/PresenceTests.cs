using System.Diagnostics;
using System.Net;

namespace Rummage.Server.Tests;

/// <summary>Who of a guild is online, and how often its members hear of it.</summary>
public sealed class PresenceTests : GuildFixture
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    [Fact]
    public async Task Only_a_connection_that_the_hub_holds_counts_and_plain_requests_to_it_tell_the_team_nothing()
    {
        var (ann, bob, guild) = await Team();
        string online = $"Guilds/{guild}/Online";

        // What a member's client could send without ever connecting: each is answered with an error, and is no news.
        await Quiet(ann);
        int before = Changes(ann, online);
        var statuses = new HashSet<HttpStatusCode>();
        for (int i = 0; i < 2_000; i++) statuses.Add(await PlainGet(bob, "realtime"));
        for (int i = 0; i < 200; i++) statuses.Add(await PlainGet(bob, "realtime/negotiate"));
        await Quiet(ann);
        Assert.Equal([HttpStatusCode.BadRequest, HttpStatusCode.MethodNotAllowed], statuses.Order());
        Assert.Equal(0, Changes(ann, online) - before);
        Assert.Equal([$"{ann.Id}"], await Online(ann, guild));

        // A real connection shows, and its end clears it.
        await bob.Connect();
        await Until(() => Changes(ann, online) > before);
        Assert.Equal([$"{ann.Id}", $"{bob.Id}"], (await Online(ann, guild)).Order());
        await Quiet(ann);
        before = Changes(ann, online);
        await bob.Disconnect();
        await Until(() => Changes(ann, online) > before);
        Assert.Equal([$"{ann.Id}"], await Online(ann, guild));
    }

    [Fact]
    public async Task A_team_hears_of_its_online_list_at_most_once_a_second_and_always_of_the_last_change()
    {
        var (ann, bob, guild) = await Team();
        string online = $"Guilds/{guild}/Online";
        await Quiet(ann);

        // A member who comes and goes as fast as the server lets them.
        int before = Changes(ann, online);
        var flood = Stopwatch.StartNew();
        for (int i = 0; i < 30; i++)
        {
            await bob.Connect();
            await bob.Disconnect();
        }

        double seconds = flood.Elapsed.TotalSeconds;
        await Quiet(ann);
        int told = Changes(ann, online) - before;
        Assert.True(told <= Math.Ceiling(seconds) + 2, $"Ann was told {told} times in {seconds:F1} s.");
        Assert.Equal([$"{ann.Id}"], await Online(ann, guild));

        // Two changes within a second: the first is told at once, the second when the second is over.
        ann.ToldAt.Clear();
        await bob.Connect();
        await bob.Disconnect();
        await Quiet(ann);
        var times = ann.ToldAt.Where(told => told.Path == online).Select(told => told.Time).ToList();
        Assert.Equal(2, times.Count);
        Assert.True(Stopwatch.GetElapsedTime(times[0], times[1]) > TimeSpan.FromSeconds(0.5));
        Assert.Equal([$"{ann.Id}"], await Online(ann, guild));
    }

    [Fact]
    public async Task Only_the_members_of_a_guild_read_who_of_it_is_online()
    {
        var (ann, bob, guild) = await Team();
        var stranger = await NewPlayer();
        var rival = await NewPlayer();
        await rival.Found("Crows");

        Assert.Equal([$"{ann.Id}", $"{bob.Id}"], (await Online(bob, guild)).Order());
        Assert.False(await stranger.CanRead($"Guilds/{guild}/Online"));
        Assert.False(await rival.CanRead($"Guilds/{guild}/Online"));
        Assert.True(await bob.Leave(guild));
        Assert.False(await bob.CanRead($"Guilds/{guild}/Online"));
    }

    [Theory]
    [InlineData("join")]
    [InlineData("leave")]
    [InlineData("kick")]
    public async Task A_connected_player_who_joins_or_leaves_shows_at_once_on_the_list_and_the_team_is_told(string change)
    {
        var ann = await NewPlayer();
        long guild = await ann.Found();
        var bob = await NewPlayer(joining: change == "join" ? 0 : guild);
        await bob.Connect();
        string online = $"Guilds/{guild}/Online";
        await Online(ann, guild);
        await Quiet(ann);

        int before = Changes(ann, online);
        Assert.True(change switch
        {
            "join" => await bob.Join(guild),
            "leave" => await bob.Leave(guild),
            _ => await ann.Leave(guild, who: bob),
        });
        await Until(() => Changes(ann, online) > before);
        Assert.Equal(change == "join" ? [$"{ann.Id}", $"{bob.Id}"] : [$"{ann.Id}"], (await Online(ann, guild)).Order());
    }

    [Fact]
    public async Task A_connected_player_who_founds_a_team_counts_for_it_at_once()
    {
        var ann = await NewPlayer();
        // Any read makes the connection one that hears of the player's lists.
        Assert.False(await ann.CanRead("Guilds/1/Online"));
        long guild = await ann.Found();
        await Until(() => Changes(ann, $"Guilds/{guild}/Online") > 0);
        Assert.Equal([$"{ann.Id}"], await Online(ann, guild));
    }

    [Fact]
    public async Task A_device_that_signs_in_or_out_while_connected_counts_for_the_player_that_it_loads()
    {
        var (ann, bob, guild) = await Team();
        bob.Device.SocialId = "bob-social";
        await bob.Device.Load();
        long bobId = bob.Id;
        // Carol's device, connected and in no team, signs in to Bob's account, and later out again.
        var carol = await NewPlayer();
        await carol.Connect();
        string online = $"Guilds/{guild}/Online";
        await Quiet(ann);

        int before = Changes(ann, online);
        carol.Device.SocialId = "bob-social";
        Assert.Equal(bobId, (long)(await carol.Device.Load())["id"]!);
        await Until(() => Changes(ann, online) > before);
        Assert.Equal([$"{ann.Id}", $"{bobId}"], (await Online(ann, guild)).Order());

        await Quiet(ann);
        before = Changes(ann, online);
        carol.Device.SocialId = "";
        Assert.NotEqual(bobId, (long)(await carol.Device.Load())["id"]!);
        await Until(() => Changes(ann, online) > before);
        Assert.Equal([$"{ann.Id}"], await Online(ann, guild));
    }

    /// <summary>A leader who listens to the guild's list of who is online, and a member who is not connected.</summary>
    private async Task<(TestMember Ann, TestMember Bob, long Guild)> Team()
    {
        var ann = await NewPlayer();
        long guild = await ann.Found();
        var bob = await NewPlayer(joining: guild);
        await Online(ann, guild);
        return (ann, bob, guild);
    }

    private static async Task<string[]> Online(TestMember member, long guild) =>
        [.. (await member.Read($"Guilds/{guild}/Online"))!.Nodes.Select(node => node.Key)];

    private static int Changes(TestMember member, string path) => member.Told.Count(told => told == path);

    private static async Task<HttpStatusCode> PlainGet(TestMember member, string path)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(member.Device.Server, path));
        request.Headers.Add("Authorization", $"Bearer {member.Device.DeviceId}");
        using var response = await Http.SendAsync(request, TestContext.Current.CancellationToken);
        return response.StatusCode;
    }

    /// <summary>Waits until the member has been told nothing for a second and a half, longer than any news waits.</summary>
    private static async Task Quiet(TestMember member)
    {
        for (int count = -1; count != member.Told.Count;)
        {
            count = member.Told.Count;
            await Task.Delay(1_500, TestContext.Current.CancellationToken);
        }
    }
}
