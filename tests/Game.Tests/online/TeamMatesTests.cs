/*
 * Plays two games against one SharedServer to check that what one player does reaches the other's
 * screen. Ann runs in a process of her own and Bob in the test's process, so Bob's objects can be
 * inspected while Ann is steered by text steps alone. Steps are written in turn, and a "see" step
 * is what makes one side wait for the effect of the other.
 */
using Rummage.Engine.Ui;
using Rummage.Online.Guild;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Online;

/// <summary>Two games on one server: what a member sees of the other as they come and go.</summary>
public sealed class TeamMatesTests : IDisposable
{
    /// <summary>
    /// The name is 24 characters long, the length at which the team name field cuts its text in
    /// TeamTests.
    /// </summary>
    private const string LongName = "Les Fouineurs du Grenier";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the tests don't share teams or
    /// players.
    /// </summary>
    private readonly SharedServer server = new();

    [Fact]
    public void The_chat_counts_the_members_online_and_the_team_info_follows_a_join()
    {
        using var ann = new RemotePlayer("Ann", server.Url);
        using var bob = RemoteControl.StartPlayer("Bob", server.Url);

        ann.Perform("tap NavGuild", "tap teamsTabCreate", $"type TeamName {LongName}", "tap CreateTeam", "see Online: 1",
            "tap teamsTabMyTeam", "tap teamInfo", "see 1/50");
        bob.Perform("tap NavGuild", "tap teamsTabSearch", "type SearchName fouineurs", "press Enter", $"tap {LongName}",
            "tap Join", "see Bob joined the team.", "see Online: 2");
        var name = bob.Find<Label>(label => label.Name == "GuildName" && label.Text == LongName);
        // The label's text is the full name even when it is drawn shortened, so the pieces really
        // drawn are searched for an ellipsis.
        Assert.DoesNotContain(name.Shown!.ShownPieces(), piece => piece.Text.Contains('…'));

        ann.Perform("see 2/50", "press Escape", "tap teamsTabBoard", "see Online: 2");
        ann.Quit();
        bob.Perform("see Online: 1");
    }

    [Fact]
    public void A_request_to_join_shows_as_made_until_the_leader_answers_it()
    {
        using var ann = new RemotePlayer("Ann", server.Url);
        using var bob = RemoteControl.StartPlayer("Bob", server.Url);
        string[] find = ["tap NavGuild", "tap teamsTabSearch", "type SearchName otter", "press Enter", "see Sea Otters"];
        // Finds the button again at each call, so the checks after the restart don't look at a
        // button from before it.
        Button JoinButton() => (Button)bob.Find("JoinTeam");

        // The tap on TeamType makes the team one that is joined by request, which is why Bob is
        // offered Request further on and not Join.
        ann.Perform("tap NavGuild", "tap teamsTabCreate", "type TeamName Sea Otters", "tap TeamType", "tap CreateTeam",
            "see Say hello");
        bob.Perform(find);
        bob.Perform("tap Sea Otters", "tap Request", "see Request sent", "see Find a Team", "see Requested");
        bob.Perform("tap Sea Otters", "see Requested");
        Assert.False(JoinButton().Interactable);

        // The server holds it, so the next start shows it too.
        bob.Restart();
        bob.Perform(find);
        bob.Perform("see Requested", "tap Sea Otters", "see Requested");
        Assert.False(JoinButton().Interactable);

        ann.Perform("tap teamsTabMyTeam", "tap teamsTabRequests", "see Bob", "tap teamDeny", "see Denied");
        // Bob's team page is still open, so the denial has to bring the button back without any
        // step of his.
        bob.WaitUntil(() => JoinButton() is { Interactable: true, Caption.Key: "Request" });
        bob.Perform("press Escape", "miss Requested");

        // Accepted, it is a request no more, and no second one can be made: at every frame until the player has joined, it
        // still shows as made.
        bob.Perform("tap Sea Otters", "tap Request", "see Request sent", "see Requested", "tap Sea Otters", "see Requested");
        ann.Perform("tap teamsTabMyTeam", "tap teamsTabRequests", "tap teamAccept", "see Accepted");
        // The assertion runs at each check of the condition, so a moment in which the request is
        // gone and Bob isn't yet a member fails the test, even if it passes quickly.
        bob.WaitUntil(() =>
        {
            bool isJoined = GuildData.Instance.Id_Guild > 0;
            if (!isJoined) Assert.Equal((false, "teamRequested"), (JoinButton().Interactable, JoinButton().Caption.Key));
            return isJoined;
        });
        // Gives the screen another second after the join, so the button is also checked once the
        // new membership has been taken in.
        bob.Advance(1);
        Assert.False(JoinButton().Interactable);
    }

    public void Dispose() => server.Dispose();
}
