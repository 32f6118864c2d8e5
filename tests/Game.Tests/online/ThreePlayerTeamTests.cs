namespace Rummage.Game.Tests.Online;

/// <summary>Three games on one server: what one member does, the others see as the server has it.</summary>
public sealed class ThreePlayerTeamTests : IDisposable
{
    private readonly SharedServer server = new();

    [Fact]
    public void Kicks_edits_and_withdrawn_requests_reach_every_member()
    {
        using var ann = new RemotePlayer("Ann", server.Url);
        using var cid = new RemotePlayer("Cid", server.Url);
        using var bob = RemoteControl.StartPlayer("Bob", server.Url);

        ann.Perform("tap NavGuild", "tap teamsTabCreate", "type TeamName Sea Otters", "tap CreateTeam", "see Say hello");
        string[] join =
            ["tap NavGuild", "tap teamsTabSearch", "type SearchName otter", "press Enter", "tap Sea Otters", "tap Join"];
        bob.Perform(join);
        cid.Perform(join);
        bob.Perform("see Cid joined the team.", "tap teamsTabMyTeam", "see 3/50", "see Cid");

        // Bob's game hears of the kick only by the leader's notice, and of the edit by nothing.
        ann.Perform("tap teamsTabMyTeam", "see 3/50", "tap Cid", "tap teamKick", "see 2/50");
        bob.Perform("see 2/50", "miss Cid");
        ann.Perform("tap teamInfo", "tap teamEdit", "type TeamName Sea Lions", "tap TeamType", "tap teamSave", "see Team Chat");
        bob.Perform("tap teamsTabBoard", "tap teamsTabMyTeam", "see Sea Lions", "see 2/50");

        bob.Perform("tap teamInfo", "tap teamInfoLeave", "tap Leave", "see Join a Team",
            "tap teamsTabCreate", "type TeamName Badgers", "tap CreateTeam", "see Say hello");
        cid.Perform("see You have been kicked from Team", "tap OK", "see Join a Team",
            "tap Sea Lions", "tap Request", "see Request sent", "see Join a Team", "miss Request sent");
        ann.Perform("tap teamsTabMyTeam", "tap teamsTabRequests", "see Cid");

        // Joining elsewhere withdraws the request, whether the leader's list is on show or opened later.
        cid.Perform("tap Badgers", "tap Join", "see Cid joined the team.");
        ann.Perform("miss Cid", "tap teamsTabMyTeam", "tap teamsTabRequests", "miss Cid");
    }

    public void Dispose() => server.Dispose();
}
