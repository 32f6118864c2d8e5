/*
 * Plays whole guild stories through several connected players and compares what each of them can
 * read afterwards. GuildFixture supplies the server, the players and Allowed, which takes the
 * calls that must succeed; a story first runs such calls and then checks lists, details, chat
 * pages or the players' own records. Revisions from earlier reads are passed to later ones to ask
 * only for what changed since. New players are named "Player 0", "Player 1" and so on in the order
 * they are made, so the expected names depend on the order of the NewPlayer calls.
 */
using System.Text.Json.Nodes;
using Rummage.Server.Realtime;

namespace Rummage.Server.Tests;

public sealed class GuildTests : GuildFixture
{
    [Fact]
    public async Task A_guild_is_founded_found_edited_and_dissolved()
    {
        var (ann, bob) = (await NewPlayer(), await NewPlayer(level: 30));
        // The name has Cyrillic letters and a percent sign on purpose, for the two searches below.
        long guild = await ann.Found("Ёжики 100%");
        await (await NewPlayer()).Found("Otters");

        Assert.Equal(["Otters", "Ёжики 100%"], Names(await bob.Device.Get("index=guild")));
        // "ёЖИК" matches only if case is ignored beyond ASCII. "%" must be taken as a plain
        // character: as a wildcard of SQL it would find Otters as well.
        foreach (string key in new[] { "ёЖИК", "%" })
            Assert.Equal(["Ёжики 100%"], Names(await bob.Device.Post("index=guild&action=searchGuild", ("name", key))));

        // The repeated join is accepted but must not count twice, which current_members 2 confirms
        // below.
        await Allowed(() => bob.Join(guild), () => bob.Join(guild));
        var edited = (await ann.Settings("updateGuild", guild, "Hedgehogs", "Close", level: 5, description: "Prickly")).Json;
        // The text is compared up to list_users, so the order of the keys and the kind of each
        // value are fixed too: "Close" comes back as the number 1, and isDeleted as a boolean.
        Assert.Equal(
            $$"""{"id":{{guild}},"id_user_admin":{{ann.Id}},"name":"Hedgehogs","description":"Prickly","flag":"de","type":1,"""
            + "\"level_require\":5,\"isDeleted\":false,\"current_members\":2,\"max_members\":50,",
            edited.ToJsonString().Split("\"list_users\"")[0]);
        Assert.Equal([bob.Id, ann.Id], edited["list_users"]!.AsArray().Select(member => (long)member!["id"]!));
        Assert.Equal(guild, (long)(await bob.Device.Load())["guild_id"]!);

        // Dissolving takes the guild off the list but keeps its detail readable, marked as
        // deleted, and sets the guild_id of its members to 0.
        await Allowed(() => ann.Dissolve(guild));
        Assert.Equal(["Otters"], Names(await bob.Device.Get("index=guild")));
        Assert.True((bool)(await bob.Detail(guild))["isDeleted"]!);
        Assert.Equal(0, (long)(await bob.Device.Load())["guild_id"]!);
    }

    [Fact]
    public async Task Players_who_rush_in_together_fill_exactly_fifty_places()
    {
        var leader = await NewPlayer();
        long guild = await leader.Found();
        List<TestMember> crowd = [];
        // The crowd is made beforehand, so that only the joins themselves run against each other.
        for (int i = 0; i < 55; i++) crowd.Add(await NewPlayer());

        bool[] joined = await Task.WhenAll(crowd.Select(player => player.Join(guild)));

        // The leader holds one of the fifty places, so 49 of the 55 get in and 6 are refused.
        Assert.Equal(49, joined.Count(isIn => isIn));
        Assert.Equal(50, (await leader.Detail(guild))["list_users"]!.AsArray().Count);
    }

    [Fact]
    public async Task An_accepted_request_is_used_up_and_withdraws_the_players_other_requests()
    {
        var (ann, bob, eve) = (await NewPlayer(), await NewPlayer(), await NewPlayer());
        // Both guilds are closed, so eve needs an accepted request to enter either of them.
        long first = await ann.Found(type: "Close"), second = await bob.Found(type: "Close");

        // This is the whole course of an acceptance. Eve applies to both guilds, ann takes her in,
        // sets the flag and clears the request, and eve's own join then finds her already a member
        // and still succeeds. She leaves at the end so that the refusals below cannot come from
        // being in a guild.
        await Allowed(
            () => eve.Apply(first), () => eve.Set($"Users/{eve.Id}/Guild_Checks/{first}", false), () => eve.Apply(second),
            () => ann.Join(first, eve), () => ann.Set($"Users/{eve.Id}/Guild_Checks/{first}", true),
            () => ann.Remove($"Guilds/{first}/Guild_Checks/{eve.Id}"), () => ann.Notice(first, "JoinGuild", eve, who: eve),
            () => eve.Join(first), () => eve.Remove($"Users/{eve.Id}/Guild_Checks"), () => eve.Leave(first));

        // Her request to the first guild was spent by the acceptance. The one to the second was
        // withdrawn by it, though bob never answered, and eve herself has no acceptance left to
        // come back with.
        Assert.False(await ann.Join(first, eve));
        Assert.False(await bob.Join(second, eve));
        Assert.False(await eve.Join(first));
    }

    [Fact]
    public async Task Former_members_read_the_notice_about_them_and_nothing_else()
    {
        var ann = await NewPlayer();
        long guild = await ann.Found();
        var (kicked, stayer) = (await NewPlayer(joining: guild), await NewPlayer(joining: guild));
        string chats = $"Guilds/{guild}/Chats";
        // This revision is from before the kick, so all that follows counts as news to a reader
        // who passes it.
        long since = (await kicked.Read(chats))!.Revision;

        await Allowed(
            () => ann.Leave(guild, kicked), () => ann.Say(guild, "Good riddance"), () => ann.Notice(guild, "KickGuild", kicked),
            () => ann.Say(guild, "Now for our secrets"));
        // The newest message is the one about secrets, written after the kick. The reader must get
        // the notice instead, and a read without a revision must give no more than that either.
        Assert.Equal(["KickGuild"], Values(await kicked.Read(chats, new Filter(Last: 1), since), "chatMessageType"));
        Assert.Equal(["KickGuild"], Values(await kicked.Read(chats), "chatMessageType"));

        await Allowed(() => ann.Dissolve(guild), () => ann.Say(guild, "", "RemoveGuild"));
        // Stayer was still a member when the three messages after that revision were sent, yet now
        // that the guild is gone only the notice of its end is given.
        Assert.Equal(["RemoveGuild"], Values(await stayer.Read(chats, new Filter(Last: 1), since), "chatMessageType"));
    }

    [Fact]
    public async Task A_notice_cannot_lie_about_its_member()
    {
        var ann = await NewPlayer();
        long guild = await ann.Found();
        var bob = await NewPlayer(joining: guild);
        // Bob is "Player 1" at level 20 on the server, so both the name and the level in this text
        // are false.
        string chats = $"Guilds/{guild}/Chats", lie = $$"""{"id":{{bob.Id}},"user_name":"Cheat","level":999}""";

        await Allowed(
            () => ann.Push(chats, new { userId = bob.Id, userName = "Cheat", chatMessageType = "JoinGuild", content = lie }),
            () => ann.Leave(guild, bob), () => ann.Say(guild, lie, "KickGuild"));

        var notices = await ann.Read(chats);
        // The first notice was sent as bob's with the name "Cheat", and is stored with the name
        // that belongs to his id.
        Assert.Equal("Player 1", Values(notices, "userName").First());
        // The content of both notices, the join and the kick, is checked: each must hold the name
        // and level from bob's record and nothing of the lie.
        Assert.Equal(
            ["Player 1, 20", "Player 1, 20"],
            Values(notices, "content").Select(json => JsonNode.Parse(json)!).Select(it => $"{it["user_name"]}, {it["level"]}"));
    }

    [Fact]
    public async Task Every_name_in_the_tree_is_the_one_on_the_servers_record()
    {
        var (ann, elite) = (await NewPlayer(), await NewPlayer());
        long guild = await ann.Found(), closed = await elite.Found("Elite", type: "Close");
        // Tuple items are evaluated from left to right, so ann and elite are players 0 and 1, bob,
        // eve and cid are 2, 3 and 4, and dan is 5.
        var (bob, eve, cid, dan) = (await NewPlayer(joining: guild), await NewPlayer(joining: guild),
            await NewPlayer(joining: guild), await NewPlayer());
        string chats = $"Guilds/{guild}/Chats", helps = $"Guilds/{guild}/Hearts/Helps";
        string lie = $$"""{"id":{{cid.Id}},"user_name":"Mallory"}""";
        // Bob gives the help under eve's name and sends no flag; the server has to correct the one
        // and add the other.
        var help = new { requestId = 5, requestUserId = ann.Id, helpUserId = bob.Id, helpUserName = "Eve", helpTime_Ticks = 6 };

        await Allowed(
            () => bob.Push(chats, new { userId = bob.Id, userName = "Player 0", content = "I lead now" }),
            () => cid.Push(chats, new { userId = cid.Id, userName = "Mallory", chatMessageType = "JoinGuild", content = lie }),
            () => eve.Leave(guild),
            () => eve.Push(chats, new { userId = eve.Id, userName = "Player 0", chatMessageType = "LeaveGuild" }),
            () => ann.AskForLives(guild, 5), () => bob.Set($"{helps}/6", help),
            () => dan.Set($"Guilds/{closed}/Guild_Checks/{dan.Id}",
                new { userId = dan.Id, userName = "Player 1", country = "aq", guildId = closed }));

        var messages = await ann.Read(chats);
        // Each sender claimed another name. Eve's notice is corrected as well, although she had
        // already left the guild when she sent it.
        Assert.Equal(["Player 2", "Player 4", "Player 3"], Values(messages, "userName"));
        Assert.Equal("Player 4", JsonNode.Parse(Values(messages, "content").ElementAt(1))!["user_name"]!.ToString());
        Assert.Equal(["Player 2, de"], (await ann.Read(helps))!.Nodes.Select(node => JsonNode.Parse(node.Json)!)
            .Select(stored => $"{stored["helpUserName"]}, {stored["helpUserFlag"]}"));
        var request = JsonNode.Parse(Assert.Single((await elite.Read($"Guilds/{closed}/Guild_Checks"))!.Nodes).Json)!;
        Assert.Equal($"Player 5, {(await dan.Device.Load())["country"]}", $"{request["userName"]}, {request["country"]}");
    }

    [Fact]
    public async Task A_read_after_a_gap_gives_every_message_once_even_for_a_query_of_the_last_one()
    {
        var ann = await NewPlayer();
        long guild = await ann.Found();
        await Allowed(() => ann.Say(guild, "older"), () => ann.Say(guild, "old"));
        // Without a revision, Last: 1 means just the newest message. The page also carries the
        // revision from which the reads below go on.
        var page = (await ann.Read($"Guilds/{guild}/Chats", new Filter(Last: 1)))!;
        Assert.Equal(["old"], Values(page, "content"));

        string[] sent = [.. Enumerable.Range(0, 130).Select(i => $"#{i}")];
        foreach (string text in sent) await Allowed(() => ann.Say(guild, text));
        List<string> read = [];
        do
        {
            // With a revision the same filter must not cut the news down to one message. Each page
            // hands its revision to the next read, and More tells whether anything is left.
            page = (await ann.Read($"Guilds/{guild}/Chats", new Filter(Last: 1), page.Revision))!;
            read.AddRange(Values(page, "content"));
        } while (page.More);

        // Comparing the whole sequence catches a message lost, repeated or out of order where two
        // pages meet.
        Assert.Equal(sent, read);
    }

    [Fact]
    public async Task Queries_select_by_player_and_keep_64_bit_values_exact()
    {
        // This is far above 2^53, where a double can no longer hold each whole number. Near this
        // size doubles lie 128 apart, so Time to Time + 3 would all become the same number, ending
        // in 000.
        const long Time = 639_080_640_000_000_001;
        var ann = await NewPlayer();
        long guild = await ann.Found();
        var bob = await NewPlayer(joining: guild);
        string requests = $"Guilds/{guild}/Hearts/Requests";
        // The filter has to pick ann's requests first and take the last of those. Bob's request at
        // Time + 1 is newer, so taking the last one first would leave nothing of ann's.
        var annsNewest = new Filter("userId", ann.Id, Last: 1);
        await Allowed(() => ann.AskForLives(guild, 9), () => bob.Help(guild, ann, 9, Time + 2));
        // Ann has asked under 9, so her next request needs the wait of four hours.
        Server.Clock.Now += TimeSpan.FromHours(4);
        await Allowed(() => ann.AskForLives(guild, Time), () => bob.AskForLives(guild, Time + 1));
        var before = await bob.Read(requests, annsNewest);
        Assert.Equal([$"{Time}"], Values(before, "requestTime_Ticks"));

        await Allowed(
            () => bob.Help(guild, ann, Time, Time + 3), () => bob.Set($"{requests}/{Time}/Helpers/{bob.Id}", $"{Time + 3}"));

        // Only the request that changed since that revision comes back. An entry added under
        // Helpers counts as a change of the request above it.
        var changed = Assert.Single((await bob.Read(requests, annsNewest, before!.Revision))!.Nodes);
        Assert.EndsWith($$$""","Helpers":{"{{{bob.Id}}}":"{{{Time + 3}}}"}}""", changed.Json);
        // Bob has helped twice, with ann's request 9 and with the one at Time.
        Assert.Equal(2, (int)(await bob.Device.Load())["help"]!);
    }

    [Fact]
    public async Task Removing_what_is_not_there_is_allowed_and_tells_nobody()
    {
        var ann = await NewPlayer();
        long guild = await ann.Found();
        var bob = await NewPlayer(joining: guild);
        var stranger = await NewPlayer();
        string chats = $"Guilds/{guild}/Chats";
        // Any read makes a connection one that hears of its player's lists.
        foreach (var member in (TestMember[])[ann, bob]) await member.Read(chats);

        await Allowed(
            () => ann.Remove($"Guilds/{guild}/Guild_Checks/{stranger.Id}"), () => ann.Remove($"Users/{ann.Id}/Guild_Checks"),
            () => bob.Remove($"Users/{bob.Id}/Guild_Checks"));

        // News comes in the order of its changes: had the removals told anybody, it would be before this.
        await Allowed(() => ann.Say(guild));
        // Who of them is online is news of its own.
        foreach (var member in (TestMember[])[ann, bob])
        {
            // News arrives on its own time, so the test waits for the chat's path before it looks
            // at the whole list.
            await Until(() => member.Told.Contains(chats));
            Assert.Equal([chats], member.Told.Where(path => !path.EndsWith("/Online", StringComparison.Ordinal)));
        }
    }

    private static IEnumerable<string> Names(TestReply list) =>
        list.Json["data"]!.AsArray().Select(guild => (string)guild!["name"]!);

    /// <summary>
    /// A missing key gives an empty text here and not an exception, and strings come without their
    /// quotes.
    /// </summary>
    private static IEnumerable<string> Values(Page? page, string key) =>
        page!.Nodes.Select(node => $"{JsonNode.Parse(node.Json)![key]}");
}
