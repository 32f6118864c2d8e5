using Rummage.Engine.Ui;

namespace Rummage.Game.Tests.Online;

/// <summary>Two games on one server: what a member sees of the other as they come and go.</summary>
public sealed class TeamMatesTests : IDisposable
{
    private const string LongName = "Les Fouineurs du Grenier";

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
        Assert.DoesNotContain(name.Shown!.ShownPieces(), piece => piece.Text.Contains('…'));

        ann.Perform("see 2/50", "press Escape", "tap teamsTabBoard", "see Online: 2");
        ann.Quit();
        bob.Perform("see Online: 1");
    }

    public void Dispose() => server.Dispose();
}
