/*
 * Checks what the game sends to the server and what it makes of the answer. The first test
 * compares whole query strings, first with ids unset and then with ids filled in. The second
 * pushes a seeded player to a server that allows it, then loads the monthly leaderboard to see the
 * player there.
 */
using Rummage.Economy.Tournament;
using Rummage.Online.Server;
using Rummage.Shell.Settings;
using static Rummage.Online.Server.VornicServerManager;

namespace Rummage.Game.Tests.Online;

public sealed class ProtocolTests
{
    [Fact]
    public void Queries_keep_their_order_their_empty_keys_and_their_escapes()
    {
        using var server = new BrokenServer("null");
        using var game = GameDriver.Start(new() { Level = 20, Server = server.Url });
        Assert.Equal($"?fb_id=&apple_id=&device_id={Device.UniqueId}", GetUri_User()!.Query);
        Assert.Equal("?index=tournament&id_user=", GetUri_Tournament()!.Query);

        (GameSettingData.Instance.User_Id, GameSettingData.Instance.Facebook_Id) = (57, "a&b c");
        TournamentData.Instance!.Id_Tournament = 3;
        // The ampersand must become %26, or it would end the value and start a new parameter. The
        // space becomes %20, and apple_id keeps its place though it is empty.
        Assert.Equal($"?action=rank&fb_id=a%26b%20c&apple_id=&device_id={Device.UniqueId}", GetUri_Leaderboard()!.Query);
        Assert.Equal(
            "?index=tournament&action=pushStarTournament&id_user=57&id_tournament=3", GetUri_Tournament_AddStar()!.Query);
    }

    [Fact]
    public void The_seeding_tool_puts_players_on_a_server_that_allows_it()
    {
        using var game = GameDriver.Start(new() { Level = 20, ConfigureServer = settings => settings.AllowSeeding = true });
        VornicServerManager.Instance.TextAsset = """
            [{"device_id":"seed-1","user_name":"Seeded","level":"5","star":"9","star_month":"4","coin":"0","save_time":"0","country":"fr"}]
            """;

        game.Await(VornicServerManager.Instance.PushNewUser());
        game.Await(LeaderboardServerDataController.Instance.TLoadData());

        var row = Assert.Single(
            LeaderboardServerDataController.GetLeaderboardPersonalMonthData()!.LeaderboardPersonalUserDatas!)!;
        // The seed has 9 stars in all and 4 for the month, so the 4 shows that the monthly figure
        // was read.
        Assert.Equal(("Seeded", "fr", 4), (row.User_name, row.Country, row.Star_month));
    }
}
