/*
 * Plays one long team story by two players against a server in a process of its own. Ann is driven
 * from outside through RemotePlayer, while Bob's game runs in the test's own process, so its
 * singletons can be read and changed directly. The steps are text commands, and each relies on the
 * team, chat and open tabs left by the one before, so they can't be reordered. The server's
 * address and data folder outlive its restart.
 */
using Rummage.Economy.Hearts;
using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Server.Tests;

namespace Rummage.Game.Tests.Online;

/// <summary>Two games and the stand-alone server, in three processes, played by pointer and keys.</summary>
public sealed class TwoPlayerTeamTests : IDisposable
{
    private readonly string serverFolder = Directory.CreateTempSubdirectory("rummage-server-").FullName;
    /// <summary>
    /// Replaced by RestartServer in mid-test, so it can't be readonly; Dispose stops whichever one
    /// is current.
    /// </summary>
    private ServerProcess server;

    /// <summary>
    /// Port 0 lets the system pick a free port; the players take the real one from server.Url.
    /// </summary>
    public TwoPlayerTeamTests() => server = StartServer("http://127.0.0.1:0");

    [Fact]
    public void A_team_lives_from_its_founding_to_its_end_through_a_server_restart()
    {
        using var ann = new RemotePlayer("Ann", $"{server.Url}");
        using var bob = RemoteControl.StartPlayer("Bob", $"{server.Url}");

        ann.Perform("tap NavGuild", "tap teamsTabCreate", "type TeamName Sea Otters", "tap CreateTeam", "see Say hello");
        bob.Perform("tap NavGuild", "tap teamsTabSearch", "type SearchName otter", "press Enter", "tap Sea Otters", "tap Join");
        ann.Perform("see Bob joined the team.", "type Message Welcome, <b>Bob</b>!", "press Enter");
        bob.Perform("see Welcome, <b>Bob</b>!", "type Message Привет, holy shit", "tap Send");
        ann.Perform("see Bob", "see , holy ****");

        // Acts on Bob alone, since Ann's singletons live in another process.
        HeartManager.Instance.RemoveHeart(3);
        bob.Perform("tap teamChatAsk", "see 3:59:5");
        ann.Perform("tap teamHelp", "miss Help");
        bob.Perform("tap NavLife", "see Sent you a life!");
        // The double tap must claim one life only: 3 hearts below are the 2 left after the loss
        // plus 1, where a second claim would make 4.
        bob.DoubleTap(bob.Find("Claim"));
        bob.Perform("miss Sent you a life!");
        bob.Advance(2);
        bob.Perform("press Escape", "tap NavGuild");
        Assert.Equal(3, (int)HeartManager.Instance.HeartData!.HeartAmount);

        // Bob's game stands still until Ann has said all three, so it has a gap to catch up on.
        RestartServer();
        // Waiting for the notice to come and go proves that Ann is connected again before she
        // types.
        ann.Perform("see Can't reach the server", "miss Can't reach the server");
        ann.Perform("type Message #1", "press Enter", "type Message #2", "press Enter",
            "type Message #3", "press Enter", "see #3");
        bob.Perform("see #3");
        // An exact list, so a message missed, repeated or out of order while catching up fails
        // here.
        Assert.Equal(["#1", "#2", "#3"], bob.Texts.Where(text => text.StartsWith('#')));
        Assert.Single(bob.Texts, text => text.StartsWith("Welcome"));

        // Changing the team's type is what makes Bob meet Request instead of Join from here on.
        ann.Perform("tap teamsTabMyTeam", "see 2/50", "tap teamInfo", "tap teamEdit", "tap TeamType",
            "tap teamSave", "see Team Chat");
        bob.Perform("tap teamsTabMyTeam", "tap teamInfo", "tap teamInfoLeave", "tap Leave", "see Join a Team");
        ann.Perform("see Bob left the team.");

        AskToJoin();
        ann.Perform("tap teamDeny", "see Denied", "tap teamsTabBoard");
        Assert.Equal(0, GuildData.Instance.Id_Guild);
        AskToJoin();
        ann.Perform("tap teamAccept", "see Accepted");
        ann.Perform("tap teamsTabBoard");
        bob.Perform("see Team Chat", "see #3", "see Needs lives!");
        // Two, as the chat still holds the line from his first joining.
        bob.WaitForOutside(() => bob.Texts.Count(text => text == "Bob joined the team.") == 2);

        ann.Perform("tap teamsTabMyTeam", "see 2/50", "tap Bob", "tap teamKick", "see 1/50",
            "tap teamsTabBoard", "see Bob was kicked out.");
        bob.Perform("see You have been kicked from Team", "tap OK", "see Join a Team");

        AskToJoin();
        ann.Perform("tap teamAccept", "see Accepted");
        bob.Perform("see Team Chat", "see Bob was kicked out.");
        ann.Perform("tap teamsTabMyTeam", "tap teamInfo", "tap teamInfoLeave", "tap Dissolve", "see No teams yet");
        bob.Perform("see You have been removed from Team", "tap OK", "see No teams yet");
        ann.Quit();

        Assert.True(bob.Await(UserServerDataController.Instance.TLoadData()));
        Assert.Equal(0, UserServerDataController.Instance.UserData!.Guild_id);

        // Needs Bob on the list of teams, and leaves Ann on the requests tab, where the caller
        // accepts or denies.
        void AskToJoin()
        {
            bob.Perform("tap Sea Otters", "tap Request", "see Request sent", "see Join a Team", "miss Request sent");
            ann.Perform("tap teamsTabMyTeam", "tap teamsTabRequests");
        }
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(serverFolder, recursive: true);
    }

    private ServerProcess StartServer(string url) => Task.Run(() => ServerProcess.Start(serverFolder, url)).Result;

    private void RestartServer()
    {
        // The old process has to end first, because the new one takes over its port and folder.
        server.Dispose();
        server = StartServer($"{server.Url}");
    }
}
