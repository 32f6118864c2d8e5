/*
 * Checks what the server turns away and that a refusal leaves nothing behind: missing or foreign
 * keys, malformed or oversized forms, and oversized realtime calls. Each test starts its own
 * server and drives it through TestDevice, which sends HTTP requests, or TestMember, which adds
 * the realtime connection. The two largest run tables of requests with their expected status and
 * compare server.Dump() from before and after. The last two look at how escaped form keys are
 * stored and at what a reply tells of other players.
 */
using System.Text;

namespace Rummage.Server.Tests;

public sealed class RefusalTests
{
    /// <summary>
    /// A complete save. The cases below break it one piece at a time with Replace, which changes
    /// nothing when its text isn't found, so a field or value changed here must be changed there
    /// too; "time=5" is the tail of save_time=5.
    /// </summary>
    private const string Save = "user_name=Eve&level=3&star=1&coin=1&data=AAAA&save_time=5";

    [Fact]
    public async Task Bad_and_forbidden_requests_are_refused_and_change_nothing()
    {
        await using var server = await TestServer.Start();
        // The stranger's device never loads, so the server has no record for its key, and even a
        // well-formed save under its own id is a 401.
        var (ann, eve, stranger) = (await server.NewPlayer("Ann"), await server.NewPlayer("Eve"), new TestDevice(server.Url));
        // Loading under a social id ties it to Ann's record, so the cases that name social-ann
        // with Eve's key reach for a record that isn't hers and get 403.
        ann.SocialId = "social-ann";
        await ann.Load();
        string own = eve.Identity, key = eve.DeviceId;
        string pushMonth = "action=startMonth&", push = "index=tournament&action=pushStarTournament&id_user=";

        (int Status, string? Bearer, string Query, string? Form)[] cases =
        [
            (401, null, own, null),
            (401, "short", "device_id=short", null),
            (401, null, "action=event", null),
            (401, stranger.DeviceId, stranger.Identity, Save),
            (401, stranger.DeviceId, "action=rank&" + stranger.Identity, null),
            (403, key, ann.Identity, null),
            (403, key, ann.Identity, Save),
            (403, key, $"fb_id=social-ann&device_id={key}", Save),
            (403, key, own, Save + "&fb_id=social-ann"),
            (403, key, "action=rank&" + ann.Identity, null),
            (403, key, pushMonth + ann.Identity, "star_month=1"),
            (403, key, $"index=tournament&id_user={ann.Id}", null),
            (403, key, push + ann.Id, "star=1"),
            (400, key, "fb_id=&apple_id=&device_id=", null),
            (400, key, $"fb_id={new string('x', 129)}&device_id={key}", null),
            (400, key, own, ""),
            (400, key, own, Save.Replace("&data=AAAA", "")),
            (400, key, own, Save.Replace("AAAA", "")),
            (400, key, own, Save.Replace("AAAA", "not base64!")),
            (400, key, own, Save.Replace("AAAA", new string('A', 70_000))),
            (413, key, own, Save.Replace("AAAA", new string('A', 300_000))),
            (413, key, own, Save.Replace("AAAA", new string('A', 600_000))),
            (400, key, own, Save.Replace("level=3", "level=-1")),
            (400, key, own, Save.Replace("star=1", "star=2147483648")),
            (400, key, own, Save.Replace("coin=1", "coin=1e3")),
            (400, key, own, Save.Replace("time=5", "time=9223372036854775807")),
            (400, key, own, Save.Replace("Eve", new string('e', 65))),
            (400, key, own, Save.Replace("Eve", "E%0Ave")),
            (400, key, own, Save.Replace("Eve", "E%00ve")),
            (400, key, own, Save + "&level=4"),
            (400, key, pushMonth + own, "star_month=-5"),
            (400, key, pushMonth + own, "star_month=100001"),
            (400, key, push + eve.Id, "star=many"),
            (400, key, "index=tournament&id_user=", null),
            (409, key, $"{push}{eve.Id}&id_tournament={long.MaxValue}", "star=1"),
            (404, key, "action=drop", null),
            (404, key, pushMonth + own, null),
        ];

        // Taken after the setup, whose loads and saves write records of their own; from here on
        // nothing may change.
        string before = server.Dump();
        foreach (var (index, (status, bearer, query, form)) in cases.Index())
        {
            // A null form makes a GET and an empty one a POST with an empty body, which are
            // different cases: Eve's own identity with "" is a save without fields and gives 400.
            var content = form is null ? null : new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded");
            var reply = await eve.Send(form is null ? HttpMethod.Get : HttpMethod.Post, query, content, bearer);
            Assert.Equal((index, status), (index, reply.Status));
        }

        Assert.Equal(415, (await eve.Send(HttpMethod.Post, own, new StringContent("{}"), key)).Status);
        Assert.Equal(before, server.Dump());
    }

    [Fact]
    public async Task A_body_past_the_longest_that_its_call_needs_is_refused_unread_and_fields_that_no_call_knows_are_passed_over()
    {
        await using var server = await TestServer.Start();
        await using var ann = new TestMember(await server.NewPlayer("Ann"));
        long guild = await ann.Found("Otters", type: "Close");
        string edit = "index=guild&action=updateGuild&" + ann.Device.Identity;
        string form = $"id={guild}&id_user={ann.Id}&name=Otters&description=&flag=de&type=Close&level_require=0";
        string before = server.Dump();

        // An unchanged edit padded with more empty fields than a whole form is allowed to hold keeps none of them.
        string padded = form + string.Concat(Enumerable.Repeat("&x", 1_500));
        // The padding adds 3,000 characters to a short form and still fits, while the 4,099 added
        // below don't, so the limit for this call lies between the two.
        Assert.Equal(200, (await ann.Device.Send(HttpMethod.Post, edit, FormOf(padded), ann.Device.DeviceId)).Status);
        // Past its longest, with or without its length said first.
        string tooLong = form + "&x=" + new string('x', 4_096);
        Assert.Equal(413, (await ann.Device.Send(HttpMethod.Post, edit, FormOf(tooLong), ann.Device.DeviceId)).Status);
        var unsaidLength = new StreamContent(new UnsaidLength(Encoding.UTF8.GetBytes(tooLong)));
        unsaidLength.Headers.ContentType = new("application/x-www-form-urlencoded");
        Assert.Equal(413, (await ann.Device.Send(HttpMethod.Post, edit, unsaidLength, ann.Device.DeviceId)).Status);
        // The answer comes before the body is sent at all.
        using (var socket = new System.Net.Sockets.TcpClient())
        {
            // A bare socket can send the headers alone: they announce 446,000 bytes of which none
            // follow, where HttpClient would go on to send the body.
            await socket.ConnectAsync(server.Url.Host, server.Url.Port, TestContext.Current.CancellationToken);
            var stream = socket.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                $"POST /?{edit} HTTP/1.1\r\nHost: {server.Url.Authority}\r\nAuthorization: Bearer {ann.Device.DeviceId}\r\n"
                + "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: 446000\r\n\r\n"), TestContext.Current.CancellationToken);
            // A server that waited for the body would never answer, so the read gives up after ten
            // seconds and the test fails instead of hanging.
            using var timeOut = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            var head = new byte[12];
            await stream.ReadExactlyAsync(head, timeOut.Token);
            Assert.Equal("HTTP/1.1 413", Encoding.ASCII.GetString(head));
        }

        // A call that takes no body is refused any: a read, and a call that no operation answers.
        string drop = "action=drop&" + ann.Device.Identity;
        (HttpMethod Method, string Query, string? Body, int Status)[] cases =
        [
            (HttpMethod.Get, ann.Device.Identity, "x", 413),
            (HttpMethod.Get, ann.Device.Identity, null, 200),
            (HttpMethod.Post, drop, "x=1", 413),
            (HttpMethod.Post, drop, null, 404),
        ];
        // The same unknown action gives 413 with a body and 404 without, so the body is judged
        // first.
        foreach (var (index, (method, query, body, status)) in cases.Index())
        {
            var reply = await ann.Device.Send(method, query, body is null ? null : FormOf(body), ann.Device.DeviceId);
            Assert.Equal((index, status), (index, reply.Status));
        }

        // Over the realtime connection, an unchanged join request padded past the longest record is refused, and one past the
        // longest call ends the connection.
        await using var bob = new TestMember(await server.NewPlayer("Bob"));
        string request = $"Guilds/{guild}/Guild_Checks/{bob.Id}";
        Assert.True(await bob.Apply(guild));
        before = server.Dump();
        // The three paddings meet three outcomes: 1,000 characters are accepted but not kept,
        // 3,000 make the call return false, and 20,000 break the connection, which surfaces as an
        // exception from Set.
        Assert.True(await bob.Set(request, new { userId = bob.Id, guildId = guild, pad = new string('x', 1_000) }));
        Assert.False(await bob.Set(request, new { userId = bob.Id, guildId = guild, pad = new string('x', 3_000) }));
        await Assert.ThrowsAnyAsync<Exception>(() => bob.Set(request, new { userId = bob.Id, guildId = guild, pad = new string('x', 20_000) }));
        Assert.Equal(before, server.Dump());
        // The broken connection is put away first; that the next call succeeds shows that Bob
        // isn't shut out for having sent too much.
        await bob.Disconnect();
        Assert.True(await bob.Apply(guild));
        // The longest notice, each letter escaped twice, still fits.
        Assert.True(await ann.Say(guild, new string('\u00e9', 2_000), type: "CreateGuild"));

        static StringContent FormOf(string text) => new(text, Encoding.UTF8, "application/x-www-form-urlencoded");
    }

    [Fact]
    public async Task A_form_key_written_with_escapes_is_the_key_that_it_spells()
    {
        await using var server = await TestServer.Start();
        var ann = await server.NewPlayer("Ann");
        (string Form, int Status, string Name, int Level)[] cases =
        [
            ("user%5Fname=Ann+Lee&%6Cevel=21&st%61r=0&coin=0&data=AAAA&save%5ftime=5", 200, "Ann Lee", 21),
            ("user_name=Ann&level=22&%6Cevel=23&star=0&coin=0&data=AAAA&save_time=6", 400, "Ann Lee", 21),
        ];

        // The order matters: the first form stores level 21, with %5F read as an underscore, %6C
        // as l and %61 as a. In the second, level and %6Cevel spell the same key, so 22 and 23 are
        // duplicates, the save is refused, and the record still shows the first form's name and
        // level.
        foreach (var (form, status, name, level) in cases)
        {
            var content = new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded");
            Assert.Equal((form, status), (form, (await ann.Send(HttpMethod.Post, ann.Identity, content, ann.DeviceId)).Status));
            var record = await ann.Load();
            Assert.Equal((form, name, level), (form, (string)record["user_name"]!, (int)record["level"]!));
        }
    }

    /// <summary>A body that comes in chunks, without its length.</summary>
    private sealed class UnsaidLength(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent can work out a length only from a stream that seeks; without one,
        /// HttpClient sends the body chunked and with no Content-Length.
        /// </summary>
        public override bool CanSeek => false;
    }

    [Fact]
    public async Task No_reply_holds_the_ids_of_another_player()
    {
        await using var server = await TestServer.Start();
        var (ann, eve) = (await server.NewPlayer("Ann", star: 5), await server.NewPlayer("Eve"));
        ann.SocialId = "social-ann";
        await ann.Load();
        await ann.Get($"index=tournament&id_user={ann.Id}");

        foreach (string query in (string[])["action=rank&" + eve.Identity, $"index=tournament&id_user={eve.Id}"])
        {
            string body = (await eve.Get(query)).Body;
            // Ann has to be in the reply, or the check for her ids would pass on an empty list.
            Assert.Contains("Ann", body);
            Assert.DoesNotMatch($"{ann.DeviceId}|{ann.SocialId}|hash", body);
        }
    }
}
