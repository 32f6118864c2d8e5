/*
 * Checks that the guild calls refuse what a player may not do. The first test builds a guild with
 * requests, helps, an application and departures in it, takes one dump of the database, and then
 * runs a table of named calls, each of which must answer false and leave the dump equal. It ends
 * with rightful calls on the same data, so a server that refused everything would fail too. All
 * the calls share that one state, so the setup must be finished before the dump is taken. The
 * second test shows that a device without a record is turned away while it connects.
 */
using System.Net.WebSockets;
using Rummage.Server.Realtime;
using static Rummage.Server.Tests.TestMember;

namespace Rummage.Server.Tests;

public sealed class ForbiddenGuildCallTests : GuildFixture
{
    [Fact]
    public async Task Each_forbidden_call_is_refused_and_changes_nothing()
    {
        // Old, Request and FullRequest are keys of requests for lives, Given and Claimed are keys
        // of helps. Fresh belongs to nothing in the setup, so a call that uses it for a new
        // request or help cannot be refused merely because the key is taken.
        const long Old = 50, Request = 100, FullRequest = 200, Given = 300, Claimed = 400, Fresh = 900;
        var (leader, rival, outsider, applicant) = (await NewPlayer(), await NewPlayer(), await NewPlayer(), await NewPlayer());
        // Elite asks for level 21, one more than the 20 a new player has here by default, so the
        // outsider is stopped there by the level and not by a closed guild.
        long guild = await leader.Found(), elite = await rival.Found("Elite", level: 21);
        List<TestMember> mates = [];
        // The mates must join now, while the guild still takes players in directly, because the
        // setup below closes it. Ten of them leave enough for five helpers of one request and for
        // one member who has helped nobody.
        for (int i = 0; i < 10; i++) mates.Add(await NewPlayer(joining: guild));
        // The roles are kept apart so that a refusal has one cause. For example, idle gives no
        // help in the setup, so a refused help from idle cannot be blamed on an earlier one. The
        // member, mates[1], is also a helper, and mates[2] is the one whose help gets claimed.
        var (asker, member, idle, leaver, kicked, needy) = (mates[0], mates[1], mates[6], mates[7], mates[8], mates[9]);
        string tree = $"Guilds/{guild}", flag = $"Users/{applicant.Id}/Guild_Checks/{guild}";

        // The order counts: a request must exist before it is helped, a help before it is claimed,
        // and leaver must be out before announcing the leave. The kick is left without its notice
        // here, so that the leader can still announce it in the rightful calls at the end.
        await Allowed(
            () => IsTaken(leader.Settings("updateGuild", guild, type: "Close")), () => member.Say(guild),
            () => applicant.Apply(guild), () => applicant.Set(flag, false),
            () => asker.AskForLives(guild, Request), () => needy.AskForLives(guild, Old),
            () => member.Help(guild, asker, Request, Given),
            () => mates[2].Help(guild, asker, Request, Claimed), () => asker.Remove($"{tree}/Hearts/Helps/{Claimed}"),
            () => leaver.Leave(guild), () => leaver.Say(guild, "", "LeaveGuild"), () => leader.Leave(guild, kicked));
        // Needy has already asked under Old, so a second request has to wait four hours. The jump
        // ends asker's wait as well, so when asker sends Request again in the table, the refusal
        // cannot be due to the time.
        Server.Clock.Now += TimeSpan.FromHours(4);
        await Allowed(() => needy.AskForLives(guild, FullRequest));
        // mates[1] to mates[5] give the helps 201 to 205, which fills needy's request with five.
        // One more from idle would be the sixth.
        for (int i = 1; i <= 5; i++) await Allowed(() => mates[i].Help(guild, needy, FullRequest, FullRequest + i));
        // The key is read here, before the table is built, because the calls that edit or remove a
        // message need one that really exists.
        string message = $"{tree}/Chats/{(await member.Read($"{tree}/Chats"))!.Nodes[0].Key}";

        // Building the table calls nothing: each value is a lambda that first runs in the loop
        // below. IsTaken turns the reply to a settings call into the same bool the other calls
        // give. Many entries are wrong in a single detail: "diverting a help" names member as the
        // receiver of a request that is asker's, and "helping an older request" aims at Old after
        // needy has asked again under FullRequest.
        Dictionary<string, Func<Task<bool>>> forbidden = new()
        {
            ["a member edits"] = () => IsTaken(member.Settings("updateGuild", guild)),
            ["a member edits in the leader's name"] = () => IsTaken(member.Settings("updateGuild", guild, asPlayer: leader.Id)),
            ["a member kicks"] = () => member.Leave(guild, asker),
            ["a member dissolves"] = () => member.Dissolve(guild),
            ["a member dissolves in the leader's name"] = () => member.Dissolve(guild, leader),
            ["a member accepts"] = () => member.Join(guild, applicant),
            ["a member denies"] = () => member.Remove($"{tree}/Guild_Checks/{applicant.Id}"),
            ["a member removes a join flag"] = () => member.Remove(flag),
            ["a member founds a second guild"] = () => IsTaken(member.Settings("createGuild")),
            ["a member applies elsewhere"] = () => member.Apply(elite),
            ["a leader joins a second guild"] = () => rival.Join(guild),
            ["a leader kicks from another guild"] = () => rival.Leave(elite, member),
            ["the leader walks out"] = () => leader.Leave(guild),
            ["the leader takes in one who never asked"] = () => leader.Join(guild, outsider),
            ["the leader flags an acceptance that didn't happen"] = () => leader.Set(flag, true),
            ["founding for another player"] = () => IsTaken(outsider.Settings("createGuild", asPlayer: applicant.Id)),
            ["joining below the level"] = () => outsider.Join(elite),
            ["applying below the level"] = () => outsider.Apply(elite),
            ["joining a closed guild"] = () => outsider.Join(guild),
            ["joining before the acceptance"] = () => applicant.Join(guild),
            ["joining no guild"] = () => outsider.Join(999),
            ["accepting oneself"] = () => applicant.Set(flag, true),
            ["applying for another"] = () => outsider.Apply(guild, applicant),
            ["reading another's join flags"] = () => outsider.CanRead($"Users/{applicant.Id}/Guild_Checks"),
            ["clearing another's join flags"] = () => leader.Remove($"Users/{applicant.Id}/Guild_Checks"),

            ["an outsider reads the chat"] = () => outsider.CanRead($"{tree}/Chats"),
            ["an applicant reads the requests"] = () => applicant.CanRead($"{tree}/Guild_Checks"),
            ["a former member reads the helps"] = () => kicked.CanRead($"{tree}/Hearts/Helps"),
            ["an applicant chats"] = () => applicant.Say(guild),
            ["a former member chats"] = () => kicked.Say(guild),
            ["chatting as another"] = () => leader.Say(guild, who: member),
            ["editing a message"] = () => member.Set(message, new { userId = member.Id, content = "Edited" }),
            ["removing a message"] = () => leader.Remove(message),
            ["a member announces a founding"] = () => member.Say(guild, "", "CreateGuild"),
            ["a member announces a kick"] = () => member.Notice(guild, "KickGuild", kicked),
            ["a member announces a removal"] = () => member.Say(guild, "", "RemoveGuild"),
            ["a member announces another's join"] = () => member.Notice(guild, "JoinGuild", asker, who: asker),
            ["a join notice smuggles in a stranger"] = () => member.Notice(guild, "JoinGuild", outsider),
            ["the leader announces a stranger's join"] = () => leader.Notice(guild, "JoinGuild", outsider, who: outsider),
            ["the leader announces a kick that didn't happen"] = () => leader.Notice(guild, "KickGuild", member),
            ["the leader announces a removal that didn't happen"] = () => leader.Say(guild, "", "RemoveGuild"),
            ["announcing a leave while staying"] = () => member.Say(guild, "", "LeaveGuild"),
            ["announcing a leave twice"] = () => leaver.Say(guild, "", "LeaveGuild"),
            ["announcing another's request for lives"] = () => member.Say(guild, $"{Request}", "HeartRequest", time: Request),

            ["an outsider asks for lives"] = () => outsider.AskForLives(guild, Fresh),
            ["asking for lives as another"] = () => member.AskForLives(guild, Fresh, who: asker),
            ["asking for six lives"] = () => member.AskForLives(guild, Fresh, helps: 6),
            ["resetting a request"] = () => asker.AskForLives(guild, Request),
            ["asking again within four hours"] = () => needy.AskForLives(guild, Fresh),
            ["an outsider helps"] = () => outsider.Help(guild, asker, Request, Fresh),
            ["helping as another"] = () => leader.Help(guild, asker, Request, Fresh, who: idle),
            ["helping twice"] = () => member.Help(guild, asker, Request, Fresh),
            ["helping again after the claim"] = () => mates[2].Help(guild, asker, Request, Fresh),
            ["a sixth help"] = () => idle.Help(guild, needy, FullRequest, Fresh),
            ["helping an older request"] = () => idle.Help(guild, needy, Old, Fresh),
            ["a help under a claimed help's key"] = () => idle.Help(guild, asker, Request, Claimed),
            ["helping oneself"] = () => asker.Help(guild, asker, Request, Fresh),
            ["diverting a help"] = () => idle.Help(guild, member, Request, Fresh),
            ["helping without a request"] = () => idle.Help(guild, asker, Fresh, Fresh),
            ["overwriting a help"] = () => idle.Help(guild, asker, Request, Given),
            ["entering a help never given"] = () => idle.Set($"{tree}/Hearts/Requests/{Request}/Helpers/{idle.Id}", $"{Given}"),
            ["taking a help back"] = () => member.Remove($"{tree}/Hearts/Helps/{Given}"),
            ["claiming another's claimed help"] = () => member.Remove($"{tree}/Hearts/Helps/{Claimed}"),
            ["removing all helps"] = () => asker.Remove($"{tree}/Hearts/Helps"),

            ["a blank name"] = () => IsTaken(outsider.Settings("createGuild", name: "  ")),
            ["a long name"] = () => IsTaken(outsider.Settings("createGuild", name: new string('x', 25))),
            ["a long description"] = () => IsTaken(leader.Settings("updateGuild", guild, description: new string('x', 121))),
            ["a path for a flag"] = () => IsTaken(leader.Settings("updateGuild", guild, flag: "../icons/coin")),
            ["an unknown type"] = () => IsTaken(leader.Settings("updateGuild", guild, type: "Secret")),
            ["a negative level"] = () => IsTaken(leader.Settings("updateGuild", guild, level: -1)),
            ["a long message"] = () => member.Say(guild, new string('x', 201)),
            ["a message of many lines"] = () => member.Say(guild, "a\n\n\nb"),
            ["a sender's name of many lines"] = () =>
                member.Push($"{tree}/Chats", new { userId = member.Id, userName = "a\n\n\nb", content = "Hi" }),
            ["a message of no known type"] = () => member.Say(guild, type: "42"),
            ["a value that is no JSON"] = () => member.Call<bool>("Push", $"{tree}/Chats", "{"),
            ["no path and no value"] = () => member.Call<bool>("Set", null, null),
            ["a node outside the tree"] = () => member.Set($"{tree}/Treasure/1", true),
            ["reading the whole guild"] = () => member.CanRead(tree),
            ["ordering by SQL"] = () => member.CanRead($"{tree}/Chats", new Filter("1; DROP TABLE nodes", 1)),
        };

        // One dump serves for the whole table. That works only because a refused call changes
        // nothing, so each call meets the same state and the order of the entries does not matter.
        string before = Server.Dump();
        // A claim whose answer was lost is made again: it answers as the first did, and takes nothing more.
        Assert.True(await asker.Remove($"{tree}/Hearts/Helps/{Claimed}"), "A repeated claim was refused.");
        Assert.True(before == Server.Dump(), "A repeated claim changed the database.");
        foreach (var (name, call) in forbidden)
        {
            // The answer alone is not enough: a call could say no after it has written something,
            // which the comparison of the dumps catches.
            Assert.False(await call(), $"Allowed: {name}.");
            Assert.True(before == Server.Dump(), $"Changed the database: {name}.");
        }

        // The rightful forms of those calls pass, so the refusals were for the reasons named.
        await Allowed(
            () => idle.Help(guild, asker, Request, Fresh), () => asker.Remove($"{tree}/Hearts/Helps/{Given}"),
            () => member.AskForLives(guild, Fresh), () => member.Say(guild, $"{Fresh}", "HeartRequest", time: Fresh),
            () => member.Say(guild, new string('x', 200)), () => leader.Notice(guild, "KickGuild", kicked),
            () => leader.Join(guild, applicant), () => leader.Set(flag, true), () => outsider.Apply(guild));
        // Needy last asked four hours after the start, so this reaches exactly the end of the
        // wait. The same player was refused in the table with the clock four hours earlier.
        Server.Clock.Now += TimeSpan.FromHours(4);
        // Member has used Fresh for a request by now, so needy takes the next key, 901.
        await Allowed(() => needy.AskForLives(guild, Fresh + 1));
    }

    [Fact]
    public async Task A_device_without_a_record_cannot_connect()
    {
        // This device never loads or saves anything, so the server holds no player for it.
        await using var stranger = new TestMember(new TestDevice(Server.Url));

        // The connection is opened by the first call and not by the constructor, so the refusal
        // surfaces from the read.
        var refusal = await Assert.ThrowsAsync<WebSocketException>(() => stranger.CanRead("Guilds/1/Chats"));

        // When a handshake is answered with something other than 101, the exception carries the
        // status only in its message.
        Assert.Contains("401", refusal.Message);
    }
}
